/*
 * Checks the picture the game draws in a real window against positions worked out by a headless
 * engine. The Screenshot fixture starts the game once on a virtual display and keeps its exit
 * code, log and picture for all the tests. For each test the constructor builds the same scene
 * without a window, at the same screen size, and the test asks its camera or layout which pixels
 * to read. Tests reach the picture through the Image property, which first fails with the game's
 * log if the run went wrong.
 */
using System.Diagnostics;
using System.Numerics;
using Stockyard.Demos.Showcase;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Tests.Window;

/// <summary>
/// Runs the built game in a window on a virtual display, renders the showcase scene and reads
/// the screenshot back. Where to look is worked out by building the same scene headless and
/// asking its camera and UI where things are, so the test also proves the window draws what
/// the engine's own projection and layout say.
/// </summary>
public sealed class ShowcaseWindowTests : IClassFixture<ShowcaseWindowTests.Screenshot>
{
    /// <summary>
    /// Both the game's window and the headless scene get this size. If they differed, projected
    /// points would fall on the wrong pixels of the screenshot.
    /// </summary>
    private const int Width = 1280, Height = 720;

    /// <summary>One window run shared by the checks: starting a window is the slow part.</summary>
    public sealed class Screenshot : IDisposable
    {
        private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-window-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// A bad exit code or a missing picture is recorded here, not thrown, so that each test can
        /// report it with the log. Only a run that never ends throws.
        /// </summary>
        public Screenshot()
        {
            Directory.CreateDirectory(_dir);
            string path = Path.Combine(_dir, "showcase.png");
            using var display = new VirtualDisplay();
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[]
                     {
                         Path.Combine(AppContext.BaseDirectory, "stockyard.dll"), "--scene", ShowcaseScene.Name, "--frames", "30",
                         "--screenshot", path, "--width", $"{Width}", "--height", $"{Height}", "--data-dir", Path.Combine(_dir, "data"),
                     })
                start.ArgumentList.Add(arg);
            start.Environment["DISPLAY"] = display.Name;
            using var game = Process.Start(start)!;
            // Both streams are read while the game runs. Left unread, a full pipe would block the
            // game's writes and the wait below would run out.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            if (!game.WaitForExit(120_000))
            {
                // Disposing a Process does not end the program, so a hung game has to be killed,
                // along with anything it started.
                game.Kill(entireProcessTree: true);
                throw new TimeoutException("The game did not finish 30 frames in two minutes.");
            }
            ExitCode = game.ExitCode;
            // Result waits until each stream closes, so the log is complete. Standard output comes
            // first and errors after it, not in the order they were written.
            Log = output.Result + errors.Result;
            // The picture is loaded into memory here, so the tests need neither the file nor the
            // display once the constructor returns.
            Image = File.Exists(path) ? PngImage.Load(path) : null;
        }

        public int ExitCode { get; }
        public string Log { get; }
        public PngImage? Image { get; }

