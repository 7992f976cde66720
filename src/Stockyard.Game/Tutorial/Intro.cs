using System.Collections;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial;

/// <summary>
/// A new player's first start: the welcome card with its voice-over, then the fade into the ranch
/// and the tutorial's first step. The HUD and the action buttons are held back until it ends.
/// Its routine runs on the tutorial, so it stops with the gameplay scene's controller object.
/// </summary>
public sealed class Intro
{
    private readonly TutorialManager _tutorial;
    private readonly PlayerBody _player;
    private readonly ScreenFade _fade;

    public Intro(IntroView view, GameObject heldBack, TutorialManager tutorial, PlayerBody player, ScreenFade fade)
    {
        Screen = view.Screen;
        VoiceOver = view.Voice;
        HeldBack = heldBack;
        _tutorial = tutorial;
        _player = player;
        _fade = fade;
    }

    /// <summary>The welcome card.</summary>
    public GameObject Screen { get; }
    /// <summary>The narrator's murmur; the intro goes on when it ends or START stops it.</summary>
    public AudioSource VoiceOver { get; }
    /// <summary>The HUD and action buttons, held back while the intro plays.</summary>
    public GameObject HeldBack { get; }

    /// <summary>Opens the welcome card and starts waiting for its voice-over.</summary>
    public void Play()
    {
        Screen.SetActive(true);
        HeldBack.SetActive(false);
        _tutorial.StartCoroutine(WaitForIntroAudioToEnd());
    }

    /// <summary>The intro voice-over, then a fade to black, the player placed, and the first tutorial step.</summary>
    private IEnumerator WaitForIntroAudioToEnd()
    {
        while (VoiceOver.IsPlaying) yield return null;

        Screen.SetActive(false);
        _fade.FadeToBlack();
        yield return ScreenFade.FadeWait;

        // Held still while the picture fades back in.
        _player.HoldAt(_player.Spawn);
        _fade.FadeBack();
        yield return ScreenFade.FadeWait;

        _player.Release();
        _tutorial.IntroFinished();
        _fade.Lift();
        HeldBack.SetActive(true);
    }
}
