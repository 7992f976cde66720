using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Portraits;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>The menu's buttons, for the scene's keyboard navigation and the tests.</summary>
public sealed record MainMenuView(Button Play, Button RateUs, Button PrivacyPolicy, Button MoreGames, Button Exit, Button Settings,
    Button Avatar, IReadOnlyList<Button> AvatarPicks, Button Save, PrivacyPage Privacy);

/// <summary>
/// Builds the menu's two screens and binds every button to the menu's operation of the same
/// purpose: the main screen (the player's card with avatar, level, experience and cash; PLAY; a
/// row of RATE US, PRIVACY POLICY, MORE GAMES, SETTINGS, less the links the build leaves empty;
/// EXIT), the privacy page and the avatar screen (a large preview, one button per avatar with its
/// highlight, SAVE), with the keys that work them (<see cref="MenuKeys"/>). The scene and the
/// tests build it here.
/// </summary>
public static class MainMenuScreens
{
    private const float TitleSize = 96;
    /// <summary>Below the strip the full-width banner takes at the top, above the player's card.</summary>
    private static readonly Vector2 TitleAt = new(0, 118);
    private static readonly Vector2 TitleBox = new(1400, 112);
    private static readonly Vector2 CardAt = new(0, -150);
    private static readonly Vector2 CardSize = new(820, 300);
    private const float AvatarFrame = 220;
    private const float Inset = 40;
    private const float Column = Inset + AvatarFrame + 40;
    private const float ColumnWidth = 480;
    private const float LineHeight = 44;
    private const float BarHeight = 36;
    private const float CashHeight = 70;
    private const float CoinSize = 54;
    private const float CashSize = 46;
    private static readonly Vector2 PlayAt = new(0, 110);
    private static readonly Vector2 PlaySize = new(480, 130);
    private const float PlayText = 60;
    private const float RowY = 290;
    private const float RowButton = 340;
    private static readonly Vector2 ExitAt = new(0, 420);
    private const float ExitWidth = 260;

    private static readonly Vector2 ChooseAt = new(0, 60);
    private static readonly Vector2 PreviewAt = new(0, -120);
    private const float PreviewSize = 340;
    private const float PickY = 200;
    private const float PickSize = 190;
    private const float RingSize = 222;
    private static readonly Vector2 SaveAt = new(0, 400);
    /// <summary>Covers every window from 5:4 to 21:9 in layout units: centred and cropped, never stretched.</summary>
    private static readonly Vector2 PictureSize = new(2560, 1440);

