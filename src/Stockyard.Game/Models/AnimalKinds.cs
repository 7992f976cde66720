namespace Stockyard.Game.Models;

/// <summary>The animal model names the content files use, plus the ranch's chickens.</summary>
public static class AnimalKinds
{
    public const string Goat = "goat";
    public const string Sheep = "sheep";
    public const string Pig = "pig";
    public const string Cow = "cow";
    public const string Horse = "horse";
    public const string Deer = "deer";
    public const string Boar = "boar";
    public const string Mammoth = "mammoth";
    public const string Rhino = "rhino";
    public const string Chicken = "chicken";

    /// <summary>Every kind, in the order the ranch lists them; the chicken comes last.</summary>
    public static IReadOnlyList<string> All { get; } = [Goat, Sheep, Pig, Cow, Horse, Deer, Boar, Mammoth, Rhino, Chicken];
}
