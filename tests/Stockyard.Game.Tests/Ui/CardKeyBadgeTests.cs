using Stockyard.Game.Store;
using Stockyard.Game.Tests.Travel;
using Stockyard.Game.Travel;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ui;

/// <summary>
/// What a player reads on a card is what its keys do: the caps number the choices in reading order,
/// no hand or cap covers a caption, and the cards' texts use the game's units and one money sign.
/// Each key's presses on every card are <see cref="CardKeyPressTests"/>.
/// </summary>
public class CardKeyBadgeTests
{
    public static TheoryData<string> Cards
    {
        get
        {
            var cards = new TheoryData<string>();
            foreach (var row in WayOutTests.Cards) cards.Add(row);
            cards.Add("BusTicket");
            cards.Add("FirstOffer");
            return cards;
        }
    }

    [Fact]
    public void TheCaps_NumberTheChoicesInReadingOrder_AndTheWayOutShowsEsc()
    {
        var f = new Market.MarketFixture((Stockyard.Game.Store.Data.TotalCash, 5000), (Stockyard.Game.Store.Data.BargainWithSeller, 1)).PriceTalk();
        f.Tutorial.bargainBtn!.Interactable = true; // the tutorial locks it until its bargain step
        f.World.Frames(1);
        var screen = f.Manager.Trade.Views.PriceTalk.Root;
        Assert.Equal(
            [("BuyWithoutBargainBtn", "1 ENTER"), ("BargainBtn", "2"), ("LeaveBtn", "ESC")],
            Caps(screen).Select(c => (c.button, string.Join(" ", c.keys))));
    }

    [Fact]
    public void WithItsWayOutLocked_ACardsOnlyButtonIsNoWayOut_SoEscPlacesNoOffer()
    {
        var (world, screen) = Open("FirstOffer");
        world.Frames(1);
        Assert.Equal([("PlaceOfferBtn", "1 ENTER")], Caps(screen).Select(c => (c.button, string.Join(" ", c.keys))));
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void NoHandOrCap_CoversACaptionOrAnotherCap(string card)
    {
        var (world, screen) = Open(card);
        world.Frames(1);
        var caps = screen.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name == "KeyBadge").Select(Rect).ToList();
        var hands = screen.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name.EndsWith("HandIcon")).Select(Rect).ToList();
        var captions = screen.GetComponentsInChildren<Button>().SelectMany(b => b.GameObject.GetComponentsInChildren<Text>())
            .Where(t => t.GameObject.Name != "Key" && t.Content.Length > 0).Select(t => (t.Content, rect: Rect(t))).ToList();
        for (int i = 0; i < caps.Count; i++)
        {
            foreach (var hand in hands) Assert.False(caps[i].Overlaps(hand), $"{card}: a hand {hand} covers a key cap {caps[i]}");
            for (int j = i + 1; j < caps.Count; j++) Assert.False(caps[i].Overlaps(caps[j]), $"{card}: two key caps meet");
            foreach (var (content, rect) in captions) Assert.False(caps[i].Overlaps(Inked(rect)), $"{card}: a key cap covers \"{content}\"");
        }
    }

    private static Rect Rect(Component c) => UiRect.Of(c.GameObject).ScreenRect;

    /// <summary>The part of a caption's box its letters fill: a line's height about its middle.</summary>
    private static Rect Inked(Rect box)
    {
        float h = MathF.Min(box.Height, InkedLineShare * box.Height);
        return new Rect(box.X, box.Y + (box.Height - h) * 0.5f, box.Width, h);
    }

    private const float InkedLineShare = 0.5f;

    [Theory]
    [MemberData(nameof(Cards))]
    public void CardTexts_WeighInKg_AndShowOneMoneySign(string card)
    {
        var (world, screen) = Open(card);
        world.Frames(1);
        foreach (var text in screen.GetComponentsInChildren<Text>())
        {
            Assert.DoesNotContain("$", text.Content);
            Assert.DoesNotContain("KG", text.Content);
            Assert.DoesNotContain("UNCLOCK", text.Content);
        }
    }

    /// <summary>A card opened as play opens it, with scripted input and a record of every button pressed on it.</summary>
    internal static (TestWorld World, GameObject Screen, ScriptedInputSource Script, List<string> Pressed) OpenRecordingPresses(string card)
    {
        var (world, screen) = Open(card);
        var script = new ScriptedInputSource();
        world.Engine.System<InputSystem>().Source = script;
        var pressed = new List<string>();
        foreach (var button in world.Engine.FindObjectsOfType<Button>(includeInactive: true))
        {
            var buttonName = button.GameObject.Name;
            button.OnClick.AddListener(() => pressed.Add(buttonName));
        }
        return (world, screen, script, pressed);
    }

    /// <summary>At most one cap shows <paramref name="name"/>; pressing it presses that cap's button, or nothing when none shows it.</summary>
    internal static void AssertPressesOnlyItsCap(string card, string name, List<(string button, List<string> keys)> caps,
        TestWorld world, List<string> pressed, Action press)
    {
        var showing = caps.Where(c => c.keys.Contains(name)).Select(c => c.button).ToList();
        Assert.True(showing.Count <= 1, $"{card}: {name} shows on {string.Join(", ", showing)}");

        press();
        world.Frames(2);

        Assert.Equal(showing.Take(1), pressed.Take(1));
        if (showing.Count == 0) Assert.Empty(pressed);
    }

    /// <summary>Every shown button of the card with the keys its caps show, in reading order.</summary>
    internal static List<(string button, List<string> keys)> Caps(GameObject screen)
    {
        var caps = new List<(string, List<string>)>();
        foreach (var button in screen.GetComponentsInChildren<Button>())
        {
            var keys = new List<string>();
            for (int i = 0; i < button.Transform.ChildCount; i++)
            {
                var child = button.Transform.GetChild(i).GameObject;
                if (child.Name != "KeyBadge" || !child.ActiveInHierarchy) continue;
                keys.Add(child.GetComponentInChildren<Text>()!.Content);
            }
            if (keys.Count > 0) caps.Add((button.GameObject.Name, keys));
        }
        return caps;
    }

    internal static (TestWorld world, GameObject screen) Open(string card)
    {
        switch (card)
        {
            case "BusTicket":
                {
                    var f = new BusFixture((Stockyard.Game.Store.Data.TotalCash, 500)).WalkInto(f0 => f0.Line.RanchStop);
                    return (f.World, f.Manager.Bus.Ticket.Root);
                }
            case "FirstOffer":
                {
                    // The tutorial's first offer, dragged far enough: BACK is locked, PLACE OFFER shows.
                    var f = new Market.MarketFixture((Stockyard.Game.Store.Data.BargainWithSeller, 0), (Stockyard.Game.Store.Data.AvailableBargains, 3)).PriceTalk();
                    f.Stall.activeAnimalPrice = 1000;
                    f.Manager.BargainWithSeller();
                    f.Tutorial.bargainBackBtn!.Interactable = false; // as the tutorial's bargain step locks it
                    f.Slider.Value = 650f;
                    return (f.World, f.Manager.Trade.Views.Offer.Root);
                }
            default:
                {
                    var (f, screen, _, _) = WayOutTests.Open(card);
                    return (f.World, screen);
                }
        }
    }
}
