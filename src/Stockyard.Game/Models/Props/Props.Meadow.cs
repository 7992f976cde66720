using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Props;

public static partial class Props
{
    private static readonly Color[] TuftGreens = [new(96, 150, 64), new(128, 170, 74), new(150, 166, 80)];
    /// <summary>Wild flowers of the meadow: poppy, buttercup, cornflower, daisy.</summary>
    private static readonly Color[] Blooms = [new(220, 70, 56), new(246, 206, 64), new(92, 128, 220), new(246, 242, 230)];
    private static readonly Color Stalk = new(86, 130, 58);
    private static readonly Color PondWater = new(86, 146, 176);
    private static readonly Color PondShore = new(176, 158, 116);
    private static readonly Color Reed = new(120, 142, 70);
    private static readonly Color ReedHead = new(112, 82, 50);
    private static readonly Color LilyPad = new(78, 136, 66);

    /// <summary>A tuft of long grass about <paramref name="size"/> tall: three blades leaning apart; <paramref name="variant"/> picks its green.</summary>
    public static GameObject GrassTuft(Scene scene, float size = 0.4f, int variant = 0, Transform? parent = null)
    {
        var root = scene.CreateObject("Grass Tuft", parent);
        var t = root.Transform;
        var green = TuftGreens[Math.Abs(variant) % TuftGreens.Length];
        float s = size;
        Shape(t, "Blade", PrimitiveShape.Cone, new Vector3(0f, 0.5f * s, 0f), new Vector3(0.16f * s, s, 0.16f * s), green);
        Shape(t, "Blade L", PrimitiveShape.Cone, new Vector3(-0.08f * s, 0.36f * s, 0.02f * s), new Vector3(0.14f * s, 0.75f * s, 0.14f * s),
            Color.Lerp(green, Color.Black, 0.12f), new Vector3(0f, 0f, 24f));
        Shape(t, "Blade R", PrimitiveShape.Cone, new Vector3(0.07f * s, 0.32f * s, -0.04f * s), new Vector3(0.14f * s, 0.66f * s, 0.14f * s),
            Color.Lerp(green, Color.White, 0.1f), new Vector3(-14f, 0f, -22f));
        return root;
    }

    /// <summary>A patch of three wild flowers of one kind on short stalks, a hand or two across; <paramref name="variant"/> picks the kind.</summary>
    public static GameObject FlowerPatch(Scene scene, int variant = 0, Transform? parent = null)
    {
        var root = scene.CreateObject("Flowers", parent);
        var t = root.Transform;
        var bloom = Blooms[Math.Abs(variant) % Blooms.Length];
        Shape(t, "Leaves", PrimitiveShape.Cone, new Vector3(0f, 0.09f, 0f), new Vector3(0.34f, 0.18f, 0.3f), Stalk);
        Ball(t, "Bloom", new Vector3(0f, 0.26f, 0f), new Vector3(0.12f, 0.08f, 0.12f), bloom);
        Ball(t, "Bloom L", new Vector3(-0.14f, 0.2f, 0.06f), new Vector3(0.1f, 0.07f, 0.1f), bloom);
        Ball(t, "Bloom R", new Vector3(0.12f, 0.17f, -0.08f), new Vector3(0.1f, 0.07f, 0.1f), Color.Lerp(bloom, Color.White, 0.15f));
        return root;
    }

    /// <summary>
    /// A round pond <paramref name="radius"/> metres across the water: a sandy shore ring a little
    /// wider, the water a centimetre over it, lily pads on the water and reeds at the back (+Z).
    /// Everything is flat discs a centimetre apart, so no two lie at one depth.
    /// </summary>
    public static GameObject Pond(Scene scene, float radius = 6f, Transform? parent = null)
    {
        var root = scene.CreateObject("Pond", parent);
        var t = root.Transform;
        float r = radius;
        // Thin cylinders half sunk in the meadow: the shore's top 2 cm up, the water's 3 cm, the pads' 4 cm.
        Shape(t, "Shore", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f * r + 1.6f, 0.02f, 1.6f * r + 1.6f), PondShore);
        var water = Shape(t, "Water", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f * r, 0.03f, 2f * r * 0.8f), PondWater);
        water.Emission = 0.15f;
        foreach (var (x, z, d) in new[] { (-0.35f, -0.2f, 0.7f), (0.2f, 0.1f, 0.5f), (0.05f, -0.45f, 0.6f) })
            Shape(t, "Lily Pad", PrimitiveShape.Cylinder, new Vector3(x * r, 0f, z * r * 0.8f), new Vector3(d, 0.04f, d), LilyPad);
        for (int i = 0; i < 7; i++)
        {
            // A fan of reeds round the back of the water, each a stalk with a brown head.
            float angle = MathF.PI * (0.2f + 0.6f * i / 6f);
            var at = new Vector3(MathF.Cos(angle) * r * 0.95f, 0f, MathF.Sin(angle) * r * 0.8f * 0.95f);
            float h = 1f + 0.25f * (i % 3);
            Shape(t, "Reed", PrimitiveShape.Cylinder, at + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.05f, h * 0.5f, 0.05f), Reed);
            Shape(t, "Reed Head", PrimitiveShape.Capsule, at + new Vector3(0f, h, 0f), new Vector3(0.09f, 0.12f, 0.09f), ReedHead);
        }
        return root;
    }
}
