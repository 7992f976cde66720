using System.Globalization;
using System.Numerics;

namespace Stockyard.Platform.Input;

/// <summary>
/// A text script of player input for demos, screenshots and end-to-end runs, one command a line:
/// <c>wait N</c>, <c>tap KEY</c>, <c>hold KEY</c>, <c>release KEY</c>, <c>click X Y</c>,
/// <c>drag X1 Y1 X2 Y2 [STEPS]</c> (positions as shares 0..1 of the screen's width and height),
/// <c>look DX DY [STEPS]</c> (a right-button drag in pixels). Blank lines and # comments are skipped.
/// </summary>
public static class InputScript
{
    /// <summary>Builds the scripted input; throws FormatException naming the line of a bad command.</summary>
    public static ScriptedInputSource Parse(string text, Func<Vector2> screenSize)
    {
        var script = new ScriptedInputSource();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].Trim();
            if (line.Length == 0) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                Apply(script, words, screenSize);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new FormatException($"input script line {n + 1} ('{line}'): {e.Message}");
            }
        }
        return script;
    }

    private static void Apply(ScriptedInputSource s, string[] w, Func<Vector2> screen)
    {
        float F(int i) => float.Parse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture);
        int I(int i, int fallback) => w.Length > i ? int.Parse(w[i], NumberStyles.None, CultureInfo.InvariantCulture) : fallback;
        Key K(int i) => Enum.Parse<Key>(w[i], ignoreCase: true);
        Vector2 P(float x, float y) => new Vector2(x, y) * screen();
        switch (w[0].ToLowerInvariant())
        {
            case "wait": s.Wait(I(1, 1)); break;
            case "tap": s.TapKey(K(1)); break;
            case "hold": s.HoldKey(K(1)); break;
            case "release": s.ReleaseKey(K(1)); break;
            case "click":
                {
                    float x = F(1), y = F(2);
                    s.Then(q => { q.MousePosition = P(x, y); q.SetMouseButton(MouseButton.Left, true); })
                     .Then(q => q.SetMouseButton(MouseButton.Left, false));
                    break;
                }
            case "drag":
                {
                    float x1 = F(1), y1 = F(2), x2 = F(3), y2 = F(4);
                    int steps = I(5, 8);
                    s.Then(q => q.MousePosition = P(x1, y1));
                    s.Then(q => q.SetMouseButton(MouseButton.Left, true));
                    for (int i = 1; i <= steps; i++)
                    {
                        float t = i / (float)steps;
                        s.Then(q => q.MousePosition = P(x1 + (x2 - x1) * t, y1 + (y2 - y1) * t));
                    }
                    s.Then(q => q.SetMouseButton(MouseButton.Left, false));
                    break;
                }
            case "look":
                {
                    float dx = F(1), dy = F(2);
                    int steps = I(3, 10);
                    // Move first and press a frame later, so the jump to the centre is not read as a look.
                    s.Then(q => q.MousePosition = screen() * 0.5f);
                    s.Then(q => q.SetMouseButton(MouseButton.Right, true));
                    for (int i = 1; i <= steps; i++)
                    {
                        float t = i / (float)steps;
                        s.Then(q => q.MousePosition = screen() * 0.5f + new Vector2(dx, dy) * t);
                    }
                    s.Then(q => q.SetMouseButton(MouseButton.Right, false));
                    break;
                }
            default: throw new FormatException($"unknown command '{w[0]}'");
        }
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
