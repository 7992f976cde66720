using Stockyard.Platform.Audio;

namespace Stockyard.Game.Progress;

/// <summary>Cash and experience: the only ways the player's money and experience change.</summary>
public sealed partial class GameplayManager
{
    /// <summary>The interface's sound source, and the till heard when cash is paid.</summary>
    public AudioSource? guiSfx;
    public AudioClip? cashClip;

    /// <summary>Adds to the player's cash; silent, the stats display shows it next frame.</summary>
    public void AddCash(int amount) => Prefs.SetInt(Data.TotalCash, Prefs.GetInt(Data.TotalCash) + amount);

    /// <summary>Adds experience; the stats display notices a level-up.</summary>
    public void AddXP(int amount) => Prefs.SetInt(Data.PlayerXP, Prefs.GetInt(Data.PlayerXP) + amount);

    /// <summary>Takes cash and rings the till. Callers check the balance first; this checks nothing.</summary>
    public void SubtractCash(int amount)
    {
        Prefs.SetInt(Data.TotalCash, Prefs.GetInt(Data.TotalCash) - amount);
        if (guiSfx is not null && cashClip is not null) guiSfx.PlayOneShot(cashClip);
    }
}
