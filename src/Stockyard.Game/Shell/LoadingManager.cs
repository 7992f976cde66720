using System.Collections;
using Stockyard.Game.Ads;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// The loading screen of the menu and of play, one per scene. When its scene begins it is the
/// scene's loading screen (<see cref="Of"/>), sets time and sound going, restarts the idle-touch
/// timer and hides the banners. <see cref="LoadScene"/> shows the panel with a random loading
/// picture, waits <see cref="waitTime"/> and loads the scene with the bar following the build.
/// </summary>
public sealed class LoadingManager : Component
{
    /// <summary>The full-screen panel; shown by <see cref="LoadScene"/> and gone with the scene.</summary>
    public GameObject LoadingPanel = null!;
    /// <summary>The progress bar, 0..1.</summary>
    public Slider sliderBar = null!;
    public Image loadingImage = null!;
    /// <summary>Candidates for the picture; may be empty, then the picture stays as it is.</summary>
    public List<Sprite> loadingSprites = new();
    /// <summary>The ad placements of the panel, switched off when ads are.</summary>
    public List<GameObject> adObjects = new();
    /// <summary>Game seconds between showing the panel and starting the load.</summary>
    public float waitTime = 3;

    private SceneLoadOperation? _load;

    /// <summary>The loading screen of the scene running on this engine, or null before one began.</summary>
    public static LoadingManager? Of(Engine engine) => engine.Services.Get<LoadingManager>();

    /// <summary>True once a load is under way; the scene is about to go.</summary>
    public bool IsLoading => _load is not null;

    protected override void OnEnable()
    {
        Engine.Services.Set(this);
        Time.TimeScale = 1;
        Engine.System<AudioSystem>().Paused = false;
        AdServices.TouchTimer(Engine).StartTouchAdTimer();
        var ads = AdServices.Placements(Engine);
        ads.HideBanner();
        ads.HideCustomBanner();
        ads.HideAdaptiveBanner();
    }

    /// <summary>Called by PLAY, restart and home with "Gameplay" or "MainMenu"; the callers then ask for an interstitial.</summary>
    public void LoadScene(string Scene)
    {
        // A second press while the first load runs would only ask again for the same change.
        if (_load is not null || _waiting) return;
        Time.TimeScale = 1;
        var ads = AdServices.Placements(Engine);
        ads.HideAdaptiveBanner();
        if (loadingSprites.Count > 0) loadingImage.Sprite = loadingSprites[Random.Range(0, loadingSprites.Count)];
        if (ads.DisableAds) foreach (var ad in adObjects) ad.SetActive(false);
        sliderBar.Value = 0;
        LoadingPanel.SetActive(true);
        AdServices.TouchTimer(Engine).PauseTouchAdTimer();
        StartCoroutine(LoadNewScene(Scene));
    }

    private bool _waiting;

    /// <summary>The wait, then the load with the bar; runs on this object, so it ends with the scene.</summary>
    public IEnumerator LoadNewScene(string sceneName)
    {
        _waiting = true;
        if (waitTime > 0) yield return new WaitForSeconds(waitTime);
        _waiting = false;
        _load = Engine.Scenes.LoadSceneAsync(sceneName);
        while (!_load.IsDone)
        {
            sliderBar.Value = Math.Clamp(_load.Progress / 0.9f, 0f, 1f);
            yield return null;
        }
    }
}
