using System.Collections;
using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// The first screen: keeps the screen awake, shows the build's version, waits, asks for the
/// app-open ad and loads the main menu with its own bar. While it waits, the game's pictures and
/// sounds are prepared (<see cref="PictureWarmup"/>); the bar shows that work and the menu's build.
/// A player who does not want to wait presses Enter, Space, Esc, a mouse button or the pad's A or
/// Start, which ends the wait at once (the pictures are still finished before the menu loads).
/// </summary>
public sealed class Splash : Component
{
    /// <summary>The bar counts the preparing of pictures as most of the work, the menu's build as the rest.</summary>
    private const float WarmupShare = 0.8f;

    /// <summary>The load has been started (it starts once, though the check runs every frame).</summary>
    public bool loadScene;
    public string LoadingSceneName = SceneNames.MainMenu;
    /// <summary>The bar; its object stays hidden until loading starts.</summary>
    public Slider sliderBar = null!;
    /// <summary>The wait is over and loading may begin.</summary>
    public bool loading;
    /// <summary>Game seconds the splash waits before it asks for the app-open ad and starts loading.</summary>
    public float waitTime = 5;
    public Text buildVersionText = null!;

    private PictureWarmup? _warmup;
    private Coroutine? _wait;

    protected override void Start()
    {
        var device = ShellServices.Device(Engine);
        device.NeverSleep = true;
        buildVersionText.Content = Texts.Format("splash.version", device.Version);
        _warmup = PictureWarmup.Start(Engine);
        // The splash scene starts its sequence once, as soon as it has started.
        LoadMainScene();
    }

    /// <summary>Starts the splash sequence; called once when the splash scene has started.</summary>
    public void LoadMainScene() => _wait = StartCoroutine(LoadScene());

    /// <summary>The wait, then the app-open ad; loading goes on underneath the ad.</summary>
    public IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(waitTime);
        EndWait();
    }

    /// <summary>The wait is over (its time ran out, or the player skipped it): the app-open ad, and loading may begin.</summary>
    private void EndWait()
    {
        if (loading) return;
        loading = true;
        var appOpen = AdServices.Placements(Engine).AppOpenAd;
        if (appOpen is not null) appOpen.Show();
        else Log.Error("Tallowby Ads: _appOpenAdObject missing in Splash script inspector");
    }

    /// <summary>True on the frame the player presses one of the keys or buttons that skip the wait.</summary>
    private bool SkipPressed()
    {
        var input = Engine.System<InputSystem>();
        return input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Escape)
            || input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right)
            || input.GetButtonDown(GamepadButton.A) || input.GetButtonDown(GamepadButton.Start);
    }

    protected override void Update()
    {
        if (!loading && SkipPressed())
        {
            StopCoroutine(_wait);
            EndWait();
        }
        if (!loading || loadScene) return;
        loadScene = true;
        sliderBar.GameObject.SetActive(true);
        StartCoroutine(LoadNewScene(LoadingSceneName));
    }

    /// <summary>Finishes the pictures, then loads the scene; the bar shows how much of both is done.</summary>
    public IEnumerator LoadNewScene(string sceneName)
    {
        var warmup = _warmup ?? PictureWarmup.Start(Engine);
        while (!warmup.IsDone)
        {
            sliderBar.Value = WarmupShare * warmup.Progress;
            yield return null;
        }
        var load = Engine.Scenes.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            sliderBar.Value = WarmupShare + (1 - WarmupShare) * Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            yield return null;
        }
    }
}
