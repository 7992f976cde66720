using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// Says which of a card's buttons Enter presses (its default) and which Esc presses (its way
/// out). A builder adds it to a screen's root when the names alone do not say it; without it
/// the buttons' names decide (see <see cref="CardButtons"/>).
/// </summary>
public sealed class CardKeys : Component
{
    public Button? DefaultButton;
    public Button? WayOut;
    /// <summary>The card reads its keys itself (the settings): the desktop controls leave it alone.</summary>
    public bool OwnKeys;
    /// <summary>The way out leaves the game (the menu's EXIT): the first Esc only puts the focus on it, the second presses it.</summary>
    public bool AskBeforeWayOut;
}

/// <summary>
/// Finds a card's keyboard buttons among those shown and usable. The game's cards name their
/// buttons by what they do, and these names are the convention: the first of
/// <see cref="WayOutNames"/> shown is the way out, the first of <see cref="DefaultNames"/> the
/// default, and a card showing a single button has that one as both.
/// </summary>
public static class CardButtons
{
    /// <summary>Buttons that leave a card without doing anything more, most specific first.</summary>
    public static readonly string[] WayOutNames = ["ResumeBtn", "CloseBtn", "ExitBtn", "LeaveBtn", "BackBtn", "CancelBtn", "SkipBtn", "OkBtn"];

    /// <summary>Buttons that go on with what the card is about, most specific first.</summary>
    public static readonly string[] DefaultNames =
        ["ContinueBtn", "PlaceOfferBtn", "BuyBtn", "BuyWithoutBargainBtn", "SetPriceBtn", "AcceptBtn", "ClaimBtn", "OkBtn", "RetryBtn", "ResumeBtn", "SkipBtn"];

    /// <summary>
    /// Fills <paramref name="into"/> with the card's shown, usable buttons in reading order (as
    /// built: top to bottom, left to right) and returns how many there are.
    /// </summary>
    public static int Shown(GameObject card, List<Button> into)
    {
        into.Clear();
        Collect(card.Transform, into);
        return into.Count;
    }

    /// <summary>The button Enter (or pad A) presses on this card, if any.</summary>
    public static Button? DefaultOf(GameObject card, List<Button> shown)
    {
        if (card.GetComponent<CardKeys>() is { DefaultButton: { IsUsable: true } marked }) return marked;
        var named = FirstNamed(shown, DefaultNames);
        if (named is not null) return named;
        return shown.Count == 1 ? shown[0] : null;
    }

    /// <summary>The button Esc (or pad B) presses on this card, if any.</summary>
    public static Button? WayOutOf(GameObject card, List<Button> shown)
    {
        if (card.GetComponent<CardKeys>() is { WayOut: { IsUsable: true } marked }) return marked;
        var named = FirstNamed(shown, WayOutNames);
        if (named is not null) return named;
        // A card's only button is also its way out (a notice's OK), but not while the card's own
        // way out shows locked: the tutorial's first offer locks BACK, and Esc must not then
        // place the offer.
        return shown.Count == 1 && !ShowsLockedWayOut(card.Transform) ? shown[0] : null;
    }

    private static bool ShowsLockedWayOut(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return false;
        if (t.GameObject.GetComponent<Button>() is { IsUsable: false } && Array.IndexOf(WayOutNames, t.GameObject.Name) >= 0) return true;
        for (int i = 0; i < t.ChildCount; i++)
            if (ShowsLockedWayOut(t.GetChild(i))) return true;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with what a focus can rest on: the <paramref name="buttons"/>
    /// found by <see cref="Shown"/>, then the card's shown, usable sliders.
    /// </summary>
    public static void Focusable(GameObject card, List<Button> buttons, List<Selectable> into)
    {
        into.Clear();
        foreach (var button in buttons) into.Add(button);
        CollectSliders(card.Transform, into);
    }

    private static void CollectSliders(Transform t, List<Selectable> into)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.GetComponent<Slider>() is { IsUsable: true } slider) into.Add(slider);
        for (int i = 0; i < t.ChildCount; i++) CollectSliders(t.GetChild(i), into);
    }

    private static Button? FirstNamed(List<Button> shown, string[] names)
    {
        foreach (var name in names)
            foreach (var button in shown)
                if (button.GameObject.Name == name) return button;
        return null;
    }

    private static void Collect(Transform t, List<Button> into)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.GetComponent<Button>() is { IsUsable: true } button) into.Add(button);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
