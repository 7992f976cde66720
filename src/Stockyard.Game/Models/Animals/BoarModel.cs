/*
 * Assembles the boar from balls, segments and cones on a shared AnimalRig and returns its root.
 * Build creates the rig first, because trunk, tail and head parts are placed relative to its
 * joints, and then hangs the legs from the root. Finish comes last, since it measures what has
 * been built to centre the model and size its shadow. AnimalModels reaches Build through its
 * table, which holds the boar's dimensions as separate constants.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A wild boar: dark grey-brown, high at the shoulder with a bristly ridge, a long snout and upturned tusks.</summary>
internal static class BoarModel
{
    private static readonly Color Coat = new(92, 78, 66);
    private static readonly Color Bristle = new(52, 44, 38);
    private static readonly Color Snout = new(122, 94, 86);
    private static readonly Color Tusk = new(242, 236, 220);
    private static readonly Color Hoof = new(34, 30, 28);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Boar", parent, new Vector3(0f, 0.58f, 0f));
        var body = rig.Body;
        Ball(body, "Barrel", new Vector3(0f, -0.02f, 0.08f), new Vector3(0.5f, 0.56f, 1.2f), Coat);
        Ball(body, "Shoulders", new Vector3(0f, 0.06f, -0.28f), new Vector3(0.56f, 0.66f, 0.62f), Coat);
        // The bristle ridge along the spine, tallest over the shoulders.
        for (int i = 0; i < 5; i++)
        {
            // The ridge steps back 0.18 per cone and drops in two runs. Cone 0 has y 0.37 and h
            // 0.14, so its tip is 0.51 above the body joint and 1.09 above the ground, the height
            // listed in AnimalModels; cone 3 falls to y 0.3 and h 0.1.
            float z = -0.44f + i * 0.18f;
            float y = i < 3 ? 0.37f - i * 0.015f : 0.3f - (i - 3) * 0.03f;
            float h = i < 3 ? 0.14f : 0.1f;
            // The base is sunk 0.03 below y and the tip set 0.08 farther back, so the cones lean
            // towards the tail.
            Segment(body, $"Bristle {i}", new Vector3(0f, y - 0.03f, z), new Vector3(0f, y + h, z + 0.08f), 0.1f, Bristle, PrimitiveShape.Cone, 0.16f);
        }

        var tail = rig.Tail(new Vector3(0f, 0.14f, 0.66f));
        Segment(tail, "Tail", Vector3.Zero, new Vector3(0f, -0.24f, 0.05f), 0.03f, Coat);
        Ball(tail, "Tail Tuft", new Vector3(0f, -0.26f, 0.05f), new Vector3(0.05f, 0.09f, 0.05f), Bristle);

        var head = rig.Head(new Vector3(0f, 0.04f, -0.56f));
        Ball(head, "Skull", new Vector3(0f, 0f, -0.08f), new Vector3(0.34f, 0.38f, 0.42f), Coat);
        Segment(head, "Snout", new Vector3(0f, -0.02f, -0.16f), new Vector3(0f, -0.1f, -0.44f), 0.15f, Coat);
        Segment(head, "Snout Disc", new Vector3(0f, -0.1f, -0.44f), new Vector3(0f, -0.105f, -0.465f), 0.15f, Snout);
        Segment(head, "Tusk L", new Vector3(-0.06f, -0.13f, -0.32f), new Vector3(-0.11f, -0.03f, -0.39f), 0.035f, Tusk, PrimitiveShape.Cone);
        Segment(head, "Tusk R", new Vector3(0.06f, -0.13f, -0.32f), new Vector3(0.11f, -0.03f, -0.39f), 0.035f, Tusk, PrimitiveShape.Cone);
        Ball(head, "Eye L", new Vector3(-0.13f, 0.08f, -0.2f), new Vector3(0.035f), Hoof);
        Ball(head, "Eye R", new Vector3(0.13f, 0.08f, -0.2f), new Vector3(0.035f), Hoof);
        Segment(head, "Ear L", new Vector3(-0.1f, 0.14f, -0.02f), new Vector3(-0.16f, 0.29f, 0.03f), 0.09f, Bristle, PrimitiveShape.Cone, 0.04f);
        Segment(head, "Ear R", new Vector3(0.1f, 0.14f, -0.02f), new Vector3(0.16f, 0.29f, 0.03f), 0.09f, Bristle, PrimitiveShape.Cone, 0.04f);

        // Hips at 0.4 lie inside the barrel, whose underside is at 0.28, which hides the leg tops.
        rig.FourLegs(0.4f, -0.34f, 0.4f, 0.13f, 0.09f, Bristle, Hoof, 0.05f);
        return rig.Finish();
    }
}
