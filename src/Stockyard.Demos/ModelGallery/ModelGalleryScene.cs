using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Demos.ModelGallery;

/// <summary>
/// A developer's yard for looking at every model: the animals in a row, the people, the props and
/// the portraits on cards, under the afternoon sun. The camera tours them (see <see cref="GalleryTour"/>):
/// the animal row, a close look at each animal, the people, the props, the animals walking, then the portraits.
/// Where the rows stand and where the tour looks is in <see cref="GalleryLayout"/>.
/// </summary>
public static class ModelGalleryScene
{
    public const string Name = "ModelGallery";

    private static readonly Vector3 SunDirection = new(-0.45f, -0.85f, -0.4f);
    /// <summary>A thin haze that starts beyond the rows, so every model stays crisp and only the horizon softens.</summary>
    private const float FogStart = 60f;
    private const float FogDensity = 0.003f;
    private static readonly Color Grass = new(122, 164, 86);
    /// <summary>Centred under the middle of the rows, which run from x = 0 toward +X.</summary>
    private static readonly Vector3 GroundAt = new(15f, 0f, 0f);
    private static readonly Vector3 GroundSize = new(260f, 1f, 260f);
    private const float FieldOfView = 50f;

    public static void Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<Lighting>();
        lighting.Settings.SunDirection = SunDirection;
        lighting.Settings.FogStart = FogStart;
        lighting.Settings.FogDensity = FogDensity;

        var yard = scene.CreateObject("Gallery").Transform;
        ModelParts.Shape(yard, "Ground", PrimitiveShape.Plane, GroundAt, GroundSize, Grass);

        var camera = scene.CreateObject("Gallery Camera");
        camera.AddComponent<Camera>().FieldOfView = FieldOfView;
        var tour = camera.AddComponent<GalleryTour>();

        // Each section adds its views as it is built: this order is the tour's order.
        GalleryAnimals.Standing(scene, tour);
        GalleryPeople.Build(scene, tour);
        GalleryProps.Build(scene, tour);
        GalleryAnimals.Walking(scene, tour);
        GalleryCards.Build(scene, tour);
    }
}
