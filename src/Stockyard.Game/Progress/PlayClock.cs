using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Progress;

/// <summary>
/// Seconds of play over every session, as the ledger dates its lines: it starts this session at
/// the ledger's last line and counts the gameplay scenes' game time on top (stopped while paused;
/// the menu and the loading screens do not count), across every gameplay scene of the session.
/// Time played after a session's last line is not carried into the next: the ledger is the only
/// record of play time. One per engine; <see cref="PlayClockTicker"/> moves it.
/// </summary>
public sealed class PlayClock
{
    public PlayClock(Preferences prefs)
    {
        var ledger = prefs.Ledger;
        Seconds = ledger.Count > 0 ? ledger[^1].GameTime : 0;
    }

    /// <summary>The engine's clock, made when first asked for (at the first gameplay scene or the first ledger line).</summary>
    public static PlayClock Of(Engine engine) => engine.Services.GetOrAdd(() => new PlayClock(engine.Services.Require<Preferences>()));

    public double Seconds { get; private set; }

    /// <summary>Called every frame of play with the frame's game time.</summary>
    public void Tick(double seconds)
    {
        if (seconds > 0) Seconds += seconds;
    }
}

/// <summary>Moves the engine's <see cref="PlayClock"/> by each frame's game time while its gameplay scene runs.</summary>
public sealed class PlayClockTicker : Component
{
    private PlayClock? _clock;

    protected override void Update() => (_clock ??= PlayClock.Of(Engine)).Tick(Time.DeltaTime);
}
