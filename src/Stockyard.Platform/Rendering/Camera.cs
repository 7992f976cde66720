using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Rendering;

/// <summary>What a camera draws behind the world.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky gradient (see <see cref="RenderSettings"/>).</summary>
    Sky,
    /// <summary>A flat <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
}

/// <summary>
/// A perspective camera looking along its object's forward (-Z) with +Y up. Of the enabled
/// cameras, the one with the highest <see cref="Depth"/> draws the frame (the most recently
/// enabled on a tie). Screen points are in pixels from the top-left corner, Y down, like the UI.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, held within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsNaN(value) ? 60f : Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 600f;
    public float Depth { get; set; }
    public CameraClear ClearFlags { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(40, 44, 52);

    /// <summary>The size of the screen this camera draws to, as the window last reported it.</summary>
    public Vector2 ScreenSize => Engine.System<RenderWorld>().ScreenSize;
    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 16f / 9f;

    /// <summary>World to camera space (row vectors: <c>point * View</c>); the camera's scale is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    public Matrix4x4 ProjectionMatrix(float aspect) => Perspective(FieldOfView, aspect, NearClip, FarClip);
    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    /// <summary>
    /// An OpenGL-style perspective (clip depth -w..w) for row vectors. System.Numerics' own maps
    /// depth to 0..w, which a GL depth range would draw wrongly close to the camera.
    /// </summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        float f = 1f / MathF.Tan(fovDegrees * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>
    /// Pixel position of a world point (x right, y down from the top-left) and, in z, its distance
    /// in front of the camera; z is negative for points behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = ScreenSize;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(Aspect));
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * size.X;
        float y = (0.5f - clip.Y / w * 0.5f) * size.Y;
        return new Vector3(x, y, clip.W);
    }

    /// <summary>The ray from the camera through a pixel (top-left origin); the direction is unit length.</summary>
    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        var size = ScreenSize;
        float ndcX = size.X > 0 ? screen.X / size.X * 2f - 1f : 0f;
        float ndcY = size.Y > 0 ? 1f - screen.Y / size.Y * 2f : 0f;
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * t * Aspect, ndcY * t, -1f);
        origin = Transform.Position;
        direction = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
    }

    protected internal override void OnEnable() => Engine.System<RenderWorld>().AddCamera(this);
    protected internal override void OnDisable() => Engine.System<RenderWorld>().RemoveCamera(this);
}
