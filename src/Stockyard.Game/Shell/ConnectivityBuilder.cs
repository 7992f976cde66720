using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// Builds the offline notice and its watch on the long-lived services' canvas, over every scene's
/// screens. The watch is switched on only where the deployment settings say the build needs a network.
/// </summary>
public static class ConnectivityBuilder
{
    /// <summary>Above the loading screens, below the save-failed card.</summary>
    public const int SortOrder = 95;
    private static readonly Vector2 CardSize = new(1000, 460);
    private const float ExitWidth = 320;
    /// <summary>The hidden button sits in the card's top-left corner, where nobody taps by chance.</summary>
    private static readonly Vector2 HiddenAt = new(0, 0);
    private static readonly Vector2 HiddenSize = new(110, 110);

    /// <summary>Puts the canvas, the notice and the watch on <paramref name="host"/>; returns the watch.</summary>
    public static InternetConnection Build(GameObject host)
    {
        UiKit.CanvasOn(host, SortOrder);
        var watch = host.AddComponent<InternetConnection>();
        var notice = NoticeBuilder.Build(host.Transform, "InternetScreen", Texts.Get("connection.title"),
            Texts.Get("connection.message"), CardSize,
            new FooterButton("ExitBtn", Texts.Get("common.exit"), ButtonStyle.Stop, watch.ExitApp, ExitWidth));
        CardKeys.Of(notice.Root).WayOut(notice.Buttons[0]);
        var card = notice.Message.Transform.Parent!;
        var hidden = UiKit.Button(card, "HiddenBtn", "", ButtonStyle.Plain, UiKit.TopLeft, HiddenAt, HiddenSize, watch.HiddenBtn);
        hidden.GetComponent<Image>()!.Color = Color.Clear;
        hidden.GetComponent<Image>()!.OutlineWidth = 0;
        hidden.TintTransition = false;
        watch.internetScreen = notice.Root;
        watch.Enabled = GameContent.Of(host.Engine).Deployment.NeedsNetwork;
        return watch;
    }
}
