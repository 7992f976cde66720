using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Progress;

/// <summary>
/// The fade to black that covers every jump of the player (the intro, loading and parking the
/// truck, the carrier, a ride). The scene hands over the black screen and its tween when they are
/// built, over everything else. One per gameplay scene.
/// </summary>
public sealed class ScreenFade
{
    /// <summary>As long as the fade's tween: a jump waits this long for the black, then again for the picture.</summary>
    public static readonly WaitForSeconds FadeWait = new(BlackoutBuilder.FadeSeconds);

    private GameObject? _screen;
    private Tween? _tween;

    /// <summary>The scene's fade; one is made for a scene that set none (a test's bare stage).</summary>
    public static ScreenFade Of(Engine engine) => engine.Services.GetOrAdd(() => new ScreenFade());

    /// <summary>The black screen and the tween that fades it in (forwards) and out (backwards).</summary>
    public void Attach(GameObject screen, Tween tween)
    {
        _screen = screen;
        _tween = tween;
    }

    public GameObject? Screen => _screen;
    public Tween? Tween => _tween;

    /// <summary>Puts the black screen up and fades it in from clear.</summary>
    public void FadeToBlack()
    {
        _screen?.SetActive(true);
        _tween?.Restart();
    }

    /// <summary>Fades the black screen back out; it stays up, clear, until <see cref="Lift"/>.</summary>
    public void FadeBack() => _tween?.PlayBackwards();

    /// <summary>Takes the black screen down.</summary>
    public void Lift() => _screen?.SetActive(false);
}
