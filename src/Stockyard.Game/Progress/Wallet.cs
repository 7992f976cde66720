using Stockyard.Game.Store;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Progress;

/// <summary>
/// The player's purse: cash, experience, bargains and the ranch level they earn. Every change of
/// what the player owns goes through here, so it is logged (see <see cref="SaveLog"/>) before it is
/// written, and sums are held to 0..int.MaxValue. Reads come from the store's in-memory copy.
/// One per gameplay scene, registered on the engine by the scene.
/// </summary>
public sealed class Wallet
{
    private readonly Preferences _prefs;
    private AudioSource? _till;
    private AudioClip? _tillClip;

    /// <param name="clock">The play clock that dates the ledger's lines; without one they are dated at the ledger's last time.</param>
    public Wallet(Preferences prefs, PlayClock? clock = null)
    {
        _prefs = prefs;
        Clock = clock ?? new PlayClock(prefs);
    }

    /// <summary>The scene's wallet; one is made for a scene that set none (a test's bare stage).</summary>
    public static Wallet Of(Engine engine) =>
        engine.Services.GetOrAdd(() => new Wallet(engine.Services.Require<Preferences>(), PlayClock.Of(engine)));

    /// <summary>Seconds of play, as the ledger dates its lines.</summary>
    public PlayClock Clock { get; }

    public int Cash => ProgressValues.Cash(_prefs);
    public int Experience => ProgressValues.Experience(_prefs);
    public int Bargains => ProgressValues.Bargains(_prefs);
    public int Level => ProgressValues.Level(_prefs);

    /// <summary>The till's sound, once the scene attached it.</summary>
    public AudioClip? TillClip => _tillClip;

    /// <summary>The interface's sound source and the till heard when cash is paid.</summary>
    public void AttachTill(AudioSource source, AudioClip clip)
    {
        _till = source;
        _tillClip = clip;
    }

    /// <summary>
    /// Adds to the player's cash; silent, the stats display shows it next frame. <paramref name="reason"/>
    /// is logged with it and <paramref name="note"/> says what the ledger records of it.
    /// </summary>
    public void AddCash(int amount, string reason = "cash added", LedgerNote note = default) => SetCash(ProgressValues.Add(Cash, amount), reason, note);

    /// <summary>Adds experience; the next redraw of the stats notices a level-up.</summary>
    public void AddXP(int amount) => _prefs.SetInt(Data.PlayerXP, ProgressValues.Add(Experience, amount));

    /// <summary>The store's half of a payment, for a game action that saves it with its other writes before the till rings.</summary>
    public void TakeCash(int amount, string reason, LedgerNote note = default) => SetCash(ProgressValues.Add(Cash, -amount), reason, note);

    /// <summary>Spends one bargain; the caller saves it with the rest of its action.</summary>
    public void SpendBargain() => _prefs.SetInt(Data.AvailableBargains, Bargains - 1);

    /// <summary>Sets the bargains to a gift's amount, with the gift's line in the log and the ledger.</summary>
    public void GiveBargains(int bargains, string reason, string kind)
    {
        using var scope = _prefs.BeginScope();
        SaveLog.BargainsGift(_prefs, Bargains, bargains, Cash, reason, kind, Clock.Seconds);
        _prefs.SetInt(Data.AvailableBargains, bargains);
    }

    /// <summary>The till, heard once a payment is saved.</summary>
    public void RingTill()
    {
        if (_till is not null && _tillClip is not null) _till.PlayOneShot(_tillClip);
    }

    /// <summary>
    /// Raises the ranch level once the experience reaches its threshold: one level per call, none
    /// past the top level, and none while saving fails (it is tried again once saving works).
    /// "Reaches" is taken as at least: experience above the threshold (only from an edited store)
    /// would otherwise never level up. Returns the level reached, or 0.
    /// </summary>
    public int TryLevelUp()
    {
        int level = Level;
        if (!ExperienceRule.LevelsUp(level, Experience) || _prefs.HasUnsavedFailure) return 0;
        int next = level + 1;
        if (!SaveLevel(next)) return 0;
        return next;
    }

    /// <summary>
    /// The new level and the emptied bar, saved together: never a new level with the old
    /// experience. Apart from <see cref="TryLevelUp"/>, which runs every frame and would otherwise
    /// make the save's closure each time.
    /// </summary>
    private bool SaveLevel(int next) => _prefs.TryWrite(() =>
    {
        _prefs.SetInt(Data.RanchLevel, next);
        _prefs.SetInt(Data.PlayerXP, 0);
    });

    /// <summary>
    /// Every change of the cash goes through here, logged before it is written, with its ledger
    /// line in the same commit (a scope of its own when the caller opened none).
    /// </summary>
    private void SetCash(int cash, string reason, LedgerNote note)
    {
        using var scope = _prefs.BeginScope();
        SaveLog.Cash(_prefs, Cash, cash, reason, note, Clock.Seconds);
        _prefs.SetInt(Data.TotalCash, cash);
    }
}
