using Stockyard.Game.Progress;
using System.Collections;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Gameplay;

/// <summary>A new player's first start: the welcome card with its voice-over, then the fade into the ranch.</summary>
public sealed partial class GameplayManager
{
    public GameObject? introScreen;
    public AudioSource? introDialogueAudio;

    private static readonly WaitForSeconds FadeWait = new(1f);

    /// <summary>The intro voice-over, then a fade to black, the player placed, and the first tutorial step.</summary>
    public IEnumerator WaitForIntroAudioToEnd()
    {
        while (introDialogueAudio is not null && introDialogueAudio.IsPlaying) yield return null;

        introScreen?.SetActive(false);
        blackoutScreen?.SetActive(true);
        blackoutAnimation?.Restart();
        yield return FadeWait;

        // Held still while the picture fades back in.
        var body = BodyPlacement.Place(characterPlayer.GameObject, playerInitialPosition, hold: true);
        blackoutAnimation?.PlayBackwards();
        yield return FadeWait;

        BodyPlacement.Release(body);
        tutorialManager.IntroFinished();
        blackoutScreen?.SetActive(false);
        disableControlDuringIntro?.SetActive(true);
    }
}
