using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Props;

/// <summary>
/// Small set pieces for the ranch, the market and the road, each a function that returns the root
/// of a little tree of primitives. Roots stand on the ground; the front of a thing faces -Z.
/// </summary>
public static partial class Props
{
    public static readonly Color Wood = new(150, 112, 74);
    public static readonly Color DarkWood = new(112, 80, 52);
    private static readonly Color Straw = new(224, 194, 112);
    private static readonly Color Twine = new(120, 90, 48);
    private static readonly Color Roof = new(168, 70, 54);
    private static readonly Color SignBoard = new(66, 92, 58);
    private static readonly Color SignText = new(250, 240, 210);

    /// <summary>A post-and-rail fence section running along X, <paramref name="length"/> metres long, centred on the root.</summary>
    public static GameObject Fence(Scene scene, float length = 3f, Transform? parent = null)
    {
        var root = scene.CreateObject("Fence", parent);
        var t = root.Transform;
        float half = length * 0.5f;
        Box(t, "Post L", new Vector3(-half, 0.55f, 0f), new Vector3(0.12f, 1.1f, 0.12f), DarkWood, shadow: true);
        Box(t, "Post R", new Vector3(half, 0.55f, 0f), new Vector3(0.12f, 1.1f, 0.12f), DarkWood, shadow: true);
        Box(t, "Rail High", new Vector3(0f, 0.9f, 0f), new Vector3(length + 0.1f, 0.1f, 0.05f), Wood);
        Box(t, "Rail Low", new Vector3(0f, 0.45f, 0f), new Vector3(length + 0.1f, 0.1f, 0.05f), Wood);
        return root;
    }

    /// <summary>
    /// A market stall: a wooden pen <paramref name="width"/> by <paramref name="depth"/> with corner posts,
    /// rails (a gate gap in the front), a straw floor, a sloping roof and a sign board over the front
    /// showing <paramref name="name"/>. The sign's text is the <see cref="TextMesh"/> on the child "Sign Text".
    /// </summary>
    public static GameObject Stall(Scene scene, string name, float width = 4f, float depth = 4f, Transform? parent = null)
    {
        var root = scene.CreateObject("Stall", parent);
        var t = root.Transform;
        float hw = width * 0.5f, hd = depth * 0.5f;
        // The straw lies 2.5 cm up, clear of any yard floor it stands on (those lie a centimetre or two over the meadow).
        ModelParts.Shape(t, "Straw", PrimitiveShape.Plane, new Vector3(0f, 0.025f, 0f), new Vector3(width, 1f, depth), new Color(206, 180, 112));
        foreach (var (x, z, n) in new[] { (-hw, -hd, "FL"), (hw, -hd, "FR"), (-hw, hd, "BL"), (hw, hd, "BR") })
        {
            float height = z < 0 ? 2.75f : 2.5f;
            Box(t, $"Post {n}", new Vector3(x, height * 0.5f, z), new Vector3(0.16f, height, 0.16f), DarkWood, shadow: true);
        }
        foreach (float y in new[] { 0.45f, 0.95f })
        {
            Box(t, $"Rail Back {y:0.0}", new Vector3(0f, y, hd), new Vector3(width, 0.1f, 0.06f), Wood);
            Box(t, $"Rail Left {y:0.0}", new Vector3(-hw, y, 0f), new Vector3(0.06f, 0.1f, depth), Wood);
            Box(t, $"Rail Right {y:0.0}", new Vector3(hw, y, 0f), new Vector3(0.06f, 0.1f, depth), Wood);
            // The front rails stop short of the middle, leaving a gap to lead an animal through.
            float gap = MathF.Min(1.4f, width * 0.35f);
            float piece = hw - gap * 0.5f;
            Box(t, $"Rail Front L {y:0.0}", new Vector3(-hw + piece * 0.5f, y, -hd), new Vector3(piece, 0.1f, 0.06f), Wood);
            Box(t, $"Rail Front R {y:0.0}", new Vector3(hw - piece * 0.5f, y, -hd), new Vector3(piece, 0.1f, 0.06f), Wood);
        }
        // The roof slopes down toward the back (the front posts are taller) to shed rain away from the buyers.
        float slope = MathF.Atan2(0.25f, depth) * MathUtil.Rad2Deg;
        Box(t, "Roof", new Vector3(0f, 2.68f, 0f), new Vector3(width + 0.5f, 0.08f, depth + 0.5f), Roof, new Vector3(slope, 0f, 0f));

        float boardWidth = MathF.Min(width * 0.8f, 3.2f);
        Box(t, "Sign Board", new Vector3(0f, 3.1f, -hd - 0.02f), new Vector3(boardWidth, 0.56f, 0.06f), SignBoard);
        Box(t, "Sign Post L", new Vector3(-boardWidth * 0.4f, 2.9f, -hd), new Vector3(0.06f, 0.4f, 0.06f), DarkWood);
        Box(t, "Sign Post R", new Vector3(boardWidth * 0.4f, 2.9f, -hd), new Vector3(0.06f, 0.4f, 0.06f), DarkWood);
        var text = scene.CreateObject("Sign Text", t);
        text.Transform.LocalPosition = new Vector3(0f, 3.1f, -hd - 0.06f);
        var label = text.AddComponent<TextMesh>();
        label.Text = name;
        label.CharacterSize = 0.3f;
        label.Color = SignText;
        label.DoubleSided = false;
        return root;
    }

