namespace Stockyard.Platform.Services;

/// <summary>Whether the analytics service can be used, as its dependency check reports it.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableOther }

/// <summary>One named parameter of an event: a whole number or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, long? Number, string? Text)
{
    public static AnalyticsParameter Of(string name, long number) => new(name, number, null);
    public static AnalyticsParameter Of(string name, string text) => new(name, null, text);
}

/// <summary>The handle the analytics service gives once it is usable.</summary>
public sealed class AnalyticsApp(string name)
{
    public string Name { get; } = name;
}

/// <summary>The analytics service: a dependency check, then events by name with optional parameters.</summary>
public interface IAnalyticsService
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The service's application object; null until the check said available.</summary>
    AnalyticsApp? DefaultInstance { get; }

    /// <summary>Called on the main thread; never blocks on the network.</summary>
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
}
