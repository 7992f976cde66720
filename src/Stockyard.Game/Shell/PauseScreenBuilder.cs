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
/// RATE US and COMMUNITY side by side below. The pause install binds them to the pause menu.
/// </summary>
public static class PauseScreenBuilder
{
    private static readonly Vector2 CardSize = new(860, 760);
    private static readonly Vector2 WideButton = new(560, Spacing.ButtonHeight);
    private const float Gap = 24;
    private const float SmallButton = 268;

    /// <param name="openSettings">Opens the settings screen over the pause screen; while null SETTINGS is shown locked.</param>
    public static PauseView Build(Transform canvas, Action? openSettings)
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
        return new PauseView(screen, resume, restart, home, settings, row[0], row[1]);
    }
}
