using System.Diagnostics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Raylib.Text;

/// <summary>
/// Finds a TrueType font: the one shipped beside the executable (release builds carry the UI's
/// own fonts, so the game looks the same on every system), else this machine's through
/// fontconfig, with a few well-known paths to fall back on.
/// </summary>
internal static class FontLocator
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    /// <summary>The file of the best match for a fontconfig pattern such as "DejaVu Sans:bold", or null.</summary>
    public static string? Find(string pattern)
    {
        string? found = Shipped(pattern) ?? AskFontconfig(pattern);
        if (found is not null) return found;
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        return null;
    }

    /// <summary>The font file named after the pattern in the Fonts folder beside the executable: "DejaVu Sans:bold" is Fonts/DejaVuSans-Bold.ttf.</summary>
    private static string? Shipped(string pattern)
    {
        string[] parts = pattern.Split(':');
        bool bold = parts.Skip(1).Any(p => p.Equals("bold", StringComparison.OrdinalIgnoreCase));
        string file = parts[0].Replace(" ", "", StringComparison.Ordinal) + (bold ? "-Bold" : "") + ".ttf";
        string path = Path.Combine(AppContext.BaseDirectory, "Fonts", file);
        return File.Exists(path) ? path : null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // An argument list, never a command string: the pattern reaches fc-match as one argument.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            bool usable = process.ExitCode == 0 && output.Length > 0 &&
                (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) &&
                File.Exists(output);
            return usable ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"fontconfig is not available ({e.Message}); looking for a font in the usual places.");
            return null;
        }
    }
}
