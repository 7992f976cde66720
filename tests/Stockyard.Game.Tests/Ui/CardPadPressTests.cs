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
        var (world, screen) = CardKeyBadgeTests.Open(card);
        var script = new ScriptedInputSource();
        world.Engine.System<InputSystem>().Source = script;
        var pressed = new List<string>();
        foreach (var button in world.Engine.FindObjectsOfType<Button>(includeInactive: true))
        {
            var buttonName = button.GameObject.Name;
            button.OnClick.AddListener(() => pressed.Add(buttonName));
        }
        script.Then(q => q.SetSticks(new Vector2(0, 0.9f), default)).Then(q => q.SetSticks(default, default));
        world.Frames(3);
        Assert.Empty(pressed);
        var caps = CardKeyBadgeTests.Caps(screen);
        Assert.All(caps.SelectMany(c => c.keys), k => Assert.Contains(k, PadNamesShown));
        var rects = screen.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name == "KeyBadge")
            .Select(i => UiRect.Of(i.GameObject).ScreenRect).ToList();
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++) Assert.False(rects[i].Overlaps(rects[j]), $"{card}: two pad glyphs meet");
        string name = PadNames.Short(pad);
        var showing = caps.Where(c => c.keys.Contains(name)).Select(c => c.button).ToList();
        Assert.True(showing.Count <= 1, $"{card}: {name} shows on {string.Join(", ", showing)}");

        script.TapPad(pad);
        world.Frames(2);

        Assert.Equal(showing.Take(1), pressed.Take(1));
        if (showing.Count == 0) Assert.Empty(pressed);
    }
}

public sealed class PadAPressTests() : CardPadPressTests(GamepadButton.A);
public sealed class PadBPressTests() : CardPadPressTests(GamepadButton.B);
public sealed class PadXPressTests() : CardPadPressTests(GamepadButton.X);
public sealed class PadYPressTests() : CardPadPressTests(GamepadButton.Y);
public sealed class PadLeftShoulderPressTests() : CardPadPressTests(GamepadButton.LeftShoulder);
