/*
 * Pins which components the engine's render lists hold, and which camera, light settings and fog
 * value the renderer gets from them. Each test builds objects in its own TestWorld, switches them
 * by component, by object or by destroying them, and reads the result back through Render, which
 * looks the RenderWorld system up in that world's engine. Most checks follow a change directly,
 * with no frame in between; the deferred Destroy is the exception and needs a frame first.
 */
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;

namespace Stockyard.Tests.Window;

/// <summary>The renderer reads lists kept by enable/disable; these pin what is on them.</summary>
public class RenderWorldTests
{
    private readonly TestWorld _world = new();
    private RenderWorld Render => _world.Engine.System<RenderWorld>();

    [Fact]
    public void Renderables_JoinWhenEnabled_AndLeaveOnEveryWayOfStopping()
    {
        // The shadow sits on the parent and the other three components on its children, so one
        // SetActive on the parent tests both its own component and inherited deactivation.
        var parent = _world.Create("Model");
        var body = _world.Create("Body", parent.Transform).AddComponent<MeshRenderer>();
        var head = _world.Create("Head", parent.Transform).AddComponent<MeshRenderer>();
        var label = _world.Create("Label", parent.Transform).AddComponent<TextMesh>();
        var shadow = parent.AddComponent<BlobShadow>();
        Assert.Equal(2, Render.Renderers.Count);
        Assert.Equal(1, Render.Texts.Count);
        Assert.Equal(1, Render.Shadows.Count);

        parent.SetActive(false);
        Assert.Equal(0, Render.Renderers.Count + Render.Texts.Count + Render.Shadows.Count);
        parent.SetActive(true);
        Assert.Equal(2, Render.Renderers.Count);

        body.Enabled = false;
        Assert.Equal([head], Render.Renderers.AsSpan().ToArray());
        _world.Engine.Destroy(head.GameObject);
        // Destroy is followed by a frame before the list is read, while the copy test uses
        // DestroyImmediate and reads at once.
        _world.Frames(1);
        Assert.Equal(0, Render.Renderers.Count);
        body.Enabled = true;
        Assert.Equal([body], Render.Renderers.AsSpan().ToArray());
        Assert.Same(label, Render.Texts[0]);
        Assert.Same(shadow, Render.Shadows[0]);
    }

    [Fact]
    public void ACopiedModel_IsListedAsWellAsItsTemplate()
    {
        var template = _world.Create("Cow");
        template.AddComponent<MeshRenderer>();
        var copy = _world.Engine.Instantiate(template);
        Assert.Equal(2, Render.Renderers.Count);
        _world.Engine.DestroyImmediate(template);
        // With the template gone, index 0 must hold the copy's own renderer, which shows that the
        // right entry left.
        Assert.Same(copy.GetComponent<MeshRenderer>(), Render.Renderers[0]);
    }

    [Fact]
    public void ActiveCamera_IsTheEnabledOneWithTheHighestDepth()
    {
        Assert.Null(Render.ActiveCamera);
        var main = _world.Add<Camera>("Main");
        var overlay = _world.Add<Camera>("Overlay");
        // Depth is set after the camera has joined, so the choice must follow later changes of
        // depth and not just the value at enabling.
        overlay.Depth = 5;
        var low = _world.Add<Camera>("Low");
        low.Depth = -1;
        Assert.Same(overlay, Render.ActiveCamera);
        overlay.Enabled = false;
        Assert.Same(main, Render.ActiveCamera);
        main.GameObject.SetActive(false);
        Assert.Same(low, Render.ActiveCamera);
    }

    [Fact]
    public void Lighting_LatestEnabledWins_AndTheDefaultsReturnWithoutAny()
    {
        var defaults = Render.Settings;
        Assert.Same(Render.DefaultSettings, defaults);
        var day = _world.Add<Lighting>("Day");
        var dusk = _world.Add<Lighting>("Dusk");
        Assert.Same(dusk.Settings, Render.Settings);
        dusk.Enabled = false;
        Assert.Same(day.Settings, Render.Settings);
        day.GameObject.SetActive(false);
        // Compares instances, so falling back must return the same default object read before any
        // Lighting existed.
        Assert.Same(defaults, Render.Settings);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(12f, 0f)]
    [InlineData(12.0001f, 0f)]
    [InlineData(112f, 0.6988f)]
    public void Fog_StartsAtItsDepth_AndThickensExponentially(float depth, float expected)
    {
        // Past the start, the expected value fits 1 - exp(-density × distance): depth 112 is 100
        // beyond 12, giving 1 - exp(-1.2) = 0.6988. At 12.0001 the result is about 0.0000012,
        // which is 0 at the three decimals compared.
        var settings = new RenderSettings { FogStart = 12f, FogDensity = 0.012f };
        Assert.Equal(expected, settings.FogAt(depth), 3);
        settings.FogEnabled = false;
        Assert.Equal(0f, settings.FogAt(depth));
    }
}
