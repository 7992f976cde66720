using System.Globalization;
using System.Text.RegularExpressions;

namespace TrialCheck;

/// <summary>A "Save N:" line of the game (see Stockyard.Game.Progress.SaveLog); N is 0 for a write that was its own commit.</summary>
public abstract record SaveEvent(int Save, string Line);

/// <summary>"cash A -> B, REASON." A purchase and a sale say which animal.</summary>
public sealed record CashChange(int Save, string Line, long Before, long After, string Reason) : SaveEvent(Save, Line)
{
    /// <summary>(kind, price) of the animal bought, when this is a purchase.</summary>
    public (int Kind, long Price)? Bought { get; init; }
    /// <summary>(kind, price paid, price sold for) of the animal sold, when this is a sale.</summary>
    public (int Kind, long Price, long Offer)? Sold { get; init; }
}

/// <summary>"bargains A -> B, REASON.": a gift of bargains, which has its ledger line as a change of the cash does.</summary>
public sealed record BargainsGift(int Save, string Line, long Before, long After, string Reason) : SaveEvent(Save, Line);

/// <summary>"daily gift of day D claimed at T."</summary>
public sealed record GiftClaim(int Save, string Line, int Day, string At) : SaveEvent(Save, Line);

/// <summary>"ranch full, the ANIMAL (ranch kind K, bought for P) in STALL made way."</summary>
public sealed record MadeWay(int Save, string Line, int Kind, long Price) : SaveEvent(Save, Line);

/// <summary>
/// One run of the game in the data folder's log: what the log gained while it ran, from the
/// warnings of opening the store through its "Stockyard starting" line to its last line.
/// </summary>
public sealed class Session
{
    /// <summary>How many "Stockyard starting" lines it has: 1, or 0 for a run killed before its first line.</summary>
    public int Starts { get; set; }
    public List<SaveEvent> Events { get; } = new();
    /// <summary>
    /// Warnings and errors, except the bot's own end ("nowhere to go") and the stall watch's note of
    /// a slow frame (a loaded machine's, nothing stored); each is worth a look in a trial.
    /// </summary>
    public List<string> Complaints { get; } = new();
    public bool BotHadNowhereToGo { get; set; }
    public bool Stopped { get; set; }
    public string LastScene { get; set; } = "none";
    public string LastStep { get; set; } = "";
    /// <summary>Time of the first and last line, for where in the run a kill landed.</summary>
    public DateTime? Started { get; set; }
    public DateTime? LastLineAt { get; set; }
}

/// <summary>Reads what a run added to the data folder's log (appended by every run).</summary>
public static partial class SessionLog
{
    public const string StartMarker = "info: Stockyard starting:";
    private const int StampLength = 25;

    [GeneratedRegex(@"^(\S+) (info|warning|error): (.*)$")]
    private static partial Regex LineRx();
    [GeneratedRegex(@"^Save (\d+): (.*)$")]
    private static partial Regex SaveRx();
    [GeneratedRegex(@"^cash (\d+) -> (\d+), (.*)\.$")]
    private static partial Regex CashRx();
    [GeneratedRegex(@"^bought the .+ \(ranch kind (-?\d+)\) for (\d+)$")]
    private static partial Regex BoughtRx();
    [GeneratedRegex(@"^sold the .+ \(ranch kind (-?\d+), bought for (-?\d+)\) from \S+ for (\d+)$")]
    private static partial Regex SoldRx();
    [GeneratedRegex(@"^bargains (\d+) -> (\d+), (.*)\.$")]
    private static partial Regex BargainsRx();
    [GeneratedRegex(@"^daily gift of day (\d+) claimed at (\S+)\.$")]
    private static partial Regex ClaimRx();
    [GeneratedRegex(@"^ranch full, the .+ \(ranch kind (-?\d+), bought for (-?\d+)\) in \S+ made way\.$")]
    private static partial Regex MadeWayRx();
    [GeneratedRegex(@"^Scene '([^']+)' loaded\.$")]
    private static partial Regex SceneRx();