    /// <param name="openSettings">Opens the settings screen; while null the SETTINGS button is shown locked.</param>
    /// <param name="dataFolder">This run's data folder, named on the privacy page; null in tests.</param>
    public static MainMenuView Build(Transform canvas, MainMenuManager m, DeploymentSettings deployment, int avatarCount, Action? openSettings, string? dataFolder = null)
    {
        m.privacyURL = deployment.PrivacyPage;
        m.moreGamesURL = deployment.MoreGamesPage;
        m.storeURL = deployment.StorePage;

        CountryBackdrop(canvas);
        m.mainScreen = UiKit.Group(canvas, "MainScreen");
        var main = m.mainScreen.Transform;
        UiKit.Label(main, "Title", "STOCKYARD", TitleSize, Palette.Cream, TextAlignment.Center, UiKit.Top, TitleAt, TitleBox, pivot: UiKit.Top);
        var avatar = PlayerCard(main, m, avatarCount);

        var play = UiKit.Button(main, "PlayBtn", Texts.Get("menu.play"), ButtonStyle.Go, UiKit.Center, PlayAt, PlaySize, m.PlayBtn, textSize: PlayText);
        // A link the build leaves empty has no button; the row centres the buttons it keeps.
        bool rates = !DeploymentLinks.IsUnset(deployment.StorePage), moreGames = !DeploymentLinks.IsUnset(deployment.MoreGamesPage);
        int shown = 2 + (rates ? 1 : 0) + (moreGames ? 1 : 0);
        var row = Row.Centred(Spacing.Gap, [.. Enumerable.Repeat(RowButton, shown)]);
        Button RowButtonAt(string name, string caption, ButtonStyle style, Action? click, bool show = true)
        {
            float x = show ? row.Next(RowButton) + RowButton / 2 : 0;
            var button = UiKit.Button(main, name, caption, style, UiKit.Center, new Vector2(x, RowY), new Vector2(RowButton, Spacing.ButtonHeight), click);
            button.GameObject.SetActive(show);
            return button;
        }
        var rate = RowButtonAt("RateUsBtn", Texts.Get("common.rateUs"), ButtonStyle.Warn, m.RateUsBtn, rates);
        var privacy = RowButtonAt("PrivacyPolicyBtn", Texts.Get("menu.privacyPolicy"), ButtonStyle.Info, m.PrivacyPolicyBtn);
        var more = RowButtonAt("MoreGamesBtn", Texts.Get("menu.moreGames"), ButtonStyle.Info, m.MoreGamesBtn, moreGames);
        var settings = RowButtonAt("SettingsBtn", Texts.Get("common.settings"), ButtonStyle.Plain, openSettings);
        settings.Interactable = openSettings is not null;
        var exit = UiKit.Button(main, "ExitBtn", Texts.Get("common.exit"), ButtonStyle.Stop, UiKit.Center, ExitAt, new Vector2(ExitWidth, Spacing.ButtonHeight), m.ExitBtn);

        var (picks, save) = AvatarScreen(canvas, m, avatarCount);
        m.privacyPage = PrivacyPageBuilder.Build(canvas, PrivacyStatement.Read(PrivacyStatement.ShippedPath, dataFolder),
            DeploymentLinks.IsUnset(deployment.PrivacyPage) ? null : m.PrivacyOnlineBtn);
        Keys(m.mainScreen, play, exit).AskBeforeWayOut = true;
        // Saving is the one way off the avatar screen.
        Keys(m.avatarScreen, save, save);
        var keys = canvas.GameObject.AddComponent<MenuKeys>();
        keys.menu = m;
        keys.openSettings = openSettings;
        return new MainMenuView(play, rate, privacy, more, exit, settings, avatar, picks, save, m.privacyPage);
    }

    /// <summary>
    /// The loading screens' ranch under a soft shade, behind both menu screens: the same picture a
    /// player sees on the way into play, so the menu already looks like the game's countryside.
    /// </summary>
    private static void CountryBackdrop(Transform canvas)
    {
        UiKit.Backdrop(canvas, Palette.TitleMeadow).RaycastTarget = false;
        var ranch = LoadingPictures.Of(canvas.GameObject.Engine).Scenes[0];
        UiKit.Icon(canvas, "CountryPicture", ranch, UiKit.Center, Vector2.Zero, PictureSize).RaycastTarget = false;
        UiKit.Backdrop(canvas, Palette.MenuShade).RaycastTarget = false;
    }

    /// <summary>Which button Enter and Esc press on a menu screen.</summary>
    private static CardKeys Keys(GameObject screen, Button defaultButton, Button wayOut)
    {
        return CardKeys.Of(screen).Default(defaultButton).WayOut(wayOut);
    }

