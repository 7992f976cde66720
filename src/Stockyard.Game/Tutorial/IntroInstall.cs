using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial;

/// <summary>Builds the welcome card and hands it, with what it holds back and the scene's fade, to the intro.</summary>
public static class IntroInstall
{
    public static Intro Install(Transform canvas, GameObject heldBack, TutorialManager tutorial, PlayerBody player) =>
        new(IntroScreenBuilder.Build(canvas), heldBack, tutorial, player, ScreenFade.Of(canvas.GameObject.Engine));
}
