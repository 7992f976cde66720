using System.Collections;
using Stockyard.Game.Ads;
using Stockyard.Platform.Core;
using Stockyard.Platform.Device;

namespace Stockyard.Game.Shell;

/// <summary>
/// Watches, once a second of real time, whether the machine has a network. While it has none, the
/// offline notice covers the game and the banners go; when the network returns, the notice goes
/// by itself. The notice does not stop time or sound. Three taps on its hidden button dismiss it
/// and end the watch. Runs only in a build whose deployment settings say it needs a network.
/// </summary>
public sealed class InternetConnection : Component
{
    /// <summary>The offline notice.</summary>
    public GameObject internetScreen = null!;
    /// <summary>The notice is up because the machine is offline.</summary>
    public bool isPaused;
    /// <summary>The watch runs.</summary>
    public bool checkConnection;
    /// <summary>Taps on the hidden button so far; never reset.</summary>
    public int clickCounter;

    private WaitForSecondsRealtime? _second;

    protected override void Start()
    {
        checkConnection = true;
        StartCoroutine(CheckInternetConnection());
    }

    /// <summary>The watch: the first test one second after the start, then every second.</summary>
    public IEnumerator CheckInternetConnection()
    {
        _second ??= new WaitForSecondsRealtime(1);
        while (checkConnection)
        {
            yield return _second;
            if (!checkConnection) yield break;
            if (IsInternetAvailable())
            {
                if (isPaused) ResumeGame();
            }
            else if (!isPaused)
            {
                PauseGame();
            }
        }
    }

    /// <summary>True when the system reports any network up besides loopback; nothing is sent.</summary>
    public bool IsInternetAvailable() => ShellServices.Device(Engine).NetworkReachability != Reachability.NotReachable;

    /// <summary>Shows the notice and hides the banners; called when the machine goes offline.</summary>
    public void PauseGame()
    {
        internetScreen.SetActive(true);
        isPaused = true;
        if (Engine.Services.Get<IAdPlacements>() is { } ads)
        {
            ads.HideAdaptiveBanner();
            ads.HideBanner();
            ads.HideCustomBanner();
        }
    }

    /// <summary>Hides the notice; the banners come back with the game's next screen change.</summary>
    public void ResumeGame()
    {
        internetScreen.SetActive(false);
        isPaused = false;
    }

    /// <summary>The notice's EXIT button.</summary>
    public void ExitApp() => Engine.Quit();

    /// <summary>The notice's invisible button: the third tap dismisses the notice for good.</summary>
    public void HiddenBtn()
    {
        clickCounter++;
        if (clickCounter < 3) return;
        checkConnection = false;
        ResumeGame();
    }
}
