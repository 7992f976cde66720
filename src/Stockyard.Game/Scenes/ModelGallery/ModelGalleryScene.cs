/*
 * Lays out the model gallery as parallel rows at fixed Z positions and gives a single camera a
 * list of places to look from. Build makes the light, the ground and the camera first, because
 * each row method needs the camera's GalleryTour to add its own views. The views are added in the
 * order the row methods are called, so moving a call in Build also moves that stop in the tour.
 * Each row is viewed from its +Z side, which is why the models are turned away from their -Z
 * forward.
 */
using Stockyard.Game.Models;
using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.ModelGallery;

/// <summary>
/// A developer's yard for looking at every model: the animals in a row, the people, the props and
/// the portraits on cards, under the afternoon sun. The camera tours them (see <see cref="GalleryTour"/>):
/// the animal row, a close look at each animal, the people, the props, the animals walking, then the portraits.
/// </summary>
public static class ModelGalleryScene
{
    public const string Name = "ModelGallery";

    /// <summary>
    /// The animals stand at Z = 0, and these are the other rows. The views are written as offsets
    /// from these values, so moving a row takes its cameras along in Z but not in X.
    /// </summary>
    private const float PeopleZ = 10f;
    private const float PropsZ = -14f;
    private const float WalkZ = -30f;
    private const float CardsZ = 22f;

    public static void Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<Lighting>();
        lighting.Settings.SunDirection = new Vector3(-0.45f, -0.85f, -0.4f);
        // The fixed views stand no more than about 16 units from what they look at, so the fog
        // begins well behind the models and only softens the far ground.
        lighting.Settings.FogStart = 60f;
        lighting.Settings.FogDensity = 0.003f;

        var yard = scene.CreateObject("Gallery").Transform;
        // A 260-unit square centred on X = 15, because the rows start near X = 0 and grow toward
        // +X.
        ModelParts.Shape(yard, "Ground", PrimitiveShape.Plane, new Vector3(15f, 0f, 0f), new Vector3(260f, 1f, 260f), new Color(122, 164, 86));

        var camera = scene.CreateObject("Gallery Camera");
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var tour = camera.AddComponent<GalleryTour>();

