namespace Stockyard.Platform.Animation;

/// <summary>
/// The child names the stock clips look for. Model builders name their parts with these so the
/// clips find them. Limbs should pivot where they join the body (an empty object at the hip or
/// shoulder, with the visible cylinder as its child), so a swing turns the leg about its joint.
/// </summary>
public static class PartNames
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Tail = "Tail";

    // Four legs: front/back, left/right.
    public const string LegFrontLeft = "LegFL";
    public const string LegFrontRight = "LegFR";
    public const string LegBackLeft = "LegBL";
    public const string LegBackRight = "LegBR";

    // People and chickens.
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string WingLeft = "WingL";
    public const string WingRight = "WingR";
}

/// <summary>The names of the stock clips, which are also the state and trigger names the presets use.</summary>
public static class ClipNames
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
}
