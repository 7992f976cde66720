namespace Stockyard.Platform.Device;

/// <summary>What the game asks of the machine it runs on. The engine's services hold one.</summary>
public interface IDeviceServices
{
    /// <summary>The game's version as the player sees it, e.g. "1.0.0".</summary>
    string Version { get; }

    /// <summary>The game's identifier, used by store links.</summary>
    string Identifier { get; }

    /// <summary>Current reachability; cheap enough to ask every few seconds.</summary>
    Reachability NetworkReachability { get; }

    /// <summary>Keeps the screen awake while the game runs (no-op where the desktop decides).</summary>
    bool NeverSleep { get; set; }

    /// <summary>
    /// Opens a web or mail address with the desktop's handler. Only http, https and mailto are
    /// opened, and the address is passed as one argument, never through a shell.
    /// </summary>
    bool OpenUrl(string address);

    /// <summary>
    /// Raised, on any thread, with the address when an opener that had started then reported that
    /// it could not open it (no browser or mail program set up behind it).
    /// </summary>
    event Action<string>? OpenFailed;
}
