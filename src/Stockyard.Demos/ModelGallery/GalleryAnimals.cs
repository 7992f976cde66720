using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using static Stockyard.Demos.ModelGallery.GalleryLayout;

namespace Stockyard.Demos.ModelGallery;

/// <summary>Every animal twice: standing in a row for a look at each, and walking on the spot side on.</summary>
internal static class GalleryAnimals
{
    /// <summary>Each animal takes four fifths of its longer side (neighbours' heads and tails may pass) plus a gap.</summary>
    private const float SpanShare = 0.8f;
    private const float SpanGap = 0.6f;
    /// <summary>Three-quarter view: head toward the viewer's right, turned toward the camera.</summary>
    private const float StandingYaw = -120f;
    /// <summary>Side on, head to the right, so the legs' swing shows.</summary>
    private const float WalkingYaw = -90f;
    /// <summary>The whole standing row from above and in front.</summary>
    private const float RowViewHeight = 4.5f;
    private const float RowViewDistance = 14f;
    private const float RowViewTargetHeight = 1.2f;
    /// <summary>A close look stands back one and a half times the animal's larger size plus a margin, a little left and above.</summary>
    private const float CloseDistanceShare = 1.5f;
    private const float CloseMargin = 0.6f;
    private static readonly Vector3 CloseEyeDirection = new(-0.1f, 0.25f, 1f);

    /// <summary>The standing row, the view of all of it, then one close view per animal.</summary>
    public static void Standing(Scene scene, GalleryTour tour)
    {
        var (spots, length) = RowSpots();
        var close = new List<GalleryView>();
        foreach (var (kind, x) in spots)
        {
            var size = AnimalModels.Size(kind);
            var animal = AnimalModels.Build(scene, kind);
            animal.Transform.Position = new Vector3(x, 0f, AnimalsZ);
            animal.Transform.Rotation = MathUtil.Yaw(StandingYaw);
            float d = MathF.Max(size.Height, size.Length) * CloseDistanceShare + CloseMargin;
            var centre = new Vector3(x, size.Height * 0.5f, 0f);
            close.Add(new GalleryView(centre + CloseEyeDirection * d, centre));
        }
        float mid = length * 0.5f;
        new GalleryView(new Vector3(mid, RowViewHeight, RowViewDistance), new Vector3(mid, RowViewTargetHeight, 0f)).AddTo(tour, AnimalsZ);
        foreach (var view in close) view.AddTo(tour, AnimalsZ);
    }

    /// <summary>A second row of animals walking on the spot, side on, to check the legs swing from the hips.</summary>
    public static void Walking(Scene scene, GalleryTour tour)
    {
        foreach (var (kind, x) in RowSpots().Spots)
        {
            var animal = AnimalModels.Build(scene, kind);
            animal.Transform.Position = new Vector3(x, 0f, WalkersZ);
            animal.Transform.Rotation = MathUtil.Yaw(WalkingYaw);
            animal.GetComponent<ClipPlayer>()!.DefaultClip = ClipNames.Walk;
        }
        foreach (var view in WalkerViews) view.AddTo(tour, WalkersZ);
    }

    /// <summary>Where each kind stands along a row (its centre's x), and how long the row is.</summary>
    private static (List<(string Kind, float X)> Spots, float Length) RowSpots()
    {
        var spots = new List<(string, float)>();
        float x = 0f;
        foreach (var kind in AnimalKinds.All)
        {
            var size = AnimalModels.Size(kind);
            float span = MathF.Max(size.Length, size.Width) * SpanShare + SpanGap;
            x += span * 0.5f;
            spots.Add((kind, x));
            x += span * 0.5f;
        }
        return (spots, x);
    }
}
