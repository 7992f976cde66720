using Stockyard.Platform.Core;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// Puts a scene's <see cref="RenderSettings"/> in force while it is enabled. The most recently
/// enabled one wins, so a scene that survives loads can still be relit by the next scene.
/// </summary>
public sealed class Lighting : Component
{
    public RenderSettings Settings { get; set; } = new();

    protected internal override void OnEnable() => Engine.System<RenderWorld>().AddLighting(this);
    protected internal override void OnDisable() => Engine.System<RenderWorld>().RemoveLighting(this);
    protected internal override void OnCloned() => Settings = Settings.Clone();
}