    /// <summary>The wooden card: the avatar (its button opens the avatar screen), level, experience and cash.</summary>
    private static Button PlayerCard(Transform main, MainMenuManager m, int avatarCount)
    {
        var card = UiKit.Panel(main, "PlayerCard", UiKit.Center, CardAt, CardSize, Palette.Wood, 36);
        card.OutlineColor = Palette.Edge;
        card.OutlineWidth = 4;
        var c = card.Transform;
        var avatar = UiKit.Button(c, "AvatarBtn", "", ButtonStyle.Plain, UiKit.Left, new Vector2(Inset, 0), new Vector2(AvatarFrame), m.OpenAvatarScreen, pivot: UiKit.Left);
        var face = avatar.GetComponent<Image>()!;
        face.Color = Palette.Cream;
        face.CornerRadius = AvatarFrame / 2;
        for (int i = 0; i < avatarCount; i++)
            m.playerAvatar.Add(UiKit.Icon(avatar.Transform, $"PlayerAvatar{i}", Portraits.Avatar(i), UiKit.Center, Vector2.Zero, new Vector2(AvatarFrame - 16)).GameObject);

        var column = new Column(Column, Inset, Spacing.SmallGap);
        var level = UiKit.Label(c, "RanchLevelCaption", Texts.Get("menu.ranchLevel"), TypeSize.Body, Palette.Cream, TextAlignment.MiddleLeft, UiKit.TopLeft,
            column.Next(LineHeight), new Vector2(ColumnWidth, LineHeight));
        m.ranchLevelText = UiKit.Label(level.Transform, "RanchLevel", "1", TypeSize.Heading, Palette.Gold, TextAlignment.MiddleRight, UiKit.Right,
            Vector2.Zero, new Vector2(160, LineHeight), pivot: UiKit.Right);
        var bar = UiKit.Slider(c, "RanchLevelBar", UiKit.TopLeft, column.Next(BarHeight), new Vector2(ColumnWidth, BarHeight), Palette.Gold);
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        m.ranchLevelSlider = bar;
        m.ranchLevelXPText = UiKit.Label(c, "RanchLevelXP", "", TypeSize.Small, Palette.Cream, TextAlignment.MiddleLeft, UiKit.TopLeft,
            column.Next(LineHeight), new Vector2(ColumnWidth, LineHeight));
        var pill = UiKit.Panel(c, "CashPill", UiKit.TopLeft, column.Next(CashHeight), new Vector2(ColumnWidth, CashHeight), Palette.Well, CashHeight / 2);
        UiKit.Icon(pill.Transform, "Coin", Pictures.Coin, UiKit.Left, new Vector2(Spacing.SmallGap, 0), new Vector2(CoinSize), pivot: UiKit.Left);
        float cashLeft = 2 * Spacing.SmallGap + CoinSize;
        m.cashText = UiKit.Label(pill.Transform, "Cash", "0", CashSize, Palette.Gold, TextAlignment.MiddleLeft, UiKit.Left,
            new Vector2(cashLeft, 0), new Vector2(ColumnWidth - cashLeft, CashHeight), pivot: UiKit.Left);
        return avatar;
    }

    private static (IReadOnlyList<Button> Picks, Button Save) AvatarScreen(Transform canvas, MainMenuManager m, int avatarCount)
    {
        m.avatarScreen = UiKit.Group(canvas, "AvatarScreen", active: false);
        var screen = m.avatarScreen.Transform;
        UiKit.Label(screen, "ChooseAvatar", Texts.Get("menu.chooseRancher"), TypeSize.Title, Palette.Cream, TextAlignment.Center, UiKit.Top, ChooseAt, TitleBox, pivot: UiKit.Top);
        var stage = UiKit.Panel(screen, "PreviewStage", UiKit.Center, PreviewAt, new Vector2(PreviewSize + 40), Palette.Wood, (PreviewSize + 40) / 2);
        stage.RaycastTarget = false;
        var picks = new List<Button>();
        var row = Row.Centred(Spacing.Gap, [.. Enumerable.Repeat(RingSize, avatarCount)]);
        for (int i = 0; i < avatarCount; i++)
        {
            int index = i;
            m.selectedAvatar.Add(UiKit.Icon(stage.Transform, $"SelectedAvatar{i}", Portraits.Avatar(i), UiKit.Center, Vector2.Zero, new Vector2(PreviewSize)).GameObject);
            var at = new Vector2(row.Next(RingSize) + RingSize / 2, PickY);
            var ring = UiKit.Panel(screen, $"Selection{i}", UiKit.Center, at, new Vector2(RingSize), Palette.Gold, RingSize / 2);
            ring.Sprite = Pictures.Circle;
            ring.RaycastTarget = false;
            m.allSelection.Add(ring.GameObject);
            var pick = UiKit.Button(screen, $"Avatar{i}", "", ButtonStyle.Plain, UiKit.Center, at, new Vector2(PickSize), () => m.AvatarSelect(index));
            var face = pick.GetComponent<Image>()!;
            face.Sprite = Portraits.Avatar(i);
            face.Color = Color.White;
            face.CornerRadius = PickSize / 2;
            picks.Add(pick);
        }
        foreach (var preview in m.selectedAvatar) preview.SetActive(false);
        foreach (var highlight in m.allSelection) highlight.SetActive(false);
        var save = UiKit.Button(screen, "SaveBtn", Texts.Get("menu.save"), ButtonStyle.Go, UiKit.Center, SaveAt, new Vector2(360, 110), m.AvatarSave, textSize: 50);
        return (picks, save);
    }
}
