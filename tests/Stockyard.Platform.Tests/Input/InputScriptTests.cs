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
        input.Source = InputScript.Parse("# walk then press E\nhold W\nwait 2\nrelease W\ntap E\nclick 0.5 0.25", () => new Vector2(1280, 720));
        world.Frames(1);
        Assert.True(input.GetKey(Key.W));
        world.Frames(3);
        Assert.False(input.GetKey(Key.W));
        world.Frames(1);
        Assert.True(input.GetKeyDown(Key.E));
        world.Frames(2);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new Vector2(640, 180), input.MousePosition);
    }

    [Theory]
    [InlineData("jump 3", "line 1")]
    [InlineData("wait 1\ntap NoSuchKey", "line 2")]
    [InlineData("click 0.5", "line 1")]
    public void BadLines_AreNamed(string text, string where)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, () => Vector2.One));
        Assert.Contains(where, e.Message);
    }
}
