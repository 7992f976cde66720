using System.Numerics;
using Stockyard.Platform.Core;
using static Stockyard.Demos.ModelGallery.GalleryLayout;

namespace Stockyard.Demos.ModelGallery;

/// <summary>The props row: every prop and vehicle where <see cref="GalleryLayout.Exhibits"/> puts it, and the views along it.</summary>
internal static class GalleryProps
{
    public static void Build(Scene scene, GalleryTour tour)
    {
        var row = new Vector3(0f, 0f, PropsZ);
        foreach (var spot in Exhibits)
        {
            var exhibit = spot.Make(scene);
            exhibit.Transform.Position = row + spot.At;
            exhibit.Transform.Rotation = MathUtil.Yaw(spot.Yaw);
        }
        foreach (var view in PropViews) view.AddTo(tour, PropsZ);
    }
}
