/*
 * Checks the small text language that plays input into an InputSystem, one command a line. The
 * first two tests parse a script, set it as the source and step the world, so their frame counts
 * follow from how long each command lasts. The others cover refusal: Parse throws a
 * FormatException naming the line, and ReadFile turns away a file that is too large.
 */
using System.Numerics;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Script_DrivesKeysAndClicksInScreenShares()
    {
        var world = new TestWorld();
        var input = world.Engine.System<InputSystem>();
        // The comment takes no frame. Hold is frame 1, the wait 2 and 3, release 4, the tap 5 and
        // 6 (press, then release), and the click begins on 7. The steps below add up to exactly
        // these frames.
        input.Source = InputScript.Parse("# walk then press E\nhold W\nwait 2\nrelease W\ntap E\nclick 0.5 0.25", () => new Vector2(1280, 720));
        world.Frames(1);
        Assert.True(input.GetKey(Key.W));
        world.Frames(3);
        Assert.False(input.GetKey(Key.W));
        world.Frames(1);
        Assert.True(input.GetKeyDown(Key.E));
        world.Frames(2);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        // The shares are multiplied by the screen size: 0.5 × 1280 = 640 and 0.25 × 720 = 180.
        Assert.Equal(new Vector2(640, 180), input.MousePosition);
    }

    [Fact]
    public void Script_PressesPadButtonsByName()
    {
        var world = new TestWorld();
        var input = world.Engine.System<InputSystem>();
        // The pad tap takes frames 1 and 2, padhold 3, the wait 4 and 5, padrelease 6 and padname
        // 7. Button names match in any letter case, and the double space in the pad's name is
        // reduced to one.
        input.Source = InputScript.Parse("pad A\npadhold leftshoulder\nwait 2\npadrelease LeftShoulder\npadname Sony  Wireless Controller", () => new Vector2(1280, 720));
        world.Frames(1);
        Assert.True(input.GetButtonDown(GamepadButton.A));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        world.Frames(2);
        Assert.True(input.GetButton(GamepadButton.LeftShoulder));
        world.Frames(3);
        Assert.False(input.GetButton(GamepadButton.LeftShoulder));
        world.Frames(1);
        Assert.Equal(("Sony Wireless Controller", PadStyle.Shapes), (input.Current.GamepadName, input.PadStyle));
    }

    /// <summary>
    /// Numbers and comma lists are listed because Enum.TryParse on its own accepts them, so a name
    /// check must refuse them separately. Comment lines count toward the line number, and an
    /// exponent is refused even where its value, as with 1e-3, lies in range.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("wait 1\ntap NoSuchKey", "line 2: 'NoSuchKey' is not a key name")]
    [InlineData("click 0.5", "line 1: click takes 2 values, not 1")]
    [InlineData("tap 65", "line 1: '65' is not a key name")]          // a key code, not a name
    [InlineData("hold W,A", "line 1: 'W,A' is not a key name")]
    [InlineData("tap None", "line 1: 'None' is not a key name")]
    [InlineData("tap W E", "line 1: tap takes 1 value, not 2")]
    [InlineData("pad Z", "line 1: 'Z' is not a pad button name")]
    [InlineData("padname", "line 1: padname takes the pad's name")]
    [InlineData("pad 0", "line 1: '0' is not a pad button name")]
    [InlineData("padhold Count", "line 1: 'Count' is not a pad button name")]
    [InlineData("wait 0", "line 1: wait must be a whole number from 1 to 36000, not '0'")]
    [InlineData("wait -5", "line 1: wait must be a whole number")]
    [InlineData("wait 99999999999", "line 1: wait must be a whole number")]
    [InlineData("# set up\nclick 1.5 0.5", "line 2: a share of the screen must be a number from 0 to 1, not '1.5'")]
    [InlineData("click 0.5 -0.1", "line 1: a share of the screen must be a number from 0 to 1")]
    [InlineData("click NaN 0.5", "line 1: a share of the screen must be a number")]
    [InlineData("click 1e-3 0.5", "line 1: a share of the screen must be a number")]
    [InlineData("drag 0 0 1 1 100000", "line 1: drag's steps must be a whole number from 1 to 600")]
    [InlineData("look 50000 0", "line 1: a look movement in pixels must be a number from -10000 to 10000")]
    [InlineData("look Infinity 0", "line 1: a look movement in pixels must be a number")]
    public void BadLines_AreRefusedNamingTheLineAndTheProblem(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, () => Vector2.One));
        Assert.Contains(message, e.Message);
        // The message has to stay on one line, even when the script has several.
        Assert.DoesNotContain("\n", e.Message);
    }

    [Fact]
    public void Limits_OnLineLengthAndTotalFrames_NameTheLine()
    {
        // The two characters "# " and 600 more make 602; a comment is held to the length limit
        // like any other line.
        var longLine = Assert.Throws<FormatException>(() => InputScript.Parse("wait 1\n# " + new string('x', 600), () => Vector2.One));
        Assert.StartsWith("line 2: the line is 602 characters long", longLine.Message);

        string hour = string.Concat(Enumerable.Repeat("wait 36000\n", 6)); // exactly the most a script plays
        Assert.Equal(InputScript.MaxTotalFrames, InputScript.Parse(hour, () => Vector2.One).PendingFrames);
        // A tap lasts two frames, so the seventh line brings 216,000 to 216,002.
        var tooLong = Assert.Throws<FormatException>(() => InputScript.Parse(hour + "tap E", () => Vector2.One));
        Assert.StartsWith("line 7: the script would play 216,002 frames", tooLong.Message);
    }

    [Fact]
    public void AFileLargerThanTheLimit_IsRefusedBeforeItIsParsed()
    {
        string path = Path.Combine(Path.GetTempPath(), $"stockyard-script-{Guid.NewGuid():N}.txt");
        // At 34 bytes a line this makes 1,360,000 bytes. The lines are short comments that play no
        // frames, so neither the line limit nor the frame limit could be what refuses it.
        File.WriteAllText(path, string.Concat(Enumerable.Repeat("# padding padding padding padding\n", 40_000)));
        try
        {
            var e = Assert.Throws<FormatException>(() => InputScript.ReadFile(path));
            Assert.Contains("is larger than 1,048,576 bytes", e.Message);
        }
        finally { File.Delete(path); }
    }
}
