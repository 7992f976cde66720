using Stockyard.Game.Market;
using Stockyard.Game.Progress.Screens;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress;

/// <summary>The licences the ranch level earns, the screen that announces one, and the stalls each opens.</summary>
public sealed partial class GameplayManager
{
    public LicenseUnlockedScreen? licenseUnlockedScreen;
    public Sprite? forestLicenseSprite;
    public Sprite? ancientLicenseSprite;
    public List<AnimalSlot> domesticSlots = new();
    public List<AnimalSlot> forestSlots = new();
    public List<AnimalSlot> ancientSlots = new();

    /// <summary>Grants the licence of the current ranch level and opens the stalls of every licence held.</summary>
    public void CheckLicenses()
    {
        switch (ProgressValues.Level(Prefs))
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
        if (Prefs.HasKey(key)) return;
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
