using Stockyard.Platform.Input;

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
        var (world, screen, script, pressed) = CardKeyBadgeTests.OpenRecordingPresses(card);
        world.Frames(1);
        CardKeyBadgeTests.AssertPressesOnlyItsCap(card, KeyNames.Short(key), CardKeyBadgeTests.Caps(screen), world, pressed, () => script.TapKey(key));
    }
}

public sealed class Digit1PressTests() : CardKeyPressTests(Key.Digit1);
public sealed class Digit2PressTests() : CardKeyPressTests(Key.Digit2);
public sealed class Digit3PressTests() : CardKeyPressTests(Key.Digit3);
public sealed class Digit4PressTests() : CardKeyPressTests(Key.Digit4);
public sealed class EnterPressTests() : CardKeyPressTests(Key.Enter);
public sealed class EPressTests() : CardKeyPressTests(Key.E);
public sealed class EscapePressTests() : CardKeyPressTests(Key.Escape);
