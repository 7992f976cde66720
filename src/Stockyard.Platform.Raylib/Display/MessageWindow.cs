using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Raylib.Text;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Display;

/// <summary>
/// A small window of its own that tells the player why the game did not start or stopped: a
/// title, the text in wrapped paragraphs and an OK button (Enter, Esc or closing the window
/// also dismiss it). Opened only once the game's own window is closed or was never opened, and
/// only from the main thread, as the window system requires.
/// </summary>
public static class MessageWindow
{
    private const int Width = 760;
    private const int Padding = 32;
    private const int TitleSize = 28;
    private const int BodySize = 20;
    /// <summary>Line pitch as a share of the font size: room between wrapped lines without gaps that split a paragraph.</summary>
    private const float LineSpacing = 1.3f;
    /// <summary>Blank space between paragraphs, in lines.</summary>
    private const float ParagraphGap = 0.6f;
    private const int ButtonWidth = 140, ButtonHeight = 44;
    /// <summary>Of the monitor's height the window may take at most; a longer text is cut at the bottom.</summary>
    private const float MaxScreenShare = 0.9f;
    private const int FrameRate = 30;
    /// <summary>The font's atlas size at a desktop scale of 1: the largest text drawn here, so nothing is scaled up.</summary>
    private const int FontAtlasSize = 32;

    private static readonly Color Background = new(250, 246, 236, 255);
    private static readonly Color Ink = new(48, 40, 32, 255);
    private static readonly Color Accent = new(176, 58, 46, 255);
    private static readonly Color ButtonFace = new(70, 110, 160, 255);
    private static readonly Color ButtonHover = new(90, 134, 190, 255);
    private static readonly Color ButtonInk = new(255, 255, 255, 255);

    /// <summary>
    /// Shows the message and returns once the player dismissed it; false, at once, when no window
    /// can open here (the caller then uses the system's message box).
    /// </summary>
    public static bool Show(string title, string body, string okText)
    {
        using (var display = DisplayProbe.Run())
        {
            if (display.WhyNoWindow is not null) return false;
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(ConfigFlags.VSyncHint);
            RL.InitWindow(Width, 200, title);
        }
        if (!RL.IsWindowReady()) return false;
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(FrameRate);
            // Laid out in the desktop's units: on a scaled desktop that counts in pixels (Windows,
            // X11) the window and everything in it are that many times larger, and as sharp.
            float k = OperatingSystem.IsMacOS() ? 1f : Math.Max(1f, RL.GetWindowScaleDPI().X);
            using var font = GameFont.Load("DejaVu Sans", (int)MathF.Round(FontAtlasSize * k), mipmaps: false);
            var lines = Wrap(font, body, Width - 2 * Padding);
            float pitch = BodySize * LineSpacing;
            float textHeight = 0;
            foreach (var line in lines) textHeight += line.Length == 0 ? pitch * ParagraphGap : pitch;
            int wanted = (int)(Padding + TitleSize * LineSpacing + pitch * ParagraphGap + textHeight + Padding + ButtonHeight + Padding);
            int monitor = RL.GetCurrentMonitor();
            int height = Math.Min(wanted, (int)(RL.GetMonitorHeight(monitor) * MaxScreenShare / k));
            int pixelsWide = (int)MathF.Round(Width * k), pixelsHigh = (int)MathF.Round(height * k);
            RL.SetWindowSize(pixelsWide, pixelsHigh);
            var origin = RL.GetMonitorPosition(monitor);
            RL.SetWindowPosition((int)origin.X + (RL.GetMonitorWidth(monitor) - pixelsWide) / 2, (int)origin.Y + (RL.GetMonitorHeight(monitor) - pixelsHigh) / 2);
            var button = new Rectangle(Width - Padding - ButtonWidth, height - Padding - ButtonHeight, ButtonWidth, ButtonHeight);
            while (!RL.WindowShouldClose())
            {
                bool hover = RL.CheckCollisionPointRec(RL.GetMousePosition() / k, button);
                if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter) || RL.IsKeyPressed(KeyboardKey.Escape)
                    || RL.IsKeyPressed(KeyboardKey.Space) || (hover && RL.IsMouseButtonReleased(Raylib_cs.MouseButton.Left)))
                    break;
                RL.BeginDrawing();
                RL.ClearBackground(Background);
                Rlgl.PushMatrix();
                Rlgl.Scalef(k, k, 1f);
                float y = Padding;
                font.Draw(title, new Vector2(Padding, y), TitleSize, Accent);
                y += TitleSize * LineSpacing + pitch * ParagraphGap;
                foreach (var line in lines)
                {
                    if (y + pitch > button.Y) break;
                    if (line.Length > 0) font.Draw(line, new Vector2(Padding, y), BodySize, Ink);
                    y += line.Length == 0 ? pitch * ParagraphGap : pitch;
                }
                RL.DrawRectangleRounded(button, 0.25f, 6, hover ? ButtonHover : ButtonFace);
                var okSize = font.Measure(okText, BodySize);
                font.Draw(okText, new Vector2(button.X + (button.Width - okSize.X) / 2, button.Y + (button.Height - okSize.Y) / 2), BodySize, ButtonInk);
                Rlgl.PopMatrix();
                RL.EndDrawing();
            }
        }
        finally
        {
            RL.CloseWindow();
        }
        return true;
    }

    /// <summary>
    /// The text in lines no wider than <paramref name="width"/> pixels; an empty line marks a
    /// paragraph's end. A word wider than a line (a long path) is broken where it must be.
    /// </summary>
    private static List<string> Wrap(GameFont font, string text, float width)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            if (paragraph.Length == 0)
            {
                lines.Add("");
                continue;
            }
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (font.Measure(tried, BodySize).X <= width)
                {
                    line = tried;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (font.Measure(line, BodySize).X > width && line.Length > 1)
                {
                    int fits = line.Length - 1;
                    while (fits > 1 && font.Measure(line.AsSpan(0, fits), BodySize).X > width) fits--;
                    lines.Add(line[..fits]);
                    line = line[fits..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
