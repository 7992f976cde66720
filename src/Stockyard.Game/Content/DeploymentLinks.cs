namespace Stockyard.Game.Content;

/// <summary>How the deployment's addresses read: an empty one (the shipped default) is no link at all.</summary>
public static class DeploymentLinks
{
    /// <summary>True when the build sets no address here, so the button that would open it is not shown.</summary>
    public static bool IsUnset(string? address) => string.IsNullOrWhiteSpace(address);
}
