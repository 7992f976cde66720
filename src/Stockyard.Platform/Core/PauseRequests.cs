namespace Stockyard.Platform.Core;

/// <summary>
/// Where the player's wish to pause is announced: the desktop controls raise it (Esc with no
/// card open, a gamepad's Start) and the pause screen, which owns what pausing does, listens.
/// One per engine, reached through <see cref="Of"/>, so the two never hold each other.
/// </summary>
public sealed class PauseRequests
{
    /// <summary>Raised once per request, on the main thread, during the frame the key was pressed.</summary>
    public event Action? Requested;

    /// <summary>How many requests were raised since the engine started (tests and the log read it).</summary>
    public int Count { get; private set; }

    /// <summary>Called when the player asks to pause.</summary>
    public void Request()
    {
        Count++;
        Requested?.Invoke();
    }

    /// <summary>The engine's one instance, made on first use.</summary>
    public static PauseRequests Of(Engine engine) => engine.Services.GetOrAdd(() => new PauseRequests());
}
