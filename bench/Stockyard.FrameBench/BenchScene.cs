using System.Numerics;
using Stockyard.Demos.Showcase;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.FrameBench;

/// <summary>
/// The showcase yard crowded to a busy market's load: a field of primitives of every shape in
/// front of the camera (a fifth of them casting shadows, all marked static as a scene's scenery
/// is) and a wall of UI elements over it.
/// </summary>
public static class BenchScene
{
    public static void Build(Scene scene, int primitives, int uiElements)
    {
        ShowcaseScene.Build(scene);
        int existing = CountRenderers(scene);
        int existingUi = CountUi(scene);
        AddField(scene, Math.Max(0, primitives - existing));
        AddUi(scene, Math.Max(0, uiElements - existingUi));
    }

    private static int CountRenderers(Scene scene) => scene.AllObjects().Count(o => o.GetComponent<MeshRenderer>() is not null);

    private static int CountUi(Scene scene) => scene.AllObjects().Count(o => o.GetComponent<Graphic>() is not null);

    /// <summary>Rows of small shapes on the ground between the yard and the fence and beyond, all within the view.</summary>
    private static void AddField(Scene scene, int count)
    {
        var rng = new Random(42);
        var shapes = new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Cone };
        int columns = 60;
        for (int i = 0; i < count; i++)
        {
            int row = i / columns, column = i % columns;
            float depth = 6f + row * 1.1f;                 // metres behind the yard
            float halfWidth = 4f + depth * 0.55f;          // the view widens with distance
            float x = -halfWidth + (column + 0.5f) * (2f * halfWidth / columns);
            var shape = shapes[rng.Next(shapes.Length)];
            float size = 0.35f + (float)rng.NextDouble() * 0.3f;
            var obj = scene.CreateObject($"Field {i}");
            var scale = shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? new Vector3(size, size * 0.5f, size) : new Vector3(size);
            obj.Transform.Position = new Vector3(x, PrimitiveMesh.HalfExtents(shape).Y * scale.Y, -depth);
            obj.Transform.LocalScale = scale;
            obj.Transform.Rotation = MathUtil.Yaw(rng.Next(360));
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.Color = new Color((byte)rng.Next(60, 240), (byte)rng.Next(60, 240), (byte)rng.Next(60, 240));
            renderer.CastShadow = i % 5 == 0;
            renderer.Static = true; // scenery: never moves, merged by area
        }
    }

    /// <summary>A grid of small price tags along the right edge: a rounded back, a label and every fourth a coin line.</summary>
    private static void AddUi(Scene scene, int count)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Bench Canvas", sortOrder: 1);
        int made = 0, tag = 0;
        while (made < count)
        {
            int column = tag % 4, row = tag / 4;
            var back = UiFactory.CreateImage(canvas.Transform, $"Tag {tag}", new Color(20, 24, 30, 170));
            back.CornerRadius = 8f;
            back.Rect.Place(new Vector2(0, 0), new Vector2(660 + column * 140, 350 + row * 44), new Vector2(130, 38));
            made++;
            if (made < count)
            {
                var label = UiFactory.CreateText(back.Transform, "Label", tag % 4 == 0 ? $"<sprite name=cash> {tag * 37}" : $"Lot {tag}", 26f, TextAlignment.Center, Color.White);
                label.Wrap = false;
                made++;
            }
            tag++;
        }
    }
}
