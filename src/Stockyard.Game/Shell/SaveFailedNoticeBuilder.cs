using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Shell;

/// <summary>Builds the save-failed card on a canvas of its own that draws over every other screen.</summary>
public static class SaveFailedNoticeBuilder
{
    /// <summary>Above the gameplay screens and the led animal's overlay.</summary>
    public const int SortOrder = 100;
    private static readonly Vector2 CardSize = new(1100, 620);
    private const float ButtonWidth = 320;

    public static SaveFailedNotice Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "SaveFailedCanvas", SortOrder);
        var notice = canvas.GameObject.AddComponent<SaveFailedNotice>();
        notice.card = NoticeBuilder.Build(canvas.Transform, "SaveFailedScreen", Texts.Get("saveFailed.title"), "", CardSize,
            new FooterButton("RetryBtn", Texts.Get("saveFailed.retry"), ButtonStyle.Go, notice.Retry, ButtonWidth),
            new FooterButton("QuitBtn", Texts.Get("saveFailed.quit"), ButtonStyle.Stop, notice.Quit, ButtonWidth));
        // Quitting leaves the game, so no key takes it unasked: Enter retries, Esc does nothing.
        CardKeys.Of(notice.card.Root).Default(notice.card.Buttons[0]);
        return notice;
    }
}
