using System.Collections;
using Stockyard.Game.Scenes;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// Shows the title for a moment, then loads the next scene with its progress on the bar.
/// A stand-in until the splash and main menu proper take over this job.
/// </summary>
public sealed class SplashLoader : Component
{
    public string nextScene = SceneCatalog.Gameplay;
    public float titleSeconds = 1.5f;
    public Image? progressBar;

    /// <summary>Begins when the component is first enabled; a menu keeps it disabled until PLAY.</summary>
    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(titleSeconds);
        var load = Engine.Scenes.LoadSceneAsync(nextScene);
        while (!load.IsDone)
        {
            if (progressBar is not null) progressBar.FillAmount = load.Progress;
            yield return null;
        }
    }
}
