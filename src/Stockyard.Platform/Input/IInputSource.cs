namespace Stockyard.Platform.Input;

/// <summary>
/// A device backend: the window's keyboard, mouse, touch and gamepad, or a script in tests.
/// Called once per frame, first thing, with a cleared snapshot to fill with the current state.
/// Must not allocate per call.
/// </summary>
public interface IInputSource
{
    void Poll(InputSnapshot snapshot);
}

/// <summary>No devices at all; the headless default.</summary>
public sealed class NullInputSource : IInputSource
{
    public static NullInputSource Instance { get; } = new();
    public void Poll(InputSnapshot snapshot) { }
}
