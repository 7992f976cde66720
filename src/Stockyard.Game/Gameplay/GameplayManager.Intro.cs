using Stockyard.Game.Tutorial;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>A new player's first start, played by the tutorial's intro.</summary>
public sealed partial class GameplayManager
{
    /// <summary>The welcome card and its fade into the ranch; none in a scene without the HUD.</summary>
    public Intro? Intro { get; private set; }

    /// <summary>Called once by the scene's builder with the intro it built.</summary>
    public void UseIntro(Intro intro) => Intro = intro;

    public GameObject? introScreen => Intro?.Screen;
    /// <summary>The HUD and action buttons, held back while the intro plays.</summary>
    public GameObject? disableControlDuringIntro => Intro?.HeldBack;
}
