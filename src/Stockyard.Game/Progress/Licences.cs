using Stockyard.Game.Content;
using Stockyard.Game.Progress.Screens;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress;

/// <summary>
/// The licences the ranch level earns: each check grants the licence of the level reached and
/// announces it, then tells its listeners (the market opens the stalls of every licence held).
/// One per gameplay scene.
/// </summary>
public sealed class Licences
{
    private readonly Preferences _prefs;
    private LicenseUnlockedScreen? _announcement;
    private Sprite? _forestBadge;
    private Sprite? _ancientBadge;

    public Licences(Preferences prefs) => _prefs = prefs;

    /// <summary>The scene's licences; one is made for a scene that set none (a test's bare stage).</summary>
    public static Licences Of(Engine engine) => engine.Services.GetOrAdd(() => new Licences(engine.Services.Require<Preferences>()));

    /// <summary>After every check, granted or not: the licences held may open what they open.</summary>
    public event Action? Checked;

    /// <summary>The card that announces a new licence, and the badges it shows.</summary>
    public void AttachAnnouncement(LicenseUnlockedScreen card, Sprite? forestBadge, Sprite? ancientBadge)
    {
        _announcement = card;
        _forestBadge = forestBadge;
        _ancientBadge = ancientBadge;
    }

    public LicenseUnlockedScreen? Announcement => _announcement;
    public Sprite? ForestBadge => _forestBadge;
    public Sprite? AncientBadge => _ancientBadge;

    /// <summary>True when the licence under this store key is held.</summary>
    public bool Holds(string key) => _prefs.GetInt(key) == 1;

    /// <summary>Grants the licence of the current ranch level, then tells the listeners.</summary>
    public void Check()
    {
        int level = ProgressValues.Level(_prefs);
        // A licence is held as 1. A damaged value is named once and reset: the domestic licence to
        // held (every start at the menu grants it), the others to not held, granted again at their level.
        if (_prefs.HasKey(Data.DomesticLicense)) ProgressValues.Checked(_prefs, Data.DomesticLicense, 0, 1, 1);
        ProgressValues.Flag(_prefs, Data.ForestLicense);
        ProgressValues.Flag(_prefs, Data.AncientLicense);
        switch (level)
        {
            case LicenceLevels.Ancient:
                Grant(Data.AncientLicense, _ancientBadge, Texts.Get("licence.reward.ancient"));
                break;
            case LicenceLevels.Forest:
                Grant(Data.ForestLicense, _forestBadge, Texts.Get("licence.reward.forest"));
                break;
            case LicenceLevels.Domestic:
                if (!_prefs.HasKey(Data.DomesticLicense)) _prefs.TryWrite(() => _prefs.SetInt(Data.DomesticLicense, 1));
                break;
        }
        Checked?.Invoke();
    }

    private void Grant(string key, Sprite? picture, string rewardText)
    {
        if (ProgressValues.Flag(_prefs, key) == 1) return;
        // Announced only once it is saved; otherwise the next check grants it again.
        if (!_prefs.TryWrite(() => _prefs.SetInt(key, 1))) return;
        _announcement?.Show(picture, rewardText);
    }
}
