using Stockyard.Platform.Core;
using Stockyard.Platform.Services;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>
/// Sits on a gift offer's button and keeps it clickable only while a rewarded video is ready,
/// looking every 0.1 s of game time. Its labels and pictures change colour only when the state
/// changes.
/// </summary>
public sealed class RewardedAdButton : Component
{
    public const float CheckEvery = 0.1f;

    public IRewardedPlacement? rewardedAdObject;
    public Button rewardedAdButton = null!;
    public List<Image> ExtraImage = new();
    public List<Text> rewardedAdButtonText = new();
    public Color enabledTextColor = Color.White;
    public Color disabledTextColor = Color.White;

    private bool _begun;

    protected override void Start()
    {
        rewardedAdObject = AdsManager.Of(Engine)?._rewardedAdObject;
        _begun = true;
        InvokeRepeating(CheckIfVideoAvailable, 0, CheckEvery);
    }

    // The repetition stops with the object; it starts again each time the offer's screen opens.
    protected override void OnEnable()
    {
        if (_begun) InvokeRepeating(CheckIfVideoAvailable, 0, CheckEvery);
    }

    /// <summary>Every 0.1 s while active: follows the video's ready flag.</summary>
    public void CheckIfVideoAvailable()
    {
        rewardedAdObject ??= AdsManager.Of(Engine)?._rewardedAdObject;
        if (rewardedAdObject is null) return;
        if (rewardedAdObject.IsReady) EnableRewardedButton();
        else DisableRewardedButton();
    }

    public void EnableRewardedButton()
    {
        if (rewardedAdButton.Interactable) return;
        rewardedAdButton.Interactable = true;
        foreach (var text in rewardedAdButtonText) text.Color = enabledTextColor;
        foreach (var image in ExtraImage) image.Color = rewardedAdButton.Colors.Normal;
    }

    public void DisableRewardedButton()
    {
        if (!rewardedAdButton.Interactable) return;
        rewardedAdButton.Interactable = false;
        foreach (var text in rewardedAdButtonText) text.Color = disabledTextColor;
        foreach (var image in ExtraImage) image.Color = rewardedAdButton.Colors.Pressed;
    }
}
