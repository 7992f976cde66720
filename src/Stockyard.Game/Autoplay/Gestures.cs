using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// The mouse gestures both bots make, one queued step a frame, the way a hand moves: a click
/// on a point, and a drag of a slider's handle down its track.
/// </summary>
internal static class Gestures
{
    /// <summary>Frames a slider drag takes from the handle to its low end.</summary>
    private const int SlideSteps = 8;
    /// <summary>Where along the track a drag down lets go: a low value, short of the very end.</summary>
    private const float SlideTo = 0.2f;

    /// <summary>Over the point (the right button up), press, release: three frames.</summary>
    public static void Click(Queue<Action> gesture, AutoplayHands hands, Vector2 at)
    {
        gesture.Enqueue(() => { hands.RightDown = false; hands.Mouse = at; });
        gesture.Enqueue(() => hands.LeftDown = true);
        gesture.Enqueue(() => hands.LeftDown = false);
    }

    /// <summary>From the slider's handle down to a low value, in small steps, then let go.</summary>
    public static void SlideDown(Queue<Action> gesture, AutoplayHands hands, Slider slider)
    {
        var track = ScreenEyes.RectOf(slider);
        var handle = slider.HandleRect is UiRect h ? ScreenEyes.Middle(h) : ScreenEyes.Middle(slider);
        var to = new Vector2(track.X + track.Width * SlideTo, handle.Y);
        gesture.Enqueue(() => hands.Mouse = handle);
        gesture.Enqueue(() => hands.LeftDown = true);
        for (int i = 1; i <= SlideSteps; i++)
        {
            var p = Vector2.Lerp(handle, to, i / (float)SlideSteps);
            gesture.Enqueue(() => hands.Mouse = p);
        }
        gesture.Enqueue(() => hands.LeftDown = false);
    }
}
