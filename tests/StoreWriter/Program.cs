// Child and driver of the progress store's kill and lock tests.
//   StoreWriter DATA_DIR [COUNT]                  saves k0, k1, … (value 3i+1) one by one, printing
//                                                 "ok i" only after SetInt has returned
//   StoreWriter --actions DATA_DIR [--unscoped]   plays game actions of several keys until killed,
//                                                 printing "done i" once action i is committed
//   StoreWriter --trials N [--seed S] [--unscoped] kills --actions children at random instants and
//                                                 counts the stores left half-written
// Each child prints "open" once the store is open, so the tests know which values the store
// promised to keep. Exit codes: 0 done (trials: none half-written), 1 trials found half-written or
// lost actions, 2 the folder is held by another store, 3 the folder cannot be used, 64 usage.
using Stockyard.Platform.Storage;
using StoreWriter;

const string Usage = "usage: StoreWriter DATA_DIR [COUNT] | --actions DATA_DIR [--unscoped] | --trials N [--seed S] [--unscoped]";

try
{
    switch (args)
    {
        case ["--trials", var n, .. var rest]:
            int? seed = rest is ["--seed", var s, ..] ? Number(s) : null;
            return KillTrials.Run(Number(n), seed, scoped: !rest.Contains("--unscoped"), Console.Out);
        case ["--actions", var dir, .. var rest]:
            using (var store = Preferences.Open(dir))
                GameActions.PlayUntilKilled(store, scoped: !rest.Contains("--unscoped"), Console.Out);
            return 0;
        case [var dir, ..] when args.Length <= 2 && !dir.StartsWith("--", StringComparison.Ordinal):
            int count = args.Length == 2 ? Number(args[1]) : 100_000;
            using (var preferences = Preferences.Open(dir))
            {
                Console.WriteLine("open");
                for (int i = 0; i < count; i++)
                {
                    preferences.SetInt("k" + i, 3 * i + 1);
                    Console.WriteLine("ok " + i);
                }
            }
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 64;
    }
}
catch (StoreInUseException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (StoreUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}
catch (FormatException)
{
    Console.Error.WriteLine(Usage);
    return 64;
}

static int Number(string text) => int.Parse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture);
