using System.Globalization;
using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Input;

/// <summary>
/// A text script of player input for demos, screenshots and end-to-end runs, one command a line:
/// <c>wait N</c>, <c>tap KEY</c>, <c>hold KEY</c>, <c>release KEY</c>, <c>click X Y</c>,
/// <c>drag X1 Y1 X2 Y2 [STEPS]</c> (positions as shares 0..1 of the screen's width and height),
/// <c>look DX DY [STEPS]</c> (a right-button drag in pixels), <c>pad BUTTON</c>, <c>padhold BUTTON</c>
/// and <c>padrelease BUTTON</c> (a gamepad button: A, B, X, Y, LeftShoulder, Start, DPadUp…), <c>padname NAME</c>
/// (the name the pad gives itself, which tells its button marks).
/// Blank lines and # comments are skipped.
/// A script comes from outside the game, so everything in it is bounded: the file's size, a
/// line's length, every number, and the frames the whole script plays; keys go by name only.
/// </summary>
public static class InputScript
{
    /// <summary>Largest script file read.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>Longest line, comment included.</summary>
    public const int MaxLineLength = 500;
    /// <summary>Longest single wait: ten minutes at 60 frames a second.</summary>
    public const int MaxWaitFrames = 36_000;
    /// <summary>Most movement steps in one drag or look.</summary>
    public const int MaxSteps = 600;
    /// <summary>Largest look movement along either axis, in pixels (several turns at any sensitivity).</summary>
    public const float MaxLookPixels = 10_000f;
    /// <summary>Most frames one script plays: an hour at 60 frames a second.</summary>
    public const int MaxTotalFrames = 216_000;

