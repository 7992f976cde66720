namespace Stockyard;

public static class Program
{
    public static int Main(string[] args)
    {
        var errors = new BestEffortWriter(Console.Error);
        var notice = new FailureNotice();
        try
        {
            return GameLauncher.Run(args, errors, notice);
        }
        catch (Exception e)
        {
            // The launcher turns every expected failure into a line and a code; this is the last guard.
            string line = $"Stockyard stopped on an unexpected error: {e.GetType().Name}: {e.Message}";
            errors.WriteLine(line);
            var outcome = LaunchOutcome.From(args);
            if (!outcome.Tool) notice.Show(FailureMessage.Crashed(line, DataFolder.Resolve(outcome.DataDir), null), outcome.Headless);
            return ExitCodes.Failed;
        }
    }
}
