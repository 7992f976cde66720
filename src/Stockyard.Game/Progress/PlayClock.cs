using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Progress;

/// <summary>
/// Seconds of play over every session, as the ledger dates its lines: this session's game time
/// (stopped while paused) on top of the last line's time when the session began. Time played after
/// a session's last line is not carried into the next: the ledger is the only record of play time.
/// </summary>
public sealed class PlayClock
{
    private readonly Time? _time;
    private readonly double _carried;
    private readonly double _startedAt;

    public PlayClock(Preferences prefs, Time? time)
    {
        var ledger = prefs.Ledger;
        _carried = ledger.Count > 0 ? ledger[^1].GameTime : 0;
        _time = time;
        _startedAt = time?.TimeAsDouble ?? 0;
    }

    public double Seconds => _carried + (_time is null ? 0 : Math.Max(0, _time.TimeAsDouble - _startedAt));
}
