using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>The pause screen's buttons, for keyboard navigation and the tests.</summary>
public sealed record PauseView(GameObject Root, Button Resume, Button Restart, Button Home, Button Settings, Button RateUs, Button Community);

/// <summary>
/// Builds the pause screen: a card with RESUME, RESTART, HOME and SETTINGS one under another, and
/// RATE US and COMMUNITY side by side below, each only where the build has somewhere for it to
/// lead. The pause install binds them to the pause menu.
/// </summary>
public static class PauseScreenBuilder
{
    private static readonly Vector2 CardSize = new(860, 760);
    private static readonly Vector2 WideButton = new(560, Spacing.ButtonHeight);
    private const float Gap = 24;
    private const float SmallButton = 268;

    /// <param name="openSettings">Opens the settings screen over the pause screen; while null SETTINGS is shown locked.</param>
    /// <param name="showRateUs">False where the rating prompt leads nowhere (the build has no store page and no feedback address).</param>
    /// <param name="showCommunity">False where the build has no community page.</param>
    public static PauseView Build(Transform canvas, Action? openSettings, bool showRateUs = true, bool showCommunity = true)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "PauseScreen", CardSize, Texts.Get("pause.title"));
        var column = new Column(0, Spacing.BelowTitle + 30, Gap);
        Button Wide(string name, string caption, ButtonStyle style, Action? click) =>
            UiKit.Button(card, name, caption, style, UiKit.Top, column.Next(WideButton.Y), WideButton, click, pivot: UiKit.Top);
        var resume = Wide("ResumeBtn", Texts.Get("pause.resume"), ButtonStyle.Go, null);
        // Resuming is both the way on and the way out, and the pad's Start, which paused, resumes too.
        CardKeys.Of(screen).DefaultAndWayOut(resume).StartTakesWayOut = true;
        var restart = Wide("RestartBtn", Texts.Get("pause.restart"), ButtonStyle.Warn, null);
        var home = Wide("HomeBtn", Texts.Get("pause.home"), ButtonStyle.Info, null);
        var settings = Wide("SettingsBtn", Texts.Get("common.settings"), ButtonStyle.Plain, openSettings);
        settings.Interactable = openSettings is not null;
        var row = Layout.Footer(card,
            new FooterButton("RateUsBtn", Texts.Get("common.rateUs"), ButtonStyle.Warn, null, SmallButton),
            new FooterButton("CommunityBtn", Texts.Get("pause.community"), ButtonStyle.Info, null, SmallButton));
        KeepShown(row, showRateUs, showCommunity);
        // Without a link below them the card ends under SETTINGS, with the card's usual margin.
        if (!showRateUs && !showCommunity)
            UiRect.Of(card.GameObject).SizeDelta = new Vector2(CardSize.X, column.Top - Gap + Spacing.CardPadding);
        return new PauseView(screen, resume, restart, home, settings, row[0], row[1]);
    }

    /// <summary>Hides the link buttons that lead nowhere in this build; one left alone takes the row's middle.</summary>
    private static void KeepShown(Button[] row, params bool[] shown)
    {
        for (int i = 0; i < row.Length; i++) row[i].GameObject.SetActive(shown[i]);
        if (shown.Count(s => s) != 1) return;
        var alone = UiRect.Of(row[Array.IndexOf(shown, true)].GameObject);
        alone.AnchoredPosition = new Vector2(0, alone.AnchoredPosition.Y);
    }
}
