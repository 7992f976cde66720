using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Game.Models.Props;
using Stockyard.Platform.Core;

namespace Stockyard.Demos.ModelGallery;

/// <summary>A stop on the camera's tour, relative to the row it looks at: x along the row, y up, z out toward the camera.</summary>
internal readonly record struct GalleryView(Vector3 Eye, Vector3 Target)
{
    public void AddTo(GalleryTour tour, float rowZ)
    {
        var row = new Vector3(0f, 0f, rowZ);
        tour.AddView(row + Eye, row + Target);
    }
}

/// <summary>An exhibit on the props row: how to make it, where it stands relative to the row, and its turn about the vertical.</summary>
internal readonly record struct GallerySpot(Func<Scene, GameObject> Make, Vector3 At, float Yaw);

/// <summary>
/// Where the gallery's rows stand and where the tour looks at them. Every row runs from x = 0
/// toward +X at its own depth, and the camera looks at each from its +Z side.
/// </summary>
internal static class GalleryLayout
{
    public const float AnimalsZ = 0f;
    public const float PeopleZ = 10f;
    public const float PropsZ = -14f;
    public const float WalkersZ = -30f;
    public const float CardsZ = 22f;

    /// <summary>One view per group of people (avatars, sellers, buyers), from head height down to the chest.</summary>
    public static readonly GalleryView[] PeopleViews =
    [
        new(new(2.2f, 1.6f, 5f), new(2.2f, 0.95f, 0f)),
        new(new(8.2f, 1.6f, 5f), new(8.2f, 0.95f, 0f)),
        new(new(14.2f, 1.6f, 5f), new(14.2f, 0.95f, 0f)),
    ];

    /// <summary>
    /// The props row, left to right: a pen with a cow in it and its seller in front, then fences,
    /// feed and water, nature, the street furniture, the office and the vehicles; each turned to
    /// show its front (180°) or a three-quarter view to the camera.
    /// </summary>
    public static readonly GallerySpot[] Exhibits =
    [
        new(s => Props.Stall(s, "DOMESTIC PEN"), new(0f, 0f, 0f), 180f),
        new(s => AnimalModels.Build(s, AnimalKinds.Cow), new(0f, 0f, 0f), -100f),
        new(s => PeopleModels.BuildSeller(s, 0), new(1.2f, 0f, 2.8f), 180f),
        new(s => Props.Fence(s), new(4f, 0f, 1f), 180f),
        new(s => Props.Fence(s), new(7f, 0f, 1f), 180f),
        new(s => Props.HayBale(s), new(4.5f, 0f, 2.5f), 160f),
        new(s => Props.WaterTrough(s), new(7f, 0f, 2.6f), 180f),
        new(s => Props.Tree(s, TreeStyle.Pine, 6f, 1), new(10.5f, 0f, 0f), 0f),
        new(s => Props.Tree(s, TreeStyle.Broadleaf, 5f, 2), new(14f, 0f, 0f), 0f),
        new(s => Props.Rock(s, 1.2f, 3), new(11.8f, 0f, 2.6f), 0f),
        new(s => Props.Bush(s, 1f), new(13.3f, 0f, 2.8f), 0f),
        new(s => Props.LampPost(s), new(17f, 0f, 1.5f), 180f),
        new(s => Props.BusStop(s), new(20.5f, 0f, 1f), 180f),
        new(s => Props.Office(s), new(30f, 0f, -2f), 180f),
        new(s => Props.Truck(s), new(38f, 0f, 1f), -120f),
        new(s => Props.Bus(s), new(46f, 0f, 0f), -120f),
    ];

    /// <summary>The pen and the farm props, nature, the street, and the vehicles; farther back as the props grow.</summary>
    public static readonly GalleryView[] PropViews =
    [
        new(new(3.5f, 4.5f, 11f), new(3.5f, 1.2f, 0f)),
        new(new(12.5f, 4f, 12f), new(13f, 1.8f, 0f)),
        new(new(23f, 4.5f, 14f), new(25f, 1.8f, 0f)),
        new(new(41f, 5f, 15f), new(42f, 1.5f, 0f)),
    ];

    /// <summary>The small walkers up close, then the big ones from farther back.</summary>
    public static readonly GalleryView[] WalkerViews =
    [
        new(new(6f, 2f, 7f), new(6f, 0.9f, 0f)),
        new(new(17f, 3.5f, 12f), new(17f, 1.5f, 0f)),
    ];

    /// <summary>The animals' portraits, then the avatars' and the badges, each card at eye level.</summary>
    public static readonly GalleryView[] CardViews =
    [
        new(new(4.6f, 1.2f, 6.2f), new(4.6f, 1.2f, 0f)),
        new(new(14.9f, 1.2f, 4f), new(14.9f, 1.2f, 0f)),
    ];
}