    /// <summary>The run that wrote the log from byte <paramref name="from"/> on; <paramref name="length"/> is where it ends.</summary>
    public static Session Read(string file, long from, out long length)
    {
        var current = new Session();
        byte[] bytes = File.Exists(file) ? File.ReadAllBytes(file) : [];
        length = bytes.LongLength;
        if (from > length)
        {
            current.Complaints.Add($"the log is {length} bytes long, shorter than the {from} it had before the run");
            return current;
        }
        var lines = System.Text.Encoding.UTF8.GetString(bytes, (int)from, (int)(length - from)).Split('\n').ToList();
        // What follows the last newline was cut off by a kill: the game writes a line before the
        // commit it describes, so a line that never got out describes nothing that was saved.
        lines.RemoveAt(lines.Count - 1);
        foreach (var raw in lines)
        {
            string line = raw.TrimEnd('\r');
            int start = line.IndexOf(StartMarker, StringComparison.Ordinal);
            if (start >= 0)
            {
                // A run killed mid-line leaves its cut line glued to the next run's first one,
                // whose time stamp ("2026-01-02T03:04:05.678Z ") stands just before the marker.
                if (start > StampLength) line = line[(start - StampLength)..];
                current.Starts++;
            }
            if (line.Length == 0 || char.IsWhiteSpace(line[0])) continue; // a stack trace
            var m = LineRx().Match(line);
            if (!m.Success) continue;
            string level = m.Groups[2].Value, message = m.Groups[3].Value;
            if (DateTime.TryParse(m.Groups[1].Value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at))
            {
                current.Started ??= at;
                current.LastLineAt = at;
            }
            if (level == "error" && message.StartsWith("Autoplay: nowhere to go", StringComparison.Ordinal)) current.BotHadNowhereToGo = true;
            else if (level != "info" && !message.StartsWith("The game has not finished a frame for ", StringComparison.Ordinal)) current.Complaints.Add(line);
            if (message.StartsWith("Stockyard stopped after ", StringComparison.Ordinal)) current.Stopped = true;
            if (message.StartsWith("Autoplay step ", StringComparison.Ordinal)) current.LastStep = message;
            if (SceneRx().Match(message) is { Success: true } scene) current.LastScene = scene.Groups[1].Value;
            if (level == "info" && SaveRx().Match(message) is { Success: true } save)
            {
                var saveEvent = ParseSave(int.Parse(save.Groups[1].Value, CultureInfo.InvariantCulture), save.Groups[2].Value, line);
                if (saveEvent is null) current.Complaints.Add("a save line the check does not know: " + line);
                else current.Events.Add(saveEvent);
            }
        }
        return current;
    }

    private static SaveEvent? ParseSave(int save, string body, string line)
    {
        if (CashRx().Match(body) is { Success: true } cash)
        {
            string reason = cash.Groups[3].Value;
            var change = new CashChange(save, line, Long(cash.Groups[1].Value), Long(cash.Groups[2].Value), reason);
            if (BoughtRx().Match(reason) is { Success: true } bought)
                return change with { Bought = (Int(bought.Groups[1].Value), Long(bought.Groups[2].Value)) };
            if (SoldRx().Match(reason) is { Success: true } sold)
                return change with { Sold = (Int(sold.Groups[1].Value), Long(sold.Groups[2].Value), Long(sold.Groups[3].Value)) };
            return change;
        }
        if (BargainsRx().Match(body) is { Success: true } bargains)
            return new BargainsGift(save, line, Long(bargains.Groups[1].Value), Long(bargains.Groups[2].Value), bargains.Groups[3].Value);
        if (ClaimRx().Match(body) is { Success: true } claim)
            return new GiftClaim(save, line, Int(claim.Groups[1].Value), claim.Groups[2].Value);
        if (MadeWayRx().Match(body) is { Success: true } way)
            return new MadeWay(save, line, Int(way.Groups[1].Value), Long(way.Groups[2].Value));
        return null;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    private static long Long(string s) => long.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
