namespace Stockyard;

/// <summary>
/// Shows a player a failure that ends the game (a refused start, a crash): in a small window of
/// the game's own where a window can open, else in the system's message box. A headless run
/// shows nothing: its stderr line and the log are where such a player looks. Never blocks under
/// tests: with <see cref="TextFileVariable"/> set, the text is written to that file instead.
/// Only the executable's entry point makes one; the launcher run in-process by tests has none.
/// </summary>
public sealed class FailureNotice
{
    /// <summary>Test hook: a file the notice's text is written to instead of being shown.</summary>
    public const string TextFileVariable = "STOCKYARD_TEST_FAILURE_NOTICE_FILE";

    /// <summary>Called once the game has stopped (or never started); <paramref name="headless"/> is the run's own flag.</summary>
    public void Show(FailureMessage message, bool headless) => Show(message, headless, onMainThread: true);

    /// <summary>Called from a worker thread that crashed: only the system's box can open there.</summary>
    public void ShowFromWorker(FailureMessage message, bool headless) => Show(message, headless, onMainThread: false);

    private static void Show(FailureMessage message, bool headless, bool onMainThread)
    {
        if (Environment.GetEnvironmentVariable(TextFileVariable) is { Length: > 0 } file)
        {
            WriteText(file, message, headless);
            return;
        }
        if (headless) return;
        if (onMainThread && message.WindowCanOpen && Presenters.ShowMessage(message.Title, message.Body, FailureTexts.Ok)) return;
        NativeMessageBox.Show(message.Title, message.Body);
    }

    // The first line says how it would have been shown, so a test can tell a window from a box from nothing.
    private static void WriteText(string file, FailureMessage message, bool headless)
    {
        string how = headless ? "headless" : message.WindowCanOpen ? "window" : "system box";
        try
        {
            File.WriteAllText(file, $"[{how}]\n{message}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A test hook that cannot write is the test's problem; the game's exit code still tells.
        }
    }
}
