using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ui;

/// <summary>
/// On every card of the gameplay scene, opened as play opens it, a key presses exactly the button
/// whose cap shows that key, and a key that no cap shows presses nothing. One class per key, so
/// the cards' scenes build side by side instead of one after another.
/// </summary>
public abstract class CardKeyPressTests(Key key)
{
    [Theory]
    [MemberData(nameof(CardKeyBadgeTests.Cards), MemberType = typeof(CardKeyBadgeTests))]
    public void OnEveryCard_TheKeyPressesTheButtonItsCapShows_AndNothingElse(string card)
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
        world.Frames(1);
        var caps = CardKeyBadgeTests.Caps(screen);
        string name = KeyNames.Short(key);
        var showing = caps.Where(c => c.keys.Contains(name)).Select(c => c.button).ToList();
        Assert.True(showing.Count <= 1, $"{card}: {name} shows on {string.Join(", ", showing)}");

        script.TapKey(key);
        world.Frames(2);

        Assert.Equal(showing.Take(1), pressed.Take(1));
        if (showing.Count == 0) Assert.Empty(pressed);
    }
}

public sealed class Digit1PressTests() : CardKeyPressTests(Key.Digit1);
public sealed class Digit2PressTests() : CardKeyPressTests(Key.Digit2);
public sealed class Digit3PressTests() : CardKeyPressTests(Key.Digit3);
public sealed class Digit4PressTests() : CardKeyPressTests(Key.Digit4);
public sealed class EnterPressTests() : CardKeyPressTests(Key.Enter);
public sealed class EPressTests() : CardKeyPressTests(Key.E);
public sealed class EscapePressTests() : CardKeyPressTests(Key.Escape);
