namespace Stockyard.Platform.Core;

/// <summary>
/// A part of the engine that works on many components at once (physics, navigation, tweens,
/// input, audio). Systems are created on first use and called at fixed points of the frame, in
/// ascending <see cref="Order"/>. Override only the phases the system needs.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Sorts systems within a phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Once when the system is added to the engine.</summary>
    protected internal virtual void Initialize() { }
    /// <summary>At the start of a frame, before any component runs (input is read here).</summary>
    protected internal virtual void BeginFrame() { }
    /// <summary>After the FixedUpdate of all components in one fixed step (physics, triggers).</summary>
    protected internal virtual void FixedStep() { }
    /// <summary>After all components' Update, before routines resume (agents, animators, tweens).</summary>
    protected internal virtual void AfterUpdate() { }
    /// <summary>After all components' LateUpdate (cameras settle, UI lays out).</summary>
    protected internal virtual void AfterLateUpdate() { }
    /// <summary>When the active scene is replaced, after the old scene's objects are gone.</summary>
    protected internal virtual void SceneChanged() { }

    /// <summary>
    /// Adds the length of every list the system holds scene objects in (what it walks each frame),
    /// under a name of the list; read by the checks that leaving a scene leaves nothing behind.
    /// </summary>
    internal virtual void CountEntries(IDictionary<string, int> counts) { }
}
