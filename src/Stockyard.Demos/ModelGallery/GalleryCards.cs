using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Game.Models.Portraits;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Demos.ModelGallery.GalleryLayout;

namespace Stockyard.Demos.ModelGallery;

/// <summary>Every portrait and badge on a card standing in a row: the animals', the avatars', then the licence badges.</summary>
internal static class GalleryCards
{
    /// <summary>Cards a hand's width apart, at eye level.</summary>
    private const float Pitch = 1.15f;
    private const float Height = 1.2f;
    private static readonly Vector3 CardSize = new(1.1f, 1.1f, 1f);
    /// <summary>Quads face -Z; half a turn shows them to the camera on the +Z side.</summary>
    private static readonly Vector3 FacingCamera = new(0f, 180f, 0f);

    public static void Build(Scene scene, GalleryTour tour)
    {
        var pictures = new List<Sprite>();
        foreach (var kind in AnimalKinds.All) pictures.Add(Portraits.Animal(kind));
        for (int i = 0; i < PeopleModels.AvatarCount; i++) pictures.Add(Portraits.Avatar(i));
        foreach (var style in Enum.GetValues<BadgeStyle>()) pictures.Add(LicenceBadges.Of(scene.Engine).Get(style));

        var row = scene.CreateObject("Cards").Transform;
        for (int i = 0; i < pictures.Count; i++)
        {
            var at = new Vector3(i * Pitch, Height, CardsZ);
            var card = ModelParts.Shape(row, pictures[i].Name, PrimitiveShape.Quad, at, CardSize, Color.White, FacingCamera);
            card.Texture = pictures[i];
            // Lit by themselves, so the portraits show their own colours whatever the sun does.
            card.Emission = 1f;
        }
        foreach (var view in CardViews) view.AddTo(tour, CardsZ);
    }
}
