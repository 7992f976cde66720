namespace Stockyard.Game.Models.Sounds;

/// <summary>Names of the sounds a <see cref="SoundBank"/> can make; pass one to <see cref="SoundBank.Get"/>.</summary>
public static class SoundNames
{
    // Shell and interface
    public const string Coin = "coin";
    public const string Click = "click";
    public const string Error = "error";
    public const string LevelUp = "level_up";
    public const string Notification = "notification";

    // Vehicles
    public const string EngineLoop = "engine_loop";
    public const string Horn = "horn";
    public const string TruckBrake = "truck_brake";
    public const string TruckLeave = "truck_leave";

    // The player walking; pick one of the four each step so the walk does not sound like a clock.
    public const string Footstep1 = "footstep_1";
    public const string Footstep2 = "footstep_2";
    public const string Footstep3 = "footstep_3";
    public const string Footstep4 = "footstep_4";
    public static readonly IReadOnlyList<string> Footsteps = [Footstep1, Footstep2, Footstep3, Footstep4];

    // Animals
    public const string Cow = "cow";
    public const string Goat = "goat";
    public const string Sheep = "sheep";
    public const string Pig = "pig";
    public const string Horse = "horse";
    public const string Chicken = "chicken";

    // Sellers and buyers saying hello (made-up speech that follows a greeting's words), three takes each
    public const string GreetingMale = "greeting_male_1";
    public const string GreetingMale2 = "greeting_male_2";
    public const string GreetingMale3 = "greeting_male_3";
    public const string GreetingFemale = "greeting_female_1";
    public const string GreetingFemale2 = "greeting_female_2";
    public const string GreetingFemale3 = "greeting_female_3";
    public static readonly IReadOnlyList<string> MaleGreetings = [GreetingMale, GreetingMale2, GreetingMale3];
    public static readonly IReadOnlyList<string> FemaleGreetings = [GreetingFemale, GreetingFemale2, GreetingFemale3];

    // A buyer arriving at the ranch calls out, so a player busy elsewhere knows to go and sell
    public const string BuyerCallMale = "buyer_call_male";
    public const string BuyerCallFemale = "buyer_call_female";

    // Ambience (loops)
    public const string Birds = "ambient_birds";
    public const string Wind = "ambient_wind";

    /// <summary>The sounds made to repeat without a seam; play them with Loop on.</summary>
    public static readonly IReadOnlyList<string> Loops = [EngineLoop, Birds, Wind];
}