    /// <summary>A small square bale of straw tied with two bands of twine.</summary>
    public static GameObject HayBale(Scene scene, Transform? parent = null)
    {
        var root = scene.CreateObject("Hay Bale", parent);
        var t = root.Transform;
        Box(t, "Straw", new Vector3(0f, 0.23f, 0f), new Vector3(0.9f, 0.46f, 0.48f), Straw, shadow: true);
        Box(t, "Twine L", new Vector3(-0.22f, 0.23f, 0f), new Vector3(0.02f, 0.465f, 0.485f), Twine);
        Box(t, "Twine R", new Vector3(0.22f, 0.23f, 0f), new Vector3(0.02f, 0.465f, 0.485f), Twine);
        return root;
    }

    /// <summary>A galvanised water trough on two feet, <paramref name="length"/> long along X, with water in it.</summary>
    public static GameObject WaterTrough(Scene scene, float length = 1.8f, Transform? parent = null)
    {
        var metal = new Color(150, 160, 166);
        var root = scene.CreateObject("Water Trough", parent);
        var t = root.Transform;
        float hl = length * 0.5f;
        Box(t, "Bottom", new Vector3(0f, 0.14f, 0f), new Vector3(length, 0.06f, 0.6f), metal);
        Box(t, "Side Front", new Vector3(0f, 0.35f, -0.28f), new Vector3(length, 0.44f, 0.04f), metal);
        Box(t, "Side Back", new Vector3(0f, 0.35f, 0.28f), new Vector3(length, 0.44f, 0.04f), metal);
        Box(t, "End L", new Vector3(-hl, 0.35f, 0f), new Vector3(0.04f, 0.44f, 0.6f), metal);
        Box(t, "End R", new Vector3(hl, 0.35f, 0f), new Vector3(0.04f, 0.44f, 0.6f), metal);
        ModelParts.Shape(t, "Water", PrimitiveShape.Plane, new Vector3(0f, 0.48f, 0f), new Vector3(length - 0.04f, 1f, 0.52f), new Color(80, 140, 190));
        Box(t, "Foot L", new Vector3(-hl + 0.2f, 0.06f, 0f), new Vector3(0.12f, 0.12f, 0.7f), DarkWood, shadow: true);
        Box(t, "Foot R", new Vector3(hl - 0.2f, 0.06f, 0f), new Vector3(0.12f, 0.12f, 0.7f), DarkWood, shadow: true);
        return root;
    }
}
