using Stockyard.Platform.Audio;

namespace Stockyard.Game.Progress;

/// <summary>Cash and experience: the only ways the player's money and experience change. Sums are held to 0..int.MaxValue.</summary>
public sealed partial class GameplayManager
{
    /// <summary>The interface's sound source, and the till heard when cash is paid.</summary>
    public AudioSource? guiSfx;
    public AudioClip? cashClip;

    /// <summary>Adds to the player's cash; silent, the stats display shows it next frame. <paramref name="reason"/> is logged with it.</summary>
    public void AddCash(int amount, string reason = "cash added") => SetCash(ProgressValues.Add(ProgressValues.Cash(Prefs), amount), reason);

    /// <summary>Adds experience; the stats display notices a level-up.</summary>
    public void AddXP(int amount) => Prefs.SetInt(Data.PlayerXP, ProgressValues.Add(ProgressValues.Experience(Prefs), amount));

    /// <summary>The store's half of a payment, for a game action that saves it with its other writes before the till rings.</summary>
    internal void TakeCash(int amount, string reason) => SetCash(ProgressValues.Add(ProgressValues.Cash(Prefs), -amount), reason);

    /// <summary>Every change of the cash goes through here, logged (see <see cref="SaveLog"/>) before it is written.</summary>
    private void SetCash(int cash, string reason)
    {
        SaveLog.Cash(Prefs, ProgressValues.Cash(Prefs), cash, reason);
        Prefs.SetInt(Data.TotalCash, cash);
    }

    /// <summary>The till, heard once a payment is saved.</summary>
    internal void RingTill()
    {
        if (guiSfx is not null && cashClip is not null) guiSfx.PlayOneShot(cashClip);
    }
}
