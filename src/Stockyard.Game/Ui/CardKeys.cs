using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// Says which of a card's buttons Enter presses (its default) and which Esc presses (its way
/// out). The card's builder declares them with the buttons it makes, most specific first: the
/// first of each list that is shown and usable is the one the key presses, so a card that shows
/// different buttons at different times lists them all. A card declaring neither has its single
/// shown button as both (see <see cref="CardButtons"/>).
/// </summary>
public sealed class CardKeys : Component
{
    private readonly List<Button> _defaults = new(2);
    private readonly List<Button> _wayOuts = new(2);

    /// <summary>The buttons that go on with what the card is about, most specific first.</summary>
    public IReadOnlyList<Button> Defaults => _defaults;
    /// <summary>The buttons that leave the card without doing anything more, most specific first.</summary>
    public IReadOnlyList<Button> WayOuts => _wayOuts;
    /// <summary>The card reads its keys itself (the settings): the desktop controls leave it alone.</summary>
    public bool OwnKeys;
    /// <summary>The way out leaves the game (the menu's EXIT): the first Esc only puts the focus on it, the second presses it.</summary>
    public bool AskBeforeWayOut;
    /// <summary>The pad's Start takes the way out too (the pause card, where Start resumes); over any other card it waits.</summary>
    public bool StartTakesWayOut;

    /// <summary>The keys of <paramref name="screen"/>, added the first time a builder declares one.</summary>
    public static CardKeys Of(GameObject screen) => screen.GetComponent<CardKeys>() ?? screen.AddComponent<CardKeys>();

    /// <summary>Adds buttons Enter may press, after those declared before.</summary>
    public CardKeys Default(params Button[] buttons)
    {
        _defaults.AddRange(buttons);
        return this;
    }

    /// <summary>Adds buttons Esc may press, after those declared before.</summary>
    public CardKeys WayOut(params Button[] buttons)
    {
        _wayOuts.AddRange(buttons);
        return this;
    }

    /// <summary>A card's only button that both goes on and leaves (a notice's OK).</summary>
    public CardKeys DefaultAndWayOut(Button button) => Default(button).WayOut(button);
}

/// <summary>
/// Finds a card's keyboard buttons among those shown and usable: the first shown of the card's
/// declared defaults and way outs (see <see cref="CardKeys"/>), and a card showing a single
/// button has that one as both.
/// </summary>
public static class CardButtons
{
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
        var keys = card.GetComponent<CardKeys>();
        if (keys is not null && FirstShown(keys.Defaults) is { } declared) return declared;
        return shown.Count == 1 ? shown[0] : null;
    }

    /// <summary>The button Esc (or pad B) presses on this card, if any.</summary>
    public static Button? WayOutOf(GameObject card, List<Button> shown)
    {
        var keys = card.GetComponent<CardKeys>();
        if (keys is not null && FirstShown(keys.WayOuts) is { } declared) return declared;
        // A card's only button is also its way out (a notice's OK), but not while the card's own
        // way out shows locked: the tutorial's first offer locks BACK, and Esc must not then
        // place the offer.
        return shown.Count == 1 && !ShowsLockedWayOut(keys) ? shown[0] : null;
    }

    /// <summary>Whether <paramref name="button"/> is one of the ways out <paramref name="card"/> declares.</summary>
    public static bool IsWayOut(GameObject card, Button button)
    {
        var keys = card.GetComponent<CardKeys>();
        if (keys is null) return false;
        for (int i = 0; i < keys.WayOuts.Count; i++)
            if (ReferenceEquals(keys.WayOuts[i], button)) return true;
        return false;
    }

    private static bool ShowsLockedWayOut(CardKeys? keys)
    {
        if (keys is null) return false;
        for (int i = 0; i < keys.WayOuts.Count; i++)
            if (keys.WayOuts[i] is { GameObject.ActiveInHierarchy: true, IsUsable: false }) return true;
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

    /// <summary>The first of <paramref name="declared"/> that is shown and can be pressed; indexing, so nothing is allocated per frame.</summary>
    private static Button? FirstShown(IReadOnlyList<Button> declared)
    {
        for (int i = 0; i < declared.Count; i++)
            if (declared[i].IsUsable) return declared[i];
        return null;
    }

    private static void Collect(Transform t, List<Button> into)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.GetComponent<Button>() is { IsUsable: true } button) into.Add(button);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