        Animals(scene, tour);
        People(scene, tour);
        PropsRow(scene, tour);
        Walkers(scene, tour);
        Cards(scene, tour);
    }

    /// <summary>A second row of animals walking on the spot, side on, to check the legs swing from the hips.</summary>
    private static void Walkers(Scene scene, GalleryTour tour)
    {
        // The running edge of the row: each animal moves it by half its span before being placed
        // and half after, so neighbours of different sizes don't overlap.
        float x = 0f;
        foreach (var kind in AnimalKinds.All)
        {
            var size = AnimalModels.Size(kind);
            // A length of 2 and a smaller width give 2 * 0.8 + 0.6 = 2.2, so a first animal of
            // that size stands at X = 1.1 and the next one's space starts at 2.2.
            float span = MathF.Max(size.Length, size.Width) * 0.8f + 0.6f;
            x += span * 0.5f;
            var animal = AnimalModels.Build(scene, kind);
            animal.Transform.Position = new Vector3(x, 0f, WalkZ);
            animal.Transform.Rotation = MathUtil.Yaw(-90f);
            // The built animal must carry a ClipPlayer; without one this line throws.
            animal.GetComponent<ClipPlayer>()!.DefaultClip = ClipNames.Walk;
            x += span * 0.5f;
        }
        // These X values are fixed, not worked out from the row, so adding or resizing animals may
        // call for new views.
        tour.AddView(new Vector3(6f, 2f, WalkZ + 7f), new Vector3(6f, 0.9f, WalkZ));
        tour.AddView(new Vector3(17f, 3.5f, WalkZ + 12f), new Vector3(17f, 1.5f, WalkZ));
    }

    /// <summary>Every portrait and badge on a card standing in a row.</summary>
    private static void Cards(Scene scene, GalleryTour tour)
    {
        // The order of filling is the order along the row: animals, then avatars, then badges,
        // with the list index setting each card's X.
        var pictures = new List<Sprite>();
        foreach (var kind in AnimalKinds.All) pictures.Add(Portraits.Animal(kind));
        for (int i = 0; i < PeopleModels.AvatarCount; i++) pictures.Add(Portraits.Avatar(i));
        foreach (var style in Enum.GetValues<BadgeStyle>()) pictures.Add(LicenceBadges.Of(scene.Engine).Get(style));
        var row = scene.CreateObject("Cards").Transform;
        for (int i = 0; i < pictures.Count; i++)
        {
            // Quads face -Z; half a turn shows them to the camera on the +Z side.
            var card = ModelParts.Shape(row, pictures[i].Name, PrimitiveShape.Quad, new Vector3(i * 1.15f, 1.2f, CardsZ), new Vector3(1.1f, 1.1f, 1f),
                Color.White, new Vector3(0f, 180f, 0f));
            card.Texture = pictures[i];
            // Full emission shows the picture in its own colours, whatever the sun does to the
            // card's face.
            card.Emission = 1f;
        }
        // Cards are 1.15 apart, so 4.6 is the centre of the fifth card (4 * 1.15).
        tour.AddView(new Vector3(4.6f, 1.2f, CardsZ + 6.2f), new Vector3(4.6f, 1.2f, CardsZ));
        tour.AddView(new Vector3(14.9f, 1.2f, CardsZ + 4f), new Vector3(14.9f, 1.2f, CardsZ));
    }

    /// <summary>
    /// Places the animals along X and works out a close view for each from its size. The close
    /// views wait in a list because the view of the whole row comes first in the tour, and its
    /// middle is known only when the last animal is placed.
    /// </summary>
    private static void Animals(Scene scene, GalleryTour tour)
    {
        var close = new List<(Vector3 Eye, Vector3 Target)>();
        float x = 0f;
        foreach (var kind in AnimalKinds.All)
        {
            var size = AnimalModels.Size(kind);
            float span = MathF.Max(size.Length, size.Width) * 0.8f + 0.6f;
            x += span * 0.5f;
            var animal = AnimalModels.Build(scene, kind);
            animal.Transform.Position = new Vector3(x, 0f, 0f);
            // Three-quarter view: head toward the viewer's right, turned toward the camera.
            animal.Transform.Rotation = MathUtil.Yaw(-120f);
            // The camera backs off in step with the animal's larger side: a height of 1.5 and a
            // length of 2.4 give 2.4 * 1.5 + 0.6 = 4.2 units, with the eye about 1 unit above the
            // animal's centre.
            float d = MathF.Max(size.Height, size.Length) * 1.5f + 0.6f;
            var centre = new Vector3(x, size.Height * 0.5f, 0f);
            close.Add((centre + new Vector3(-0.1f * d, 0.25f * d, d), centre));
            x += span * 0.5f;
        }
        // After the loop x is the full length of the row, so half of it is the middle.
        float mid = x * 0.5f;
        tour.AddView(new Vector3(mid, 4.5f, 14f), new Vector3(mid, 1.2f, 0f));
        foreach (var view in close) tour.AddView(view.Eye, view.Target);
    }

    /// <summary>
    /// Avatars, sellers and buyers share one row, 1.2 units apart, with one more unit between the
    /// groups. The three views are fixed 6 units apart, so a change in the number of avatars shifts
    /// the later groups but not the cameras.
    /// </summary>
    private static void People(Scene scene, GalleryTour tour)
    {
        float x = 0f;
        for (int i = 0; i < PeopleModels.AvatarCount; i++) Place(PeopleModels.BuildAvatar(scene, i), ref x);
        x += 1f;
        for (int i = 0; i < 4; i++) Place(PeopleModels.BuildSeller(scene, i), ref x);
        x += 1f;
        for (int i = 0; i < 4; i++) Place(PeopleModels.BuildBuyer(scene, i), ref x);
        tour.AddView(new Vector3(2.2f, 1.6f, PeopleZ + 5f), new Vector3(2.2f, 0.95f, PeopleZ));
        tour.AddView(new Vector3(8.2f, 1.6f, PeopleZ + 5f), new Vector3(8.2f, 0.95f, PeopleZ));
        tour.AddView(new Vector3(14.2f, 1.6f, PeopleZ + 5f), new Vector3(14.2f, 0.95f, PeopleZ));

        // Takes x by reference, so the row carries on from one loop to the next.
        static void Place(GameObject person, ref float x)
        {
            person.Transform.Position = new Vector3(x, 0f, PeopleZ);
            // Half a turn faces the person to the camera; the further 20 degrees give a slightly
            // sideways view.
            person.Transform.Rotation = MathUtil.Yaw(180f + 20f);
            x += 1.2f;
        }
    }

    /// <summary>
    /// The cow stands at the stall's own position and the seller 2.8 units in front, to show the
    /// three together at market scale. The other props follow toward +X at hand-set distances,
    /// wider for the large ones.
    /// </summary>
    private static void PropsRow(Scene scene, GalleryTour tour)
    {
        var stall = Props.Stall(scene, "DOMESTIC PEN");
        stall.Transform.Position = new Vector3(0f, 0f, PropsZ);
        stall.Transform.Rotation = MathUtil.Yaw(180f);
        var cow = AnimalModels.Build(scene, AnimalKinds.Cow);
        cow.Transform.Position = new Vector3(0f, 0f, PropsZ);
        cow.Transform.Rotation = MathUtil.Yaw(-100f);
        var seller = PeopleModels.BuildSeller(scene, 0);
        seller.Transform.Position = new Vector3(1.2f, 0f, PropsZ + 2.8f);
        seller.Transform.Rotation = MathUtil.Yaw(180f);

        Put(Props.Fence(scene), new Vector3(4f, 0f, PropsZ + 1f), 180f);
        Put(Props.Fence(scene), new Vector3(7f, 0f, PropsZ + 1f), 180f);
        Put(Props.HayBale(scene), new Vector3(4.5f, 0f, PropsZ + 2.5f), 160f);
        Put(Props.WaterTrough(scene), new Vector3(7f, 0f, PropsZ + 2.6f), 180f);
        Put(Props.Tree(scene, TreeStyle.Pine, 6f, 1), new Vector3(10.5f, 0f, PropsZ), 0f);
        Put(Props.Tree(scene, TreeStyle.Broadleaf, 5f, 2), new Vector3(14f, 0f, PropsZ), 0f);
        Put(Props.Rock(scene, 1.2f, 3), new Vector3(11.8f, 0f, PropsZ + 2.6f), 0f);
        Put(Props.Bush(scene, 1f), new Vector3(13.3f, 0f, PropsZ + 2.8f), 0f);
        Put(Props.LampPost(scene), new Vector3(17f, 0f, PropsZ + 1.5f), 180f);
        Put(Props.BusStop(scene), new Vector3(20.5f, 0f, PropsZ + 1f), 180f);
        Put(Props.Office(scene), new Vector3(30f, 0f, PropsZ - 2f), 180f);
        Put(Props.Truck(scene), new Vector3(38f, 0f, PropsZ + 1f), -120f);
        Put(Props.Bus(scene), new Vector3(46f, 0f, PropsZ), -120f);

        tour.AddView(new Vector3(3.5f, 4.5f, PropsZ + 11f), new Vector3(3.5f, 1.2f, PropsZ));
        tour.AddView(new Vector3(12.5f, 4f, PropsZ + 12f), new Vector3(13f, 1.8f, PropsZ));
        tour.AddView(new Vector3(23f, 4.5f, PropsZ + 14f), new Vector3(25f, 1.8f, PropsZ));
        tour.AddView(new Vector3(41f, 5f, PropsZ + 15f), new Vector3(42f, 1.5f, PropsZ));
    }

    /// <summary>
    /// Moves a finished prop to its place in the row; yaw is in degrees, and 180 turns its front to
    /// the camera.
    /// </summary>
    private static void Put(GameObject prop, Vector3 position, float yaw)
    {
        prop.Transform.Position = position;
        prop.Transform.Rotation = MathUtil.Yaw(yaw);
    }
}
