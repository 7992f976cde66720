namespace Stockyard;

public static class Program
{
    public static int Main(string[] args)
    {
        var errors = new BestEffortWriter(Console.Error);
        try
        {
            return GameLauncher.Run(args, errors);
        }
        catch (Exception e)
        {
            // The launcher turns every expected failure into a line and a code; this is the last guard.
            errors.WriteLine($"Stockyard stopped on an unexpected error: {e.GetType().Name}: {e.Message}");
            return ExitCodes.Failed;
        }
    }
}
