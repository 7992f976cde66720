using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>
/// The rate-us prompt: one to five stars; a high rating opens the game's store page, a low one
/// a feedback mail; where the build has only one of the two, every rating goes there. Once the
/// player has pressed send it is never offered again. Addresses open only through the device's
/// safe opener; one that does not open is told on screen.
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
        bool high = index >= minStarsToSend - 1;
        // The send button always says what it opens: a build without a store page takes a high
        // rating as a mail to us, one without a feedback address sends a low one to the store.
        openStore = high ? HasStorePage || !HasFeedbackAddress : HasStorePage && !HasFeedbackAddress;
        sendBtnText.Content = openStore ? StoreCaption : FeedbackCaption;
    }

    /// <summary>The send button: the store page or the feedback mail, then the prompt is done for good.</summary>
    public void SendButton()
    {
        // A link that does not open shows the failed-open notice over the game.
        if (openStore)
        {
            Links.Open(Engine, storePage);
        }
        else
        {
            subject = productName + " (" + companyName + ") ";
            body = "";
            emailURL = "mailto:" + MailLink.MyEscapeURL(emailID) + "?subject=" + MailLink.MyEscapeURL(subject) + "&body=" + MailLink.MyEscapeURL(body);
            Links.Open(Engine, emailURL);
        }
        rateUsCanvas.SetActive(false);
        // A link the desktop cannot open still counts as rated, as on a phone.
        var prefs = Engine.Services.Require<Preferences>();
        prefs.TryWrite(() => prefs.SetInt(RatingCompleted, 1));
    }

    private bool HasStorePage => !DeploymentLinks.IsUnset(storePage);
    private bool HasFeedbackAddress => !DeploymentLinks.IsUnset(emailID);

    /// <summary>No star chosen, no send button.</summary>
    public void InitializePopup()
    {
        sendBtn.SetActive(false);
        foreach (var star in filledStars) star.SetActive(false);
    }
}
