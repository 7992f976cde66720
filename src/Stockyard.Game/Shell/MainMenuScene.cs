/*
 * Builds the menu in one pass: services and helper objects first, then the camera, then the canvas
 * with its avatar row and buttons. The local Select function ties the row together, storing a
 * choice in the preferences and moving one shared gold ring to it. Build calls it once for the
 * stored avatar, and each avatar button calls it on a click. PLAY only enables a loader that is
 * created switched off.
 */
using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Progress;
using Stockyard.Platform.Storage;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// The menu between the splash and the ranch: the title, PLAY and QUIT. A stand-in for the full
/// menu with avatars; it already gives a new player their starting cash.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Sets both the number of buttons and the range accepted for a stored choice.
    /// </summary>
    private const int GameplayAvatars = Scenes.Gameplay.GameplayScene.AvatarCount;

    public static void Build(Scene scene)
    {
        Ads.AdsBootstrap.Ensure(scene.Engine);
        scene.CreateObject("NewPlayerSeed").AddComponent<Stockyard.Game.Shell.NewPlayerSeed>();
        SaveFailedNoticeBuilder.Build(scene);
        var camera = scene.CreateObject("MenuCamera").AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Palette.TitleMeadow;

        var canvas = UiKit.Canvas(scene, "MenuCanvas", 0).Transform;
        var back = UiKit.Backdrop(canvas, Palette.TitleMeadow);
        back.RaycastTarget = false;
        UiKit.Label(canvas, "Title", "STOCKYARD", 120, Palette.Cream, TextAlignment.Center, UiKit.Top, new Vector2(0, 140), new Vector2(1400, 170), pivot: UiKit.Top);
        var prefs = scene.Engine.Services.Require<Preferences>();
        UiKit.Label(canvas, "ChooseAvatar", "CHOOSE YOUR RANCHER", TypeSize.Body, Palette.Cream, TextAlignment.Center, UiKit.Center, new Vector2(0, -150), new Vector2(900, 60));
        var ring = UiKit.Panel(canvas, "SelectedRing", UiKit.Center, Vector2.Zero, new Vector2(206, 206), Palette.Gold, 103);
        ring.Sprite = Pictures.Circle;
        ring.RaycastTarget = false;
        void Select(int index)
        {
            // The ring moves only after the write succeeds, so a failed save leaves it where it
            // was.
            if (!prefs.TryWrite(() => prefs.SetInt(Data.SelectedAvatar, index))) return;
            // Must match the button positions below: indexes 0 to 3 give x = -330, -110, 110 and
            // 330, centred only for four avatars.
            UiRect.Of(ring.GameObject).AnchoredPosition = new Vector2(-330 + index * 220, -20);
        }
        for (int i = 0; i < GameplayAvatars; i++)
        {
            // A copy per pass; capturing i itself would make every button pass the loop's final
            // value.
            int index = i;
            var pick = UiKit.Button(canvas, $"Avatar{i}", "", ButtonStyle.Plain, UiKit.Center, new Vector2(-330 + i * 220, -20), new Vector2(180, 180), () => Select(index));
            var face = pick.GetComponent<Image>()!;
            face.Sprite = Portraits.Avatar(i);
            face.Color = Color.White;
            face.CornerRadius = 90;
        }
        int stored = prefs.GetInt(Data.SelectedAvatar);
        // An out-of-range stored index falls back to 0, and this call writes the result back.
        Select(stored >= 0 && stored < GameplayAvatars ? stored : 0);

        var loader = scene.CreateObject("MenuLoader").AddComponent<SplashLoader>();
        loader.Enabled = false; // PLAY switches it on
        loader.titleSeconds = 0;
        UiKit.Button(canvas, "PlayBtn", "PLAY", ButtonStyle.Go, UiKit.Center, new Vector2(0, 210), new Vector2(420, 110), () => loader.Enabled = true, textSize: 52);
        UiKit.Button(canvas, "QuitBtn", "QUIT", ButtonStyle.Plain, UiKit.Center, new Vector2(0, 340), new Vector2(300, 84), scene.Engine.Quit);
    }
}
