using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>
/// A woolly mammoth: huge and shaggy, a high shoulder hump and domed head, a skirt of long dark
/// hair, pillar legs, a trunk that reaches the ground and long tusks curving out and up.
/// </summary>
internal static class MammothModel
{
    private static readonly Color Coat = new(112, 72, 42);
    private static readonly Color Shag = new(78, 48, 28);
    private static readonly Color Skin = new(70, 56, 46);
    private static readonly Color Ivory = new(238, 228, 200);
    private static readonly Color Eye = new(24, 18, 14);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Mammoth", parent, new Vector3(0f, 2.4f, 0f));
        var body = rig.Body;
        Ball(body, "Trunk Body", Vector3.Zero, new Vector3(2.0f, 2.0f, 3.3f), Coat);
        Ball(body, "Hump", new Vector3(0f, 0.5f, -0.7f), new Vector3(1.7f, 1.4f, 1.5f), Coat);
        // Long hair hanging from the flanks down over the tops of the legs, ragged at the hem.
        Ball(body, "Skirt L", new Vector3(-0.72f, -0.7f, 0.05f), new Vector3(0.55f, 1.5f, 2.7f), Shag);
        Ball(body, "Skirt R", new Vector3(0.72f, -0.7f, 0.05f), new Vector3(0.55f, 1.5f, 2.7f), Shag);
        Fringe(body, "Fringe L", new Vector3(-0.78f, -1.2f, -0.7f), new Vector3(-0.78f, -1.2f, 0.7f), 2, 0.6f, 0.5f, Shag);
        Fringe(body, "Fringe R", new Vector3(0.78f, -1.2f, -0.7f), new Vector3(0.78f, -1.2f, 0.7f), 2, 0.6f, 0.5f, Shag);

        var tail = rig.Tail(new Vector3(0f, 0.3f, 1.6f));
        Segment(tail, "Tail", Vector3.Zero, new Vector3(0f, -0.7f, 0.14f), 0.12f, Coat);
        Ball(tail, "Tail Tuft", new Vector3(0f, -0.78f, 0.15f), new Vector3(0.18f, 0.3f, 0.18f), Shag);

        var head = rig.Head(new Vector3(0f, 0.3f, -1.45f));
        Ball(head, "Skull", new Vector3(0f, 0.05f, -0.35f), new Vector3(1.2f, 1.3f, 1.2f), Coat);
        Ball(head, "Dome", new Vector3(0f, 0.6f, -0.25f), new Vector3(0.9f, 0.8f, 0.8f), Coat);
        Ball(head, "Ear L", new Vector3(-0.58f, 0.15f, -0.2f), new Vector3(0.16f, 0.42f, 0.36f), Shag);
        Ball(head, "Ear R", new Vector3(0.58f, 0.15f, -0.2f), new Vector3(0.16f, 0.42f, 0.36f), Shag);
        Ball(head, "Eye L", new Vector3(-0.46f, 0.22f, -0.72f), new Vector3(0.1f), Eye);
        Ball(head, "Eye R", new Vector3(0.46f, 0.22f, -0.72f), new Vector3(0.1f), Eye);

        // The trunk hangs nearly to the ground and curls forward at the tip.
        Vector3[] trunk = [new(0f, -0.1f, -0.85f), new(0f, -0.85f, -1.08f), new(0f, -1.6f, -1.08f), new(0f, -2.1f, -0.92f), new(0f, -2.3f, -1.1f)];
        float[] trunkWidth = [0.44f, 0.36f, 0.28f, 0.22f];
        for (int i = 0; i < trunkWidth.Length; i++)
            Segment(head, $"Trunk {i}", trunk[i], trunk[i + 1], trunkWidth[i], Skin, PrimitiveShape.Capsule);

        Tusk(head, -1f);
        Tusk(head, 1f);

        rig.FourLegs(1.75f, -0.95f, 1.05f, 0.55f, 0.6f, Shag, Skin, 0.16f);
        return rig.Finish(shadowScale: 0.85f);
    }

    /// <summary>A tusk on one side: down and out from the lip, forward, then sweeping up and in to a point.</summary>
    private static void Tusk(Transform head, float side)
    {
        var s = new Vector3(side, 1f, 1f);
        Vector3[] points = [new(0.3f, -0.35f, -0.72f), new(0.52f, -1.0f, -1.2f), new(0.78f, -1.22f, -1.85f), new(0.8f, -0.92f, -2.35f), new(0.55f, -0.5f, -2.5f)];
        float[] widths = [0.2f, 0.18f, 0.15f, 0.13f];
        string n = side < 0 ? "L" : "R";
        for (int i = 0; i < widths.Length; i++)
        {
            var shape = i == widths.Length - 1 ? PrimitiveShape.Cone : PrimitiveShape.Capsule;
            Segment(head, $"Tusk {n}{i}", points[i] * s, points[i + 1] * s, widths[i], Ivory, shape);
        }
    }
}
