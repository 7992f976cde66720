using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models.People;

/// <summary>
/// Low-poly people: market sellers in aprons, buyers and passers-by, and the four player avatars.
/// About 1.75 m tall, root on the ground, facing -Z, with LegL/LegR, ArmL/ArmR, Body and Head
/// joints and a clip player that idles from the start. Variant numbers pick colours and
/// headwear deterministically, so the same seller always looks the same.
/// </summary>
public static class PeopleModels
{
    public const int AvatarCount = 4;

    private static readonly Color[] Skins = [new(244, 210, 178), new(228, 182, 142), new(196, 142, 102), new(146, 100, 68), new(104, 70, 50)];
    private static readonly Color[] Hairs = [new(70, 46, 28), new(28, 24, 22), new(214, 172, 96), new(150, 70, 36), new(150, 146, 140)];
    private static readonly Color[] WorkShirts = [new(196, 70, 56), new(86, 120, 168), new(226, 214, 190), new(96, 140, 84), new(200, 160, 70), new(120, 80, 120)];
    private static readonly Color[] CasualShirts = [new(236, 120, 60), new(64, 160, 170), new(240, 236, 226), new(214, 88, 120), new(110, 170, 90), new(70, 80, 140), new(230, 200, 80)];
    private static readonly Color[] TrouserColors = [new(62, 84, 130), new(110, 86, 62), new(172, 152, 112), new(62, 62, 68), new(92, 102, 62)];
    private static readonly Color[] Aprons = [new(150, 104, 64), new(70, 112, 74), new(72, 100, 150), new(232, 226, 210), new(120, 60, 50)];
    private static readonly Color[] HatColors = [new(150, 108, 64), new(226, 196, 126), new(60, 86, 150), new(170, 50, 44), new(70, 70, 74)];

    private static readonly PersonLook[] Avatars =
    [
        new() { Skin = Skins[0], Hair = Hairs[0], Shirt = new(192, 52, 46), Trousers = new(58, 80, 128), Headwear = Headwear.Hat, HatColor = new(130, 88, 50) },
        new() { Skin = Skins[1], Hair = Hairs[3], Shirt = new(40, 150, 150), Trousers = new(176, 154, 110), Headwear = Headwear.LongHair, Female = true, ShortSleeves = true, Height = 1.7f },
        new() { Skin = Skins[3], Hair = Hairs[1], Shirt = new(236, 190, 52), Trousers = new(90, 100, 60), Headwear = Headwear.Cap, HatColor = new(46, 80, 162), ShortSleeves = true },
        new() { Skin = Skins[2], Hair = Hairs[1], Shirt = new(128, 78, 170), Trousers = new(58, 58, 66), Headwear = Headwear.Bun, Female = true, Height = 1.68f },
    ];

    /// <summary>Builds any person from a look.</summary>
    public static GameObject Build(Scene scene, PersonLook look, string name = "Person", Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        return PersonBuilder.Build(scene, look, name, parent);
    }

    /// <summary>A market seller in an apron; <paramref name="female"/> defaults to every other variant.</summary>
    public static GameObject BuildSeller(Scene scene, int variant, Transform? parent = null, bool? female = null) =>
        Build(scene, SellerLook(variant, female), $"Seller {variant}", parent);

    /// <summary>A buyer or passer-by in everyday clothes.</summary>
    public static GameObject BuildBuyer(Scene scene, int variant, Transform? parent = null) =>
        Build(scene, BuyerLook(variant), $"Buyer {variant}", parent);

    /// <summary>One of the four player avatars (index 0..3, wrapping), each with its own clear look.</summary>
    public static GameObject BuildAvatar(Scene scene, int index, Transform? parent = null) =>
        Build(scene, AvatarLook(index), $"Avatar {Wrap(index, AvatarCount)}", parent);

    public static PersonLook AvatarLook(int index) => Avatars[Wrap(index, AvatarCount)];

    public static PersonLook SellerLook(int variant, bool? female = null)
    {
        int v = Math.Abs(variant);
        bool isFemale = female ?? v % 2 == 1;
        Headwear[] styles = isFemale ? [Headwear.LongHair, Headwear.Bun, Headwear.Hat] : [Headwear.Hat, Headwear.Cap, Headwear.ShortHair];
        return new PersonLook
        {
            Skin = Pick(Skins, v, 3),
            Hair = Pick(Hairs, v, 2),
            Shirt = Pick(WorkShirts, v, 1),
            Trousers = Pick(TrouserColors, v, 2),
            Headwear = Pick(styles, v / 2, 1),
            HatColor = Pick(HatColors, v, 1),
            Female = isFemale,
            ShortSleeves = v % 3 == 2,
            Apron = true,
            ApronColor = Pick(Aprons, v, 1),
            Height = isFemale ? 1.68f : 1.76f,
        };
    }

    public static PersonLook BuyerLook(int variant)
    {
        int v = Math.Abs(variant);
        bool isFemale = v % 2 == 0;
        Headwear[] styles = isFemale ? [Headwear.Bun, Headwear.LongHair, Headwear.Cap] : [Headwear.ShortHair, Headwear.Cap, Headwear.Hat];
        return new PersonLook
        {
            Skin = Pick(Skins, v, 2),
            Hair = Pick(Hairs, v, 3),
            Shirt = Pick(CasualShirts, v, 3),
            Trousers = Pick(TrouserColors, v, 3),
            Headwear = Pick(styles, v / 2, 2),
            HatColor = Pick(HatColors, v, 2),
            Female = isFemale,
            ShortSleeves = v % 2 == 1,
            Height = (isFemale ? 1.66f : 1.76f) + (v % 3 - 1) * 0.03f,
        };
    }

    // Different strides per feature, so neighbouring variants differ in more than one thing.
    private static T Pick<T>(T[] options, int variant, int stride) => options[variant * stride % options.Length];

    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
