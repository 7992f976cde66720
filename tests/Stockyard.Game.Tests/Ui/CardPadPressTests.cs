using System.Numerics;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ui;

/// <summary>
/// The caps' promise to a player on the pad: once the pad is used (a stick nudged, which under a
/// card moves nothing), every cap on the card shows a pad glyph, no two caps meet, and a pad
/// button presses exactly the button whose glyph names it, or nothing when none does. One class
/// per button, as the keys have, so the cards' scenes build side by side.
/// </summary>
public abstract class CardPadPressTests(GamepadButton pad)
{
    private static readonly string[] PadNamesShown =
        [.. new[] { GamepadButton.A, GamepadButton.B, GamepadButton.X, GamepadButton.Y, GamepadButton.LeftShoulder }.Select(b => PadNames.Short(b))];

    [Theory]
    [MemberData(nameof(CardKeyBadgeTests.Cards), MemberType = typeof(CardKeyBadgeTests))]
    public void OnEveryCard_ThePadButtonPressesTheButtonItsGlyphShows_AndNothingElse(string card)
    {
        var (world, screen, script, pressed) = CardKeyBadgeTests.OpenRecordingPresses(card);
        script.Then(q => q.SetSticks(new Vector2(0, 0.9f), default)).Then(q => q.SetSticks(default, default));
        world.Frames(3);
        Assert.Empty(pressed);
        var caps = CardKeyBadgeTests.Caps(screen);
        Assert.All(caps.SelectMany(c => c.keys), k => Assert.Contains(k, PadNamesShown));
        var rects = screen.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name == "KeyBadge")
            .Select(i => UiRect.Of(i.GameObject).ScreenRect).ToList();
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++) Assert.False(rects[i].Overlaps(rects[j]), $"{card}: two pad glyphs meet");
        CardKeyBadgeTests.AssertPressesOnlyItsCap(card, PadNames.Short(pad), caps, world, pressed, () => script.TapPad(pad));
    }
}

public sealed class PadAPressTests() : CardPadPressTests(GamepadButton.A);
public sealed class PadBPressTests() : CardPadPressTests(GamepadButton.B);
public sealed class PadXPressTests() : CardPadPressTests(GamepadButton.X);
public sealed class PadYPressTests() : CardPadPressTests(GamepadButton.Y);
public sealed class PadLeftShoulderPressTests() : CardPadPressTests(GamepadButton.LeftShoulder);
