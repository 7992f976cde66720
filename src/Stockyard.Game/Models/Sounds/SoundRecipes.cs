namespace Stockyard.Game.Models.Sounds;

/// <summary>The game's sounds by name: what a new <see cref="SoundBank"/> knows how to make.</summary>
internal static class SoundRecipes
{
    /// <summary>A fresh table each call, so a bank that registers its own sounds changes only itself.</summary>
    public static Dictionary<string, Func<float[]>> Shipped() => new(StringComparer.Ordinal)
    {
        [SoundNames.Coin] = InterfaceSounds.Coin,
        [SoundNames.Click] = InterfaceSounds.Click,
        [SoundNames.Error] = InterfaceSounds.Error,
        [SoundNames.LevelUp] = InterfaceSounds.LevelUp,
        [SoundNames.Notification] = InterfaceSounds.Notification,
        [SoundNames.EngineLoop] = VehicleSounds.EngineLoop,
        [SoundNames.Horn] = VehicleSounds.Horn,
        [SoundNames.TruckBrake] = VehicleSounds.TruckBrake,
        [SoundNames.TruckLeave] = VehicleSounds.TruckLeave,
        [SoundNames.Footstep1] = () => FootstepSounds.Step(0),
        [SoundNames.Footstep2] = () => FootstepSounds.Step(1),
        [SoundNames.Footstep3] = () => FootstepSounds.Step(2),
        [SoundNames.Footstep4] = () => FootstepSounds.Step(3),
        [SoundNames.Cow] = AnimalSounds.Cow,
        [SoundNames.Goat] = AnimalSounds.Goat,
        [SoundNames.Sheep] = AnimalSounds.Sheep,
        [SoundNames.Pig] = AnimalSounds.Pig,
        [SoundNames.Horse] = AnimalSounds.Horse,
        [SoundNames.Chicken] = AnimalSounds.Chicken,
        [SoundNames.GreetingMale] = VoiceSounds.Male,
        [SoundNames.GreetingFemale] = VoiceSounds.Female,
        [SoundNames.Birds] = AmbientSounds.Birds,
        [SoundNames.Wind] = AmbientSounds.Wind,
    };
}
