using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.Device;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>
/// The rate-us prompt: one to five stars; a high rating opens the game's store page, a low one
/// a feedback mail. Once the player has pressed send it is never offered again. Addresses open
/// only through the device's safe opener.
/// </summary>
public sealed class RatingManager : Component
{
    /// <summary>Store key: 1 once the player has sent a rating.</summary>
    public const string RatingCompleted = nameof(RatingCompleted);
    public static string StoreCaption => Texts.Get("rating.store");
    public static string FeedbackCaption => Texts.Get("rating.feedback");

    public string storePage = "";
    public string emailID = "";
    public string productName = "Stockyard";
    public string companyName = "Stockyard";
    public int minStarsToSend = 4;
    public GameObject rateUsCanvas = null!;
    public GameObject sendBtn = null!;
    public Text sendBtnText = null!;
    public List<GameObject> filledStars = new();
    public bool openStore;
    public string subject = "";
    public string body = "";
    public string emailURL = "";

    protected override void Start()
    {
        InitializePopup();
        rateUsCanvas.SetActive(false);
    }

    /// <summary>Called by the ads manager's rating request: a fresh prompt.</summary>
    public void ShowRatePopup()
    {
        InitializePopup();
        rateUsCanvas.SetActive(true);
    }

    /// <summary>The close button: hides the prompt and records nothing, so it may be offered again.</summary>
    public void CloseRatePopup() => rateUsCanvas.SetActive(false);

    /// <summary>A star button; <paramref name="index"/> 0 is one star, 4 five.</summary>
    public void ClickStar(int index)
    {
        for (int i = 0; i < filledStars.Count; i++) filledStars[i].SetActive(i <= index);
        sendBtn.SetActive(true);
        openStore = index >= minStarsToSend - 1;
        sendBtnText.Content = openStore ? StoreCaption : FeedbackCaption;
    }

    /// <summary>The send button: the store page or the feedback mail, then the prompt is done for good.</summary>
    public void SendButton()
    {
        var device = Engine.Services.Get<IDeviceServices>();
        if (openStore)
        {
            if (device is null || !device.OpenUrl(storePage)) Log.Warning($"The store page '{Log.Shown(storePage, 120)}' could not be opened.");
        }
        else
        {
            subject = productName + " (" + companyName + ") ";
            body = "";
            emailURL = "mailto:" + MailLink.MyEscapeURL(emailID) + "?subject=" + MailLink.MyEscapeURL(subject) + "&body=" + MailLink.MyEscapeURL(body);
            if (device is null || !device.OpenUrl(emailURL)) Log.Warning("The feedback mail could not be opened.");
        }
        rateUsCanvas.SetActive(false);
        // A link the desktop cannot open still counts as rated, as on a phone.
        var prefs = Engine.Services.Require<Preferences>();
        prefs.TryWrite(() => prefs.SetInt(RatingCompleted, 1));
    }

    /// <summary>No star chosen, no send button.</summary>
    public void InitializePopup()
    {
        sendBtn.SetActive(false);
        foreach (var star in filledStars) star.SetActive(false);
    }
}
