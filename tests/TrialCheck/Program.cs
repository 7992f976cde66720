// Checks the progress store a game run left, for scripts/kill-trials.sh:
//   TrialCheck --store DIR --log FILE --ended killed|exited [--before SNAPSHOT] [--save SNAPSHOT]
// DIR holds a copy of the data folder's progress.db (with its -wal and -shm files), FILE is the
// folder's stockyard.log, of which what the run added is read; --ended says whether it was
// killed (its last save may not have reached the disk) or ended by itself. SNAPSHOT files hold
// the store as a check read it: --before is the store before the run (none: a fresh folder),
// --save keeps this one for the next check.
// Prints "at: ..." (where the run was when it ended), then one "problem: ..." line per broken
// rule. Exit codes: 0 all rules hold, 1 some do not, 64 usage.
using Stockyard.Game.Store;
using TrialCheck;

const string Usage = "usage: TrialCheck --store DIR --log FILE --ended killed|exited [--before SNAPSHOT] [--save SNAPSHOT]";

string? store = null, log = null, ended = null, beforeFile = null, saveFile = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--store": store = args[i + 1]; break;
        case "--log": log = args[i + 1]; break;
        case "--ended": ended = args[i + 1]; break;
        case "--before": beforeFile = args[i + 1]; break;
        case "--save": saveFile = args[i + 1]; break;
        default: Console.Error.WriteLine(Usage); return 64;
    }
}
if (args.Length % 2 != 0 || store is null || log is null || ended is not ("killed" or "exited"))
{
    Console.Error.WriteLine(Usage);
    return 64;
}

var problems = new List<string>();
var rules = Rules.FromShippedContent();
var before = beforeFile is null ? new StoreState() : StoreState.Load(beforeFile);
var after = StoreState.Read(store, problems);
foreach (var aside in Directory.GetFiles(store, "progress.db.corrupt-*"))
    problems.Add($"the store was moved aside as damaged: {Path.GetFileName(aside)}");

var run = SessionLog.Read(log, before.LogLength, out long length);
after.LogLength = length;
if (run.Starts > 1 || (run.Starts == 0 && ended == "exited")) problems.Add($"the run logged {run.Starts} start lines, not one");
// Killed before its first line: nothing of the game ran that could write.
Session? session = run.Starts == 0 && ended == "killed" ? null : run;
if (session is null) foreach (var complaint in run.Complaints) problems.Add("the run logged: " + complaint);

Invariants.CheckState(after, rules, problems);
string? lost = Invariants.CheckRun(before, after, session, ended == "killed", rules, problems);
if (ended == "exited" && session is { Stopped: false }) problems.Add("the run ended without its closing line");

string stage = session is null ? "before the log's first line"
    : session.LastScene != "Gameplay" ? session.LastScene
    : (after.Int(Stockyard.Game.Store.Data.PlayerXP) ?? 0) > 0 ? "Gameplay after the first sale"
    : "Gameplay in the tutorial";
string into = session is { Started: { } s, LastLineAt: { } l } ? $", last line {(l - s).TotalSeconds:0.000} s into the run" : "";
Console.WriteLine($"at: {stage}{into}{(session?.LastStep is { Length: > 0 } step ? ", " + step : "")}");
if (lost is not null) Console.WriteLine($"uncommitted: the kill fell inside the last save, which did not reach the disk: {lost}");
foreach (var problem in problems) Console.WriteLine("problem: " + problem);
if (saveFile is not null) after.Save(saveFile);
return problems.Count == 0 ? 0 : 1;
