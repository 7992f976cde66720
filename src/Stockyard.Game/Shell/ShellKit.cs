using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>The pieces the splash and the loading screens share: the bar, the dots, the spinner and the drifting back.</summary>
public static class ShellKit
{
    private const int DotCount = 3;
    private const float DotWidth = 22;
    private const float DotsHeight = 60;

    /// <summary>A progress bar that the player cannot drag: a slider with its handle hidden.</summary>
    public static Slider ProgressBar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var bar = UiKit.Slider(parent, name, anchor, position, size, Palette.Gold);
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        bar.MinValue = 0;
        bar.MaxValue = 1;
        bar.Value = 0;
        return bar;
    }

    /// <summary>Texts.Get("loading.caption") with three dots after it that light one by one.</summary>
    public static DotsCounter LoadingDots(Transform parent, Vector2 anchor, Vector2 position, float captionWidth)
    {
        var line = UiKit.Element(parent, "LoadingLine", anchor, position, new Vector2(captionWidth + DotCount * DotWidth, DotsHeight));
        UiKit.Label(line.Transform, "Loading", Texts.Get("loading.caption"), TypeSize.Body, Palette.Cream, TextAlignment.MiddleLeft, UiKit.Left,
            Vector2.Zero, new Vector2(captionWidth, DotsHeight), pivot: UiKit.Left);
        var dots = line.AddComponent<DotsCounter>();
        for (int i = 0; i < DotCount; i++)
            dots.Dots.Add(UiKit.Label(line.Transform, $"Dot{i}", ".", TypeSize.Body, Palette.Cream, TextAlignment.MiddleLeft, UiKit.Left,
                new Vector2(captionWidth + i * DotWidth, 0), new Vector2(DotWidth, DotsHeight), pivot: UiKit.Left).GameObject);
        return dots;
    }

    /// <summary>How much colour the spinner's cycle takes: soft tints stand out on the meadow green and the wood alike.</summary>
    private const float SpinnerSaturation = 0.45f;

    /// <summary>A turning, colour-cycling ring.</summary>
    public static SimpleSpinner Spinner(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var ring = UiKit.Icon(parent, "Spinner", LoadingPictures.Of(parent.GameObject.Engine).Ring, anchor, position, new Vector2(size), pivot: UiKit.Center);
        var spinner = ring.GameObject.AddComponent<SimpleSpinner>();
        spinner.RainbowSaturation = SpinnerSaturation;
        return spinner;
    }

    /// <summary>A full-screen back of wood-toned stripes drifting slowly.</summary>
    public static Scroller DriftingBack(Transform parent, Vector2 tiles)
    {
        var back = UiFactory.CreateRawImage(parent, "Pattern", LoadingPictures.Of(parent.GameObject.Engine).Pattern, new Rect(0, 0, tiles.X, tiles.Y));
        back.Rect.Stretch();
        back.RaycastTarget = true; // the panel swallows clicks meant for the screens under it
        var scroller = back.GameObject.AddComponent<Scroller>();
        scroller._img = back;
        return scroller;
    }
}