    /// <summary>Called at start to read a --input-script file (a regular file, not a pipe or a device); throws FormatException saying why it cannot be used.</summary>
    public static string ReadFile(string path)
    {
        if (Directory.Exists(path)) throw new FormatException("is a folder, not a script.");
        byte[] bytes;
        try
        {
            bytes = RegularFile.Read(path, MaxFileBytes);
        }
        catch (FileRefusedException e)
        {
            throw new FormatException(e.Message, e);
        }
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Builds the scripted input; throws FormatException naming the line and the problem of a bad command.</summary>
    public static ScriptedInputSource Parse(string text, Func<Vector2> screenSize)
    {
        if (text.Length > MaxFileBytes) throw new FormatException($"is {text.Length:N0} characters; a script may be at most {MaxFileBytes:N0}.");
        var script = new ScriptedInputSource();
        var lines = text.Split('\n');
        long frames = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string raw = lines[n].TrimEnd('\r');
            if (raw.Length > MaxLineLength)
                throw new FormatException($"line {n + 1}: the line is {raw.Length:N0} characters long; at most {MaxLineLength} are read.");
            string line = raw.Trim();
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].Trim();
            if (line.Length == 0) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                frames += Apply(script, words, screenSize);
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {n + 1}: {e.Message} ('{Log.Shown(line)}')");
            }
            if (frames > MaxTotalFrames)
                throw new FormatException($"line {n + 1}: the script would play {frames:N0} frames by here; at most {MaxTotalFrames:N0} are allowed.");
        }
        return script;
    }

    /// <summary>Queues one command and returns how many frames it plays.</summary>
    private static int Apply(ScriptedInputSource s, string[] w, Func<Vector2> screen)
    {
        string command = w[0].ToLowerInvariant();
        void Count(int min, int max)
        {
            int given = w.Length - 1;
            if (given < min || given > max)
                throw new FormatException(min == max
                    ? $"{command} takes {min} value{(min == 1 ? "" : "s")}, not {given}"
                    : $"{command} takes {min} to {max} values, not {given}");
        }
        float Share(int i) => Number(w[i], 0f, 1f, "a share of the screen");
        float Pixels(int i) => Number(w[i], -MaxLookPixels, MaxLookPixels, "a look movement in pixels");
        int Whole(int i, int fallback, int max, string what) => w.Length > i ? WholeNumber(w[i], 1, max, what) : fallback;
        Vector2 P(float x, float y) => new Vector2(x, y) * screen();
        switch (command)
        {
            case "wait":
                {
                    Count(0, 1);
                    int n = Whole(1, 1, MaxWaitFrames, "wait");
                    s.Wait(n);
                    return n;
                }
            case "tap": Count(1, 1); s.TapKey(KeyNamed(w[1])); return 2;
            case "hold": Count(1, 1); s.HoldKey(KeyNamed(w[1])); return 1;
            case "release": Count(1, 1); s.ReleaseKey(KeyNamed(w[1])); return 1;
            case "pad": Count(1, 1); s.TapPad(PadButtonNamed(w[1])); return 2;
            case "padname":
                {
                    if (w.Length < 2) throw new FormatException("padname takes the pad's name");
                    string name = string.Join(' ', w, 1, w.Length - 1);
                    s.Then(q => q.SetGamepadName(name));
                    return 1;
                }
            case "padhold": { Count(1, 1); var b = PadButtonNamed(w[1]); s.Then(q => q.SetGamepadButton(b, true)); return 1; }
            case "padrelease": { Count(1, 1); var b = PadButtonNamed(w[1]); s.Then(q => q.SetGamepadButton(b, false)); return 1; }
            case "click":
                {
                    Count(2, 2);
                    float x = Share(1), y = Share(2);
                    s.Then(q => { q.MousePosition = P(x, y); q.SetMouseButton(MouseButton.Left, true); })
                     .Then(q => q.SetMouseButton(MouseButton.Left, false));
                    return 2;
                }
            case "drag":
                {
                    Count(4, 5);
                    float x1 = Share(1), y1 = Share(2), x2 = Share(3), y2 = Share(4);
                    int steps = Whole(5, 8, MaxSteps, "drag's steps");
                    s.Then(q => q.MousePosition = P(x1, y1));
                    s.Then(q => q.SetMouseButton(MouseButton.Left, true));
                    for (int i = 1; i <= steps; i++)
                    {
                        float t = i / (float)steps;
                        s.Then(q => q.MousePosition = P(x1 + (x2 - x1) * t, y1 + (y2 - y1) * t));
                    }
                    s.Then(q => q.SetMouseButton(MouseButton.Left, false));
                    return steps + 3;
                }
            case "look":
                {
                    Count(2, 3);
                    float dx = Pixels(1), dy = Pixels(2);
                    int steps = Whole(3, 10, MaxSteps, "look's steps");
                    // Move first and press a frame later, so the jump to the centre is not read as a look.
                    s.Then(q => q.MousePosition = screen() * 0.5f);
                    s.Then(q => q.SetMouseButton(MouseButton.Right, true));
                    for (int i = 1; i <= steps; i++)
                    {
                        float t = i / (float)steps;
                        s.Then(q => q.MousePosition = screen() * 0.5f + new Vector2(dx, dy) * t);
                    }
                    s.Then(q => q.SetMouseButton(MouseButton.Right, false));
                    return steps + 3;
                }
            default: throw new FormatException($"unknown command '{Log.Shown(w[0])}'");
        }
    }

    private static float Number(string word, float min, float max, string what)
    {
        if (!float.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value)
            || !float.IsFinite(value) || value < min || value > max) // "NaN" and "Infinity" parse whatever the styles
            throw new FormatException($"{what} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{Log.Shown(word)}'");
        return value;
    }

    private static int WholeNumber(string word, int min, int max, string what)
    {
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
            throw new FormatException($"{what} must be a whole number from {min} to {max}, not '{Log.Shown(word)}'");
        return value;
    }

    private static GamepadButton PadButtonNamed(string word)
    {
        if (word.Length > 0 && char.IsLetter(word[0]) && word.All(char.IsLetterOrDigit)
            && Enum.TryParse(word, ignoreCase: true, out GamepadButton button) && button != GamepadButton.Count)
            return button;
        throw new FormatException($"'{Log.Shown(word)}' is not a pad button name (A, B, X, Y, LeftShoulder, RightShoulder, Back, Start, LeftStick, RightStick, DPadUp…)");
    }

    // Names only: Enum.Parse would also take "65" or "A, B", which would quietly press some other key.
    private static Key KeyNamed(string word)
    {
        if (word.Length > 0 && char.IsLetter(word[0]) && word.All(char.IsLetterOrDigit)
            && Enum.TryParse(word, ignoreCase: true, out Key key) && key is not (Key.None or Key.Count))
            return key;
        throw new FormatException($"'{Log.Shown(word)}' is not a key name (letters A to Z, Digit0 to Digit9, F1 to F12, Up, Space, Enter, Escape, LeftShift…)");
    }
}

/// <summary>Plays a script first, then hands input back to the real source (the window's mouse and keys).</summary>
public sealed class ScriptThenLiveSource(ScriptedInputSource script, IInputSource live) : IInputSource
{
    public bool ScriptDone => script.PendingFrames == 0;

    public void Poll(InputSnapshot snapshot)
    {
        if (script.PendingFrames > 0) script.Poll(snapshot);
        else live.Poll(snapshot);
    }
}
