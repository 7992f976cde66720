namespace Stockyard.Platform.Services;

/// <summary>Where the settings of a fetch came from: the game's defaults, the cache of an earlier run, or this run's fetch.</summary>
public enum RemoteSettingsOrigin { Default = 0, Cached = 1, Remote = 2 }

/// <summary>What the game tells the settings service about its player: nothing.</summary>
public readonly record struct UserAttributes;

/// <summary>What the game tells the settings service about itself: nothing.</summary>
public readonly record struct AppAttributes;

/// <summary>The outcome of a fetch, delivered on the main thread.</summary>
public sealed record RemoteSettingsResponse(RemoteSettingsOrigin Origin);

/// <summary>A start-up step of the settings service that cannot be done this run (no address, sign-in refused).</summary>
public sealed class RemoteSettingsUnavailableException(string message) : Exception(message);

/// <summary>
/// The remote settings: started and signed in once per run, then fetched once. Every step is
/// asynchronous; <see cref="FetchCompleted"/> is raised on the main thread.
/// </summary>
public interface IRemoteSettingsService
{
    /// <exception cref="RemoteSettingsUnavailableException">The service cannot run this time.</exception>
    Task InitializeAsync();

    bool IsSignedIn { get; }

    /// <summary>Signs in without an account; what identifies the install stays on the machine.</summary>
    Task SignInAnonymouslyAsync();

    /// <summary>Raised once per fetch, on the main thread, whether the fetch reached the server or not.</summary>
    event Action<RemoteSettingsResponse>? FetchCompleted;

    /// <summary>Fetches the settings; completes with <see cref="FetchCompleted"/> posted.</summary>
    Task FetchAsync(UserAttributes user, AppAttributes app);

    /// <summary>A true/false setting of the last fetch, or <paramref name="defaultValue"/> when it holds none by that name.</summary>
    bool GetBool(string key, bool defaultValue);
}
