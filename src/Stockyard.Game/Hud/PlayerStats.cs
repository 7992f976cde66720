using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// The heads-up display: cash, bargains, ranch level with its experience bar and the avatar
/// portrait, redrawn from the store's in-memory copy every frame so no one has to tell it about a
/// change. It is also where the ranch level rises, at 40 × level experience.
/// </summary>
public sealed class PlayerStats : Component
{
    public Text? cashText;
    public Text? ranchLevelText;
    public Text? ranchLevelXPText;
    public Text? availableBargains;
    /// <summary>The star's number on the level-up card.</summary>
    public Text? ranchLevelNumberText { get; private set; }
    /// <summary>The card that opens when the level rises; built over the trade's cards, after the HUD.</summary>
    public GameObject? levelUpScreen { get; private set; }
    public Slider? ranchLevelSlider;
    public List<GameObject> playerAvatar = new();
    public int currentRanchLevel;

    // Last values drawn, so texts are rebuilt (and strings made) only when something changed.
    private int _drawnLevel = int.MinValue, _drawnXp = int.MinValue, _drawnCash = int.MinValue, _drawnBargains = int.MinValue;

    // The badges' own type sizes, before a long level shrank them to fit.
    private float? _levelSize, _levelUpSize;

    private Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;
    private Wallet Wallet => _wallet ??= Wallet.Of(Engine);
    private Wallet? _wallet;

    /// <summary>Called once by the scene's builder with the level-up card.</summary>
    public void ShowLevelUpOn(LevelUpView card)
    {
        levelUpScreen = card.Screen;
        ranchLevelNumberText = card.LevelNumber;
    }

    protected override void OnEnable()
    {
        Prefs.TryWrite(() =>
        {
            if (!Prefs.HasKey(Data.RanchLevel)) Prefs.SetInt(Data.RanchLevel, 1);
        });
    }

    protected override void Start() => GetSelectedAvatar();

    protected override void Update() => UpdateStatsInfo();

    /// <summary>Shows the chosen avatar's portrait; a stored index outside the list shows portrait 0.</summary>
    public void GetSelectedAvatar() => AvatarModels.ShowOnly(playerAvatar, ProgressValues.Avatar(Prefs, playerAvatar.Count));

    /// <summary>Redraws every figure and raises the level once the experience reaches its threshold.</summary>
    public void UpdateStatsInfo()
    {
        currentRanchLevel = ProgressValues.Level(Prefs);
        long threshold = ExperienceRule.Threshold(currentRanchLevel);
        int xp = ProgressValues.Experience(Prefs);
        int cash = ProgressValues.Cash(Prefs);
        int bargains = ProgressValues.Bargains(Prefs);
        if (ranchLevelSlider is not null) ranchLevelSlider.MaxValue = threshold;

        if (currentRanchLevel != _drawnLevel || xp != _drawnXp)
        {
            if (ranchLevelText is not null)
            {
                _levelSize ??= ranchLevelText.FontSize;
                HudFigures.FitOneLine(ranchLevelText, currentRanchLevel.ToString(CultureInfo.CurrentCulture), _levelSize.Value);
            }
            if (ranchLevelXPText is not null) ranchLevelXPText.Content = Texts.Format("menu.experience", xp, threshold);
            _drawnLevel = currentRanchLevel;
            _drawnXp = xp;
        }
        if (cash != _drawnCash)
        {
            if (cashText is not null) HudFigures.ShowCash(cashText, cash);
            _drawnCash = cash;
        }
        if (bargains != _drawnBargains)
        {
            if (availableBargains is not null) availableBargains.Content = Texts.Format("hud.bargains", bargains);
            _drawnBargains = bargains;
        }

        int reached = Wallet.TryLevelUp();
        if (reached > 0)
        {
            ShowLevelUp(reached);
            xp = 0;
        }

        if (ranchLevelSlider is not null) ranchLevelSlider.Value = xp;
    }

    /// <summary>Shows the level-up screen with the level just reached.</summary>
    private void ShowLevelUp(int level)
    {
        if (ranchLevelNumberText is not null)
        {
            _levelUpSize ??= ranchLevelNumberText.FontSize;
            HudFigures.FitOneLine(ranchLevelNumberText, level.ToString(CultureInfo.CurrentCulture), _levelUpSize.Value);
        }
        levelUpScreen?.SetActive(true);
    }
}
