using Stockyard.Game.Content;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tests.Shell;

/// <summary>A build that sets every link, for the tests of what the buttons open (the shipped build sets none).</summary>
internal static class TestLinks
{
    public static readonly DeploymentSettings All = new()
    {
        StorePage = "https://store.example.net/stockyard",
        PrivacyPage = "https://stockyard.example.net/privacy",
        MoreGamesPage = "https://stockyard.example.net/games",
        CommunityPage = "https://chat.example.net/stockyard",
        FeedbackAddress = "mailto:feedback@stockyard.example.net",
    };

    /// <summary>Called before a scene builds: the shipped content with <paramref name="links"/> (every link by default).</summary>
    public static void Use(Engine engine, DeploymentSettings? links = null) =>
        engine.Services.Set(GameContent.Of(engine).WithDeployment(links ?? All));
}
