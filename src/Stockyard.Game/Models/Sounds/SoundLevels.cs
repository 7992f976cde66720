namespace Stockyard.Game.Models.Sounds;

/// <summary>
/// How loud each kind of sound is made, in dBFS over its loudest 0.3 s (see
/// <c>Synth.LoudestDb</c>), before its source's volume. Chosen by measuring recordings of the
/// scenes where they meet: the bus of a busy moment (the carrier, a sale with the till, a
/// level-up, a market full of calling animals) has to sum well under full scale, and ordinary
/// play sit near −18 dBFS. Messages a player must notice stand out; what repeats or fills the
/// background sits lower. Music has its own level, in <see cref="Music.MusicLevels"/>.
/// </summary>
internal static class SoundLevels
{
    // Answers to what the player did, and news: clear over everything else.
    public const float Fanfare = -12f;
    public const float Till = -15f;
    public const float Horn = -14f;
    public const float Error = -15f;
    public const float Chime = -16f;
    public const float Click = -18f;

    // Voices carry the talk, a little under the messages.
    public const float Voice = -13f;

    // Machines: a brake or a truck leaving is an event; an engine running is a bed.
    public const float Brake = -17f;
    public const float TruckLeaving = -18f;
    public const float EngineRunning = -19f;
    public const float Footstep = -22f;

    // Animals call every few seconds and a market holds many, so each sits low.
    public const float AnimalCall = -16f;
    public const float HenCall = -18f;

    // The world's background.
    public const float Birds = -22f;
    public const float Wind = -25f;
}
