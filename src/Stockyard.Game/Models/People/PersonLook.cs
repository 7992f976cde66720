using Stockyard.Platform.UI;

namespace Stockyard.Game.Models.People;

/// <summary>What a person wears on the head.</summary>
public enum Headwear
{
    ShortHair,
    LongHair,
    /// <summary>Hair tied up in a bun at the back.</summary>
    Bun,
    /// <summary>A peaked cap in <see cref="PersonLook.HatColor"/>.</summary>
    Cap,
    /// <summary>A wide-brimmed farmer's hat in <see cref="PersonLook.HatColor"/>.</summary>
    Hat,
}

/// <summary>How one low-poly person looks: colours, head covering, build and an optional apron.</summary>
public sealed record PersonLook
{
    public Color Skin { get; init; } = new(234, 192, 156);
    public Color Hair { get; init; } = new(74, 50, 32);
    public Color Shirt { get; init; } = new(70, 110, 170);
    public Color Trousers { get; init; } = new(62, 80, 122);
    public Color Shoes { get; init; } = new(58, 42, 30);
    public Headwear Headwear { get; init; } = Headwear.ShortHair;
    public Color HatColor { get; init; } = new(140, 100, 60);
    /// <summary>Narrower shoulders and wider hips; long hair and buns read as female too.</summary>
    public bool Female { get; init; }
    public bool ShortSleeves { get; init; }
    /// <summary>Sellers wear an apron over the shirt.</summary>
    public bool Apron { get; init; }
    public Color ApronColor { get; init; } = new(150, 104, 64);
    /// <summary>Standing height in metres, hair or hat included.</summary>
    public float Height { get; init; } = 1.75f;
}
