using Stockyard.Game.Progress;
using Stockyard.Game.Market;
using Stockyard.Game.Progress.Screens;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Gameplay;

/// <summary>The licences the ranch level earns, the screen that announces one, and the stalls each opens.</summary>
public sealed partial class GameplayManager
{
    public LicenseUnlockedScreen? licenseUnlockedScreen;
    public Sprite? forestLicenseSprite;
    public Sprite? ancientLicenseSprite;
    public List<AnimalSlot> domesticSlots => Trade.Stalls.Domestic;
    public List<AnimalSlot> forestSlots => Trade.Stalls.Forest;
    public List<AnimalSlot> ancientSlots => Trade.Stalls.Ancient;

    /// <summary>Grants the licence of the current ranch level and opens the stalls of every licence held.</summary>
    public void CheckLicenses()
    {
        int level = ProgressValues.Level(Prefs);
        // A licence is held as 1. A damaged value is named once and reset: the domestic licence to
        // held (every start at the menu grants it), the others to not held, granted again at their level.
        if (Prefs.HasKey(Data.DomesticLicense)) ProgressValues.Checked(Prefs, Data.DomesticLicense, 0, 1, 1);
        ProgressValues.Flag(Prefs, Data.ForestLicense);
        ProgressValues.Flag(Prefs, Data.AncientLicense);
        switch (level)
        {
            case LicenceLevels.Ancient:
                GrantLicense(Data.AncientLicense, ancientLicenseSprite, "REWARD: <color=yellow>ANCIENT LICENSE</color>");
                break;
            case LicenceLevels.Forest:
                GrantLicense(Data.ForestLicense, forestLicenseSprite, "REWARD: <color=yellow>FOREST LICENSE</color>");
                break;
            case LicenceLevels.Domestic:
                if (!Prefs.HasKey(Data.DomesticLicense)) Prefs.TryWrite(() => Prefs.SetInt(Data.DomesticLicense, 1));
                break;
        }

        OpenStallsIfLicensed(Data.DomesticLicense, domesticSlots);
        OpenStallsIfLicensed(Data.ForestLicense, forestSlots);
        OpenStallsIfLicensed(Data.AncientLicense, ancientSlots);
    }

    private void GrantLicense(string key, Sprite? picture, string rewardText)
    {
        if (ProgressValues.Flag(Prefs, key) == 1) return;
        // Announced only once it is saved; otherwise the next check grants it again.
        if (!Prefs.TryWrite(() => Prefs.SetInt(key, 1))) return;
        licenseUnlockedScreen?.Show(picture, rewardText);
    }

    private void OpenStallsIfLicensed(string key, List<AnimalSlot> slots)
    {
        if (Prefs.GetInt(key) != 1) return;
        foreach (var slot in slots) slot.isLicenseActive = true;
    }
}
