/*
 * Checks the camera's mapping between world and screen in both directions, and the frustum built
 * from its view-projection matrix. The constructor gives each test a fresh camera, and test points
 * are built from that camera's own position and axes, so the expected pixels hold whatever its
 * pose.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;

namespace Stockyard.Tests.Window;

/// <summary>
/// Screen points are pixels from the top-left; the camera looks along -Z with +Y up. These pin
/// the projection both ways and the culling volume built from the same matrices.
/// </summary>
public class CameraProjectionTests
{
    private readonly Camera _camera;

    public CameraProjectionTests()
    {
        // The screen size must be set for the expected numbers to hold: 1280 × 720 puts the centre
        // at (640, 360).
        var world = new TestWorld();
        world.Engine.System<RenderWorld>().ScreenSize = new Vector2(1280, 720);
        _camera = world.Add<Camera>("Camera");
        _camera.FieldOfView = 60f;
        _camera.Transform.Position = new Vector3(2f, 3f, 10f);
        // Turned about two axes and moved off the origin, so an error in rotation order or
        // translation shows, which an identity pose would hide.
        _camera.Transform.Rotation = MathUtil.Yaw(30f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
    }

    [Fact]
    public void APointStraightAhead_LandsMidScreen_AtItsDistance()
    {
        var ahead = _camera.Transform.Position + _camera.Transform.Forward * 7f;
        var screen = _camera.WorldToScreenPoint(ahead);
        Assert.Equal(640f, screen.X, 2);
        Assert.Equal(360f, screen.Y, 2);
        Assert.Equal(7f, screen.Z, 3);
    }

    [Fact]
    public void RightAndUp_AreRightAndUpOnScreen_AndBehindHasNegativeDepth()
    {
        var t = _camera.Transform;
        var p = t.Position + t.Forward * 5f + t.Right * 1f + t.Up * 1f;
        var screen = _camera.WorldToScreenPoint(p);
        // Pixel rows count downward, so a point above the centre has a smaller Y.
        Assert.True(screen.X > 640f && screen.Y < 360f, $"{screen}");
        Assert.True(_camera.WorldToScreenPoint(t.Position - t.Forward * 3f).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1279f, 719f)]
    [InlineData(200f, 600f)]
    [InlineData(640f, 360f)]
    public void ARayThroughAPixel_MapsBackOntoThatPixel(float x, float y)
    {
        _camera.ScreenPointToRay(new Vector2(x, y), out var origin, out var direction);
        Assert.Equal(1f, direction.Length(), 4);
        // Any distance along the ray should land on the same pixel; 25 is just one of them.
        var screen = _camera.WorldToScreenPoint(origin + direction * 25f);
        Assert.Equal(x, screen.X, 1);
        Assert.Equal(y, screen.Y, 1);
    }

    [Fact]
    public void Frustum_KeepsWhatIsInViewOrTouchingIt_AndDropsTheRest()
    {
        var t = _camera.Transform;
        var frustum = new Frustum(_camera.ViewProjection(_camera.Aspect));
        Assert.True(frustum.Intersects(t.Position + t.Forward * 20f, 0.5f));
        Assert.False(frustum.Intersects(t.Position - t.Forward * 5f, 1f));
        // At 20 units ahead the view reaches at most about 20.5 units sideways (20 × tan 30° ×
        // 16/9). A centre at 40 is therefore outside: radius 1 misses, radius 30 reaches back in.
        Assert.False(frustum.Intersects(t.Position + t.Forward * 20f + t.Right * 40f, 1f));
        Assert.True(frustum.Intersects(t.Position + t.Forward * 20f + t.Right * 40f, 30f));
        Assert.False(frustum.Intersects(t.Position + t.Forward * (_camera.FarClip + 10f), 1f));
        // The sphere spans -0.05 to 0.15 along the view, so it must count as visible even if its
        // centre lies before the near plane.
        Assert.True(frustum.Intersects(t.Position + t.Forward * 0.05f, 0.1f));
    }
}