        public void Dispose()
        {
            try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        }
    }

    private readonly Screenshot _shot;
    private readonly Engine _scene;

    public ShowcaseWindowTests(Screenshot shot)
    {
        _shot = shot;
        // The fixed clock and seed make this scene the same for each test. It advances a single
        // step while the window runs 30 frames, so a check may only look at places that do not
        // move between the two.
        _scene = new Engine(new FixedClock(), seed: 1);
        _scene.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        _scene.Scenes.LoadScene(ShowcaseScene.Name);
        // The renderer and the UI each hold their own screen size. Both are set before the step,
        // so that projection and layout are worked out for the window's size.
        _scene.System<RenderWorld>().ScreenSize = new Vector2(Width, Height);
        _scene.System<UiSystem>().SetScreenSize(Width, Height);
        _scene.Step();
    }

    private PngImage Image
    {
        get
        {
            // The exit code is checked first, because a missing picture is usually just the result
            // of a failed run.
            Assert.True(_shot.ExitCode == 0, $"The game exited with {_shot.ExitCode}: {_shot.Log}");
            return _shot.Image ?? throw new Xunit.Sdk.XunitException("No screenshot was written. " + _shot.Log);
        }
    }

    [Fact]
    public void Screenshot_IsTheWindowSize_AndNotBlank()
    {
        var image = Image;
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        // Every seventh pixel each way gives 183 by 103 samples, 18,849 in all. A frame of one
        // flat colour would give a count of 1.
        for (int y = 0; y < Height; y += 7)
            for (int x = 0; x < Width; x += 7)
            {
                var p = image[x, y];
                colours.Add((p.R, p.G, p.B));
            }
        Assert.True(colours.Count > 1000, $"Only {colours.Count} colours: the frame looks blank.");
    }

    [Fact]
    public void Sky_IsABlueGradient_AndTheGroundIsGrass()
    {
        var image = Image;
        var zenith = image[Width / 2, 4];
        var lower = image[Width / 2, 120];
        Assert.True(zenith.B > zenith.R + 40, $"Top of the sky {zenith} is not blue.");
        // Blue minus red measures how deep the blue is. With 150 near the top and 85 lower down
        // the check passes, as 150 is more than 85 + 10.
        Assert.True(zenith.B - zenith.R > lower.B - lower.R + 10, $"The sky {zenith} → {lower} does not pale toward the horizon.");
        var grass = image[40, Height - 150];
        Assert.True(grass.G > grass.R + 20 && grass.G > grass.B + 20, $"Ground {grass} is not grass green.");
    }

    [Fact]
    public void GlowingLamp_AppearsWhereTheCameraProjectsIt()
    {
        var lamp = Find(ShowcaseScene.LampObject);
        var at = Camera.WorldToScreenPoint(lamp.Transform.Position);
        // A point behind the camera can still yield X and Y values, so depth is checked before
        // they are used as a pixel.
        Assert.True(at.Z > 0, "The lamp should be in front of the camera.");
        AssertColourNear(ShowcaseScene.LampColor, (int)at.X, (int)at.Y, tolerance: 8);
    }

    [Fact]
    public void BouncingBall_CastsABlobShadowOnTheGroundBelowIt()
    {
        var ball = Find(ShowcaseScene.BallObject).Transform.Position;
        // Only the ball's X and Z are used, with the height set to the ground's 0, so it does not
        // matter how high the ball is in its bounce.
        var under = Camera.WorldToScreenPoint(new Vector3(ball.X, 0f, ball.Z));
        var beside = Camera.WorldToScreenPoint(new Vector3(ball.X + 1.6f, 0f, ball.Z));
        float shaded = Luminance(Image[(int)under.X, (int)under.Y]);
        float open = Luminance(Image[(int)beside.X, (int)beside.Y]);
        // The limit is relative to the open ground, so it holds for brighter or darker grass: with
        // 120 beside the ball, the shaded spot must be below 102.
        Assert.True(shaded < open * 0.85f, $"Ground under the ball ({shaded:F0}) is not darker than beside it ({open:F0}).");
    }

    [Fact]
    public void UiSwatches_ShowTheirExactColours_WhereTheLayoutPutsThem()
    {
        for (int i = 0; i < ShowcaseScene.SwatchColors.Length; i++)
        {
            // The index links a swatch's object name to its colour, so the scene must name them in
            // the order of the array.
            var rect = UiRect.Of(Find(ShowcaseScene.SwatchPrefix + i)).ScreenRect;
            AssertColourNear(ShowcaseScene.SwatchColors[i], (int)rect.Center.X, (int)rect.Center.Y, tolerance: 2);
        }
    }

    [Fact]
    public void SignText_AndRichUiText_AreDrawnInTheirColours()
    {
        var signText = Find("Sign Text");
        var colour = signText.GetComponent<TextMesh>()!.Color;
        var centre = Camera.WorldToScreenPoint(signText.Transform.Position);
        // Pixels are counted over a 180 by 60 box because the exact centre of a text may fall
        // between two letters. The wide tolerance also takes in pixels slightly off the pure
        // colour.
        int signPixels = CountNear(colour, new Rect(centre.X - 90, centre.Y - 30, 180, 60), tolerance: 40);
        Assert.True(signPixels > 60, $"Only {signPixels} sign-text pixels around {centre}.");

        // "Cash" is tagged yellow in the money line; the rest of the line is white.
        var cash = UiRect.Of(Find("Cash")).ScreenRect;
        int yellow = CountNear(Color.Yellow, cash, tolerance: 40);
        Assert.True(yellow > 40, $"Only {yellow} yellow pixels in the cash line at {cash}.");
    }

    private Camera Camera => _scene.System<RenderWorld>().ActiveCamera ?? throw new InvalidOperationException("The showcase has no camera.");

    /// <summary>
    /// Throwing with the name makes a renamed object in the showcase easy to spot, where a null
    /// would fail later with no hint.
    /// </summary>
    private GameObject Find(string name) => _scene.ActiveScene.Find(name) ?? throw new InvalidOperationException($"No '{name}' in the showcase.");

    private void AssertColourNear(Color expected, int x, int y, int tolerance)
    {
        var p = Image[x, y];
        // Each channel must be within the tolerance by itself, and alpha is ignored: for a red of
        // 200 and a tolerance of 8, 192 to 208 pass. Byte subtraction gives an int in C#, so a
        // negative difference does not wrap.
        bool near = Math.Abs(p.R - expected.R) <= tolerance && Math.Abs(p.G - expected.G) <= tolerance && Math.Abs(p.B - expected.B) <= tolerance;
        Assert.True(near, $"Pixel ({x}, {y}) is {p}, expected about {expected}.");
    }

    private int CountNear(Color expected, Rect area, int tolerance)
    {
        int count = 0;
        // The area is cut to the window, with the right and bottom edges left out: an area from X
        // -30 to 150 reads columns 0 to 149. One wholly outside the window counts 0.
        for (int y = Math.Max(0, (int)area.Y); y < Math.Min(Height, (int)area.YMax); y++)
            for (int x = Math.Max(0, (int)area.X); x < Math.Min(Width, (int)area.XMax); x++)
            {
                var p = Image[x, y];
                if (Math.Abs(p.R - expected.R) <= tolerance && Math.Abs(p.G - expected.G) <= tolerance && Math.Abs(p.B - expected.B) <= tolerance) count++;
            }
        return count;
    }

    /// <summary>
    /// The weights add up to 1, so the result stays between 0 and 255 and a grey of 100 gives 100.
    /// Green counts most, which suits a comparison on grass.
    /// </summary>
    private static float Luminance((byte R, byte G, byte B, byte A) p) => 0.299f * p.R + 0.587f * p.G + 0.114f * p.B;
}
