using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Shell;

/// <summary>
/// Gives a brand-new player their starting cash the first time the game runs. The main menu
/// does this when it opens; a gameplay scene started directly does it too, so a fresh data
/// folder is playable either way. Existing cash is never touched.
/// </summary>
public sealed class NewPlayerSeed : Component
{
    public int initialCash = 1000;

    protected override void Awake()
    {
        var prefs = Engine.Services.Require<Preferences>();
        if (!prefs.HasKey(Data.TotalCash)) prefs.TryWrite(() => prefs.SetInt(Data.TotalCash, initialCash));
    }
}
