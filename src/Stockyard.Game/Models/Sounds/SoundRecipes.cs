using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds;

/// <summary>The game's sounds by name: what a new <see cref="SoundBank"/> knows how to make.</summary>
internal static class SoundRecipes
{
    /// <summary>The recipe brought to its loudness, so sounds made alone still sit right against each other in the mix.</summary>
    private static Func<float[]> At(float loudnessDb, Func<float[]> make) => () => Synth.NormalizeLoudness(make(), loudnessDb);

    /// <summary>A fresh table each call, so a bank that registers its own sounds changes only itself.</summary>
    public static Dictionary<string, Func<float[]>> Shipped() => new(StringComparer.Ordinal)
    {
        [SoundNames.Coin] = At(SoundLevels.Till, InterfaceSounds.Coin),
        [SoundNames.Click] = At(SoundLevels.Click, InterfaceSounds.Click),
        [SoundNames.Error] = At(SoundLevels.Error, InterfaceSounds.Error),
        [SoundNames.LevelUp] = At(SoundLevels.Fanfare, InterfaceSounds.LevelUp),
        [SoundNames.Notification] = At(SoundLevels.Chime, InterfaceSounds.Notification),
        [SoundNames.EngineLoop] = At(SoundLevels.EngineRunning, VehicleSounds.EngineLoop),
        [SoundNames.Horn] = At(SoundLevels.Horn, VehicleSounds.Horn),
        [SoundNames.TruckBrake] = At(SoundLevels.Brake, VehicleSounds.TruckBrake),
        [SoundNames.TruckLeave] = At(SoundLevels.TruckLeaving, VehicleSounds.TruckLeave),
        [SoundNames.Footstep1] = At(SoundLevels.Footstep, () => FootstepSounds.Step(0)),
        [SoundNames.Footstep2] = At(SoundLevels.Footstep, () => FootstepSounds.Step(1)),
        [SoundNames.Footstep3] = At(SoundLevels.Footstep, () => FootstepSounds.Step(2)),
        [SoundNames.Footstep4] = At(SoundLevels.Footstep, () => FootstepSounds.Step(3)),
        [SoundNames.Cow] = At(SoundLevels.AnimalCall, AnimalSounds.Cow),
        [SoundNames.Goat] = At(SoundLevels.AnimalCall, AnimalSounds.Goat),
        [SoundNames.Sheep] = At(SoundLevels.AnimalCall, AnimalSounds.Sheep),
        [SoundNames.Pig] = At(SoundLevels.AnimalCall, AnimalSounds.Pig),
        [SoundNames.Horse] = At(SoundLevels.AnimalCall, AnimalSounds.Horse),
        [SoundNames.Chicken] = At(SoundLevels.HenCall, AnimalSounds.Chicken),
        [SoundNames.GreetingMale] = At(SoundLevels.Voice, () => VoiceSounds.Man(0)),
        [SoundNames.GreetingMale2] = At(SoundLevels.Voice, () => VoiceSounds.Man(1)),
        [SoundNames.GreetingMale3] = At(SoundLevels.Voice, () => VoiceSounds.Man(2)),
        [SoundNames.GreetingFemale] = At(SoundLevels.Voice, () => VoiceSounds.Woman(0)),
        [SoundNames.GreetingFemale2] = At(SoundLevels.Voice, () => VoiceSounds.Woman(1)),
        [SoundNames.GreetingFemale3] = At(SoundLevels.Voice, () => VoiceSounds.Woman(2)),
        [SoundNames.BuyerCallMale] = At(SoundLevels.Voice, () => VoiceSounds.BuyerCall(male: true)),
        [SoundNames.BuyerCallFemale] = At(SoundLevels.Voice, () => VoiceSounds.BuyerCall(male: false)),
        [SoundNames.Birds] = At(SoundLevels.Birds, AmbientSounds.Birds),
        [SoundNames.Wind] = At(SoundLevels.Wind, AmbientSounds.Wind),
    };
}
