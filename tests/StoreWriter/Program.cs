// Opens the progress store in the folder given and saves k0, k1, … (value 3i+1) one by one,
// printing "ok i" only after SetInt has returned, so the tests know which values the store
// promised to keep. Runs until the count is reached or it is killed.
// Exit codes: 0 done, 2 the folder is held by another store, 3 the folder cannot be used.
using Stockyard.Platform.Storage;

if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: StoreWriter DATA_DIR [COUNT]");
    return 64;
}
int count = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000;

try
{
    using var preferences = Preferences.Open(args[0]);
    Console.WriteLine("open");
    for (int i = 0; i < count; i++)
    {
        preferences.SetInt("k" + i, 3 * i + 1);
        Console.WriteLine("ok " + i);
    }
    return 0;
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
