using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Platform.Core;
using static Stockyard.Demos.ModelGallery.GalleryLayout;

namespace Stockyard.Demos.ModelGallery;

/// <summary>Everyone in a line: the player's avatars, then the sellers' looks, then the buyers', a step apart between groups.</summary>
internal static class GalleryPeople
{
    private const int SellerLooks = 4;
    private const int BuyerLooks = 4;
    /// <summary>Shoulder to shoulder with a little room.</summary>
    private const float Pitch = 1.2f;
    private const float GroupGap = 1f;
    /// <summary>Half a turn to face the camera and a little more, so faces and sides both show.</summary>
    private const float Facing = 200f;

    public static void Build(Scene scene, GalleryTour tour)
    {
        float x = 0f;
        for (int i = 0; i < PeopleModels.AvatarCount; i++) Place(PeopleModels.BuildAvatar(scene, i), ref x);
        x += GroupGap;
        for (int i = 0; i < SellerLooks; i++) Place(PeopleModels.BuildSeller(scene, i), ref x);
        x += GroupGap;
        for (int i = 0; i < BuyerLooks; i++) Place(PeopleModels.BuildBuyer(scene, i), ref x);
        foreach (var view in PeopleViews) view.AddTo(tour, PeopleZ);
    }

    private static void Place(GameObject person, ref float x)
    {
        person.Transform.Position = new System.Numerics.Vector3(x, 0f, PeopleZ);
        person.Transform.Rotation = MathUtil.Yaw(Facing);
        x += Pitch;
    }
}
