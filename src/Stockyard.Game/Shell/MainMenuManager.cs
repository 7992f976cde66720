using System.Globalization;
using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// The main menu. A first start gives the player the starting cash, the domestic licence and
/// ranch level 1 and opens the avatar screen; afterwards the main screen shows cash, level,
/// experience and the chosen avatar, with PLAY (to the ranch through the loading screen), RATE US,
/// PRIVACY POLICY (the in-game privacy page), MORE GAMES, EXIT and the avatar button; a link the
/// build leaves empty has no button. The builder binds the buttons.
/// </summary>
public sealed class MainMenuManager : Component
{
    /// <summary>The full privacy policy online, opened from the privacy page; empty when the build has none.</summary>
    public string privacyURL = "";
    /// <summary>The in-game privacy page PRIVACY POLICY opens.</summary>
    public PrivacyPage privacyPage = null!;
    public string moreGamesURL = "";
    /// <summary>The store page RATE US opens; on the desktop it comes from the deployment settings.</summary>
    public string storeURL = "";
    /// <summary>Cash stored on the very first start.</summary>
    public int initialCash = ProgressValues.StartingCash;
    public Text cashText = null!;
    public Text ranchLevelText = null!;
    public Text ranchLevelXPText = null!;
    public Slider ranchLevelSlider = null!;
    public GameObject mainScreen = null!;
    public GameObject avatarScreen = null!;
    /// <summary>The avatar shown on the main screen, one per avatar.</summary>
    public List<GameObject> playerAvatar = new();
    /// <summary>The large preview on the avatar screen, one per avatar.</summary>
    public List<GameObject> selectedAvatar = new();
    /// <summary>The highlight of each avatar button; the number of avatars is its count.</summary>
    public List<GameObject> allSelection = new();
    public int currentRanchLevel;
    public int selectedAvatarIndex;

    private int _drawnCash = int.MinValue;

    private Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;

    protected override void Start()
    {
        InitializeGame();
        AdServices.Placements(Engine).ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top);
    }

    /// <summary>Seeds a new player's progress, then shows the avatar screen (first start) or the main screen's figures.</summary>
    public void InitializeGame()
    {
        Prefs.TryWrite(() =>
        {
            Prefs.SetInt(Data.DomesticLicense, 1);
            if (!Prefs.HasKey(Data.TotalCash))
            {
                SaveLog.Cash(Prefs, 0, initialCash, "starting cash");
                Prefs.SetInt(Data.TotalCash, initialCash);
            }
            if (!Prefs.HasKey(Data.RanchLevel)) Prefs.SetInt(Data.RanchLevel, 1);
        });
        if (Prefs.HasKey(Data.SelectedAvatar)) GetSelectedAvatar();
        else OpenAvatarScreen();

        currentRanchLevel = ProgressValues.Level(Prefs);
        int xp = ProgressValues.Experience(Prefs);
        long needed = ExperienceRule.Threshold(currentRanchLevel);
        ranchLevelSlider.MinValue = 0;
        ranchLevelSlider.MaxValue = needed;
        ranchLevelSlider.Value = xp;
        ranchLevelText.Content = currentRanchLevel.ToString(CultureInfo.CurrentCulture);
        ranchLevelXPText.Content = Texts.Format("menu.experience", xp, needed);
        UpdateCash();
    }

    protected override void Update() => UpdateCash();

    // Refreshed every frame so any change of the cash shows in the frame it happens; the text is
    // rebuilt only when the figure changed.
    private void UpdateCash()
    {
        int cash = ProgressValues.Cash(Prefs);
        if (cash == _drawnCash) return;
        HudFigures.ShowCash(cashText, cash);
        _drawnCash = cash;
    }

    /// <summary>Shows the stored avatar on the main screen.</summary>
    public void GetSelectedAvatar() => AvatarModels.ShowOnly(playerAvatar, ProgressValues.Avatar(Prefs, allSelection.Count));

    /// <summary>The avatar button: the avatar screen with the stored avatar chosen, so saving at once keeps it.</summary>
    public void OpenAvatarScreen()
    {
        foreach (var highlight in allSelection) highlight.SetActive(false);
        int k = ProgressValues.Avatar(Prefs, allSelection.Count);
        Choose(k);
        mainScreen.SetActive(false);
        avatarScreen.SetActive(true);
    }

    /// <summary>An avatar button on the avatar screen.</summary>
    public void AvatarSelect(int index)
    {
        if (index < 0 || index >= allSelection.Count) return;
        Choose(index);
    }

    private void Choose(int index)
    {
        selectedAvatarIndex = index;
        foreach (var highlight in allSelection) highlight.SetActive(false);
        foreach (var preview in selectedAvatar) preview.SetActive(false);
        allSelection[index].SetActive(true);
        selectedAvatar[index].SetActive(true);
    }

    /// <summary>SAVE on the avatar screen: stores the choice, then shows it on the main screen.</summary>
    public void AvatarSave()
    {
        int chosen = selectedAvatarIndex;
        // Nothing changes on screen unless the choice is on disk; the store's notice says why not.
        if (!Prefs.TryWrite(() => Prefs.SetInt(Data.SelectedAvatar, chosen))) return;
        AvatarModels.ShowOnly(playerAvatar, chosen);
        mainScreen.SetActive(true);
        avatarScreen.SetActive(false);
    }

    /// <summary>PLAY.</summary>
    public void PlayBtn() => GoToGameplay();

    private void GoToGameplay()
    {
        LoadingManager.Of(Engine)?.LoadScene(SceneNames.Gameplay);
        AdServices.Placements(Engine).ShowInterstitialAd(false);
    }

    /// <summary>RATE US: the game's store page, in the browser.</summary>
    public void RateUsBtn() => ShellServices.Open(Engine, storeURL);

    /// <summary>PRIVACY POLICY: the game's privacy statement, on a page of its own.</summary>
    public void PrivacyPolicyBtn() => privacyPage.Open();

    /// <summary>FULL POLICY ONLINE on the privacy page, where the build has a policy page: it, in the browser.</summary>
    public void PrivacyOnlineBtn() => ShellServices.Open(Engine, privacyURL);

    /// <summary>MORE GAMES.</summary>
    public void MoreGamesBtn() => ShellServices.Open(Engine, moreGamesURL);

    /// <summary>EXIT.</summary>
    public void ExitBtn() => Engine.Quit();
}
