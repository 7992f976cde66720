using System.Globalization;
using System.Numerics;
using System.Text;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Transport;

/// <summary>
/// Writes the input a test gives as an input script that replays it frame for frame in the
/// window (a scripted run uses the same fixed clock), with "# frame N" notes at the moments worth
/// a screenshot. Each input goes through here, so the script and the test press the same thing
/// on the same frame. Used only when STOCKYARD_RECORD_DIR names a folder.
/// </summary>
internal sealed class ScriptRecorder(TestWorld world, ScriptedInputSource input, string prefix, int prefixFrames)
{
    private readonly StringBuilder _lines = new(prefix.TrimEnd() + "\n");
    private int _cursor = prefixFrames;

    public ScriptedInputSource Input => input;

    /// <summary>A key pressed or let go; costs a frame of its own, as the script's line does.</summary>
    public void Key(Key key, bool down)
    {
        Line($"{(down ? "hold" : "release")} {key}", 1);
        input.SetKey(key, down);
        world.Frames(1);
    }

    /// <summary>A drag across the screen in pixels: steps + 2 frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Line(string.Create(CultureInfo.InvariantCulture, $"drag {X(from.X)} {Y(from.Y)} {X(to.X)} {Y(to.Y)} {steps}"), steps + 2);
        input.Drag(from, to, steps);
        world.Frames(steps + 2);
    }

    /// <summary>A click at a point in pixels, and a frame for the screen to follow.</summary>
    public void Click(Vector2 at)
    {
        Line(string.Create(CultureInfo.InvariantCulture, $"click {X(at.X)} {Y(at.Y)}"), 2);
        input.Click(at);
        world.Frames(3);
    }

    /// <summary>
    /// A look with the right button held, from the screen's centre by (dx, dy) pixels, as the
    /// script's look line does: steps + 3 frames.
    /// </summary>
    public void Look(float dx, float dy, int steps)
    {
        Line(string.Create(CultureInfo.InvariantCulture, $"look {dx} {dy} {steps}"), steps + 3);
        var centre = new Vector2(1280, 720) * 0.5f;
        input.MoveMouse(centre).Then(q => q.SetMouseButton(MouseButton.Right, true));
        for (int i = 1; i <= steps; i++)
        {
            var point = centre + new Vector2(dx, dy) * (i / (float)steps);
            input.MoveMouse(point);
        }
        input.Then(q => q.SetMouseButton(MouseButton.Right, false));
        world.Frames(steps + 3);
    }

    public void Note(string what) => _lines.Append(CultureInfo.InvariantCulture, $"# frame {world.Time.FrameCount}: {what}\n");

    public void Save(string name)
    {
        var folder = Environment.GetEnvironmentVariable("STOCKYARD_RECORD_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), _lines.ToString());
    }

    private void Line(string line, int frames)
    {
        int now = world.Time.FrameCount;
        if (now < _cursor) throw new InvalidOperationException($"Input at frame {now} overlaps the last one, which runs to {_cursor}.");
        if (now > _cursor) _lines.Append(CultureInfo.InvariantCulture, $"wait {now - _cursor}\n");
        _lines.Append(line).Append('\n');
        _cursor = now + frames;
    }

    private static string X(float px) => (px / 1280f).ToString("0.0000", CultureInfo.InvariantCulture);
    private static string Y(float py) => (py / 720f).ToString("0.0000", CultureInfo.InvariantCulture);
}
