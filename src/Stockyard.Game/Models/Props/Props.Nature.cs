/*
 * Builds trees, rocks and bushes from a few primitive shapes, with the ground at y = 0. Each
 * method creates a root object, hangs coloured parts on its transform and returns the root, so a
 * caller places the whole prop by moving that. Offsets and sizes are multiples of the requested
 * height or size, so proportions hold at any scale, and variants come from arithmetic, not chance.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Props;

/// <summary>Pines are stacked cones; broadleaf trees are clusters of spheres.</summary>
public enum TreeStyle { Pine, Broadleaf }

public static partial class Props
{
    private static readonly Color Bark = new(104, 76, 52);

    /// <summary>A tree <paramref name="height"/> metres tall; <paramref name="variant"/> shifts its green a little.</summary>
    public static GameObject Tree(Scene scene, TreeStyle style = TreeStyle.Pine, float height = 5f, int variant = 0, Transform? parent = null)
    {
        var root = scene.CreateObject(style == TreeStyle.Pine ? "Pine" : "Tree", parent);
        var t = root.Transform;
        float h = height;
        int v = Math.Abs(variant);
        // Three remainders with different periods spread the greens. Variant 4 gives red 52 + 8 =
        // 60, green 108 + 28 = 136 and blue 52.
        var green = new Color((byte)(52 + v % 3 * 8), (byte)(108 + v * 7 % 30), (byte)(52 + v % 2 * 10));
        float crown;
        if (style == TreeStyle.Pine)
        {
            // The cylinder is two units tall before scaling, so an equal centre height and Y scale
            // stand it on the ground. It ends at 0.3h, inside the lowest cone, which starts at
            // 0.22h.
            ModelParts.Shape(t, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, h * 0.15f, 0f), new Vector3(h * 0.06f, h * 0.15f, h * 0.06f), Bark, shadow: true);
            crown = h * 0.36f;
            // Each cone is taller than the 0.22h step between them, so they overlap without gaps:
            // for h = 5 they span 1.1 to 3.2, 2.2 to 4.05 and 3.3 to 4.9.
            for (int i = 0; i < 3; i++)
            {
                float w = crown * 2f * (1f - i * 0.25f);
                float layer = h * (0.42f - i * 0.05f);
                var shade = Color.Lerp(green, Color.White, i * 0.06f);
                ModelParts.Shape(t, $"Needles {i}", PrimitiveShape.Cone, new Vector3(0f, h * 0.22f + i * h * 0.22f + layer * 0.5f, 0f), new Vector3(w, layer, w), shade);
            }
        }
        else
        {
            ModelParts.Shape(t, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, h * 0.25f, 0f), new Vector3(h * 0.08f, h * 0.25f, h * 0.08f), Bark, shadow: true);
            crown = h * 0.34f;
            Ball(t, "Crown", new Vector3(0f, h * 0.66f, 0f), new Vector3(crown * 2f, crown * 1.7f, crown * 2f), green);
            Ball(t, "Crown L", new Vector3(-crown * 0.6f, h * 0.58f, crown * 0.2f), new Vector3(crown * 1.2f), Color.Lerp(green, Color.Black, 0.08f));
            Ball(t, "Crown R", new Vector3(crown * 0.55f, h * 0.62f, -crown * 0.3f), new Vector3(crown * 1.2f), Color.Lerp(green, Color.White, 0.06f));
        }
        // In both branches crown is half the width of the widest part, so the shadow follows the
        // foliage.
        root.AddComponent<BlobShadow>().Radius = crown;
        return root;
    }

    /// <summary>A grey boulder about <paramref name="size"/> across, made of a few squashed, turned lumps.</summary>
    public static GameObject Rock(Scene scene, float size = 1f, int variant = 0, Transform? parent = null)
    {
        var root = scene.CreateObject("Rock", parent);
        var t = root.Transform;
        float s = size;
        // Variant 8 gives 376 degrees, which wraps to 16. The turn spins each piece about its own
        // centre; the offsets below stay the same.
        float turn = Math.Abs(variant) * 47f % 360f;
        var grey = new Color(138, 136, 130);
        Ball(t, "Lump", new Vector3(0f, 0.32f * s, 0f), new Vector3(1f * s, 0.62f * s, 0.8f * s), grey, new Vector3(0f, turn, 8f), shadow: true);
        Ball(t, "Lump Side", new Vector3(0.32f * s, 0.21f * s, 0.18f * s), new Vector3(0.55f * s, 0.4f * s, 0.5f * s), Color.Lerp(grey, Color.Black, 0.12f), new Vector3(10f, turn + 30f, 0f));
        Box(t, "Ledge", new Vector3(-0.22f * s, 0.2f * s, -0.12f * s), new Vector3(0.45f * s, 0.3f * s, 0.4f * s), Color.Lerp(grey, Color.White, 0.08f), new Vector3(12f, turn + 20f, -9f));
        return root;
    }

    /// <summary>A round bush about <paramref name="size"/> across.</summary>
    public static GameObject Bush(Scene scene, float size = 1f, Transform? parent = null)
    {
        var root = scene.CreateObject("Bush", parent);
        var t = root.Transform;
        float s = size;
        var leaf = new Color(74, 128, 62);
        // The centre height is half the ball's height, so it just touches the ground.
        Ball(t, "Leaves", new Vector3(0f, 0.36f * s, 0f), new Vector3(0.9f * s, 0.72f * s, 0.85f * s), leaf, shadow: true);
        Ball(t, "Leaves L", new Vector3(-0.34f * s, 0.26f * s, 0.1f * s), new Vector3(0.55f * s), Color.Lerp(leaf, Color.Black, 0.1f));
        Ball(t, "Leaves R", new Vector3(0.32f * s, 0.28f * s, -0.12f * s), new Vector3(0.6f * s), Color.Lerp(leaf, Color.White, 0.08f));
        return root;
    }
}
