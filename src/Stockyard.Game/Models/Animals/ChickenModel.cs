/*
 * Assembles the hen on the shared AnimalRig, but with wing joints and two legs of its own in place
 * of the rig's four. Build places plumage, tail, wings and head under the body joint, so they move
 * with it, while the legs hang from the root and keep the feet down when the body bobs. Finish
 * then centres the finished tree and attaches the hen's clips, which drive the joints named by
 * PartNames.
 */
using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A white hen: a plump body, folded wings, a cocked tail, a red comb and wattle, a yellow beak and legs.</summary>
internal static class ChickenModel
{
    private static readonly Color Feathers = new(246, 244, 236);
    private static readonly Color WingShade = new(228, 226, 216);
    private static readonly Color Comb = new(214, 40, 36);
    private static readonly Color Beak = new(244, 178, 40);
    private static readonly Color Legs = new(238, 190, 60);
    private static readonly Color Eye = new(20, 16, 14);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Chicken", parent, new Vector3(0f, 0.22f, 0f));
        var body = rig.Body;
        Ball(body, "Plumage", Vector3.Zero, new Vector3(0.22f, 0.22f, 0.3f), Feathers, new Vector3(12f, 0f, 0f));
        Ball(body, "Breast", new Vector3(0f, 0.01f, -0.09f), new Vector3(0.19f, 0.2f, 0.16f), Feathers);

        var tail = rig.Tail(new Vector3(0f, 0.04f, 0.12f));
        Segment(tail, "Tail Feathers", Vector3.Zero, new Vector3(0f, 0.16f, 0.08f), 0.06f, Feathers, PrimitiveShape.Cone, 0.14f);

        // Wings hang from the shoulder joint along the flank, so a roll lifts them outward.
        foreach (var (name, x) in new[] { (PartNames.WingLeft, -0.1f), (PartNames.WingRight, 0.1f) })
        {
            // The joint carries the bare part name that ChickenClips animates; the feathers get a
            // suffix, so only the joint answers to it. They sit below and behind the joint, which
            // makes it the hinge.
            var wing = Pivot(body, name, new Vector3(x, 0.05f, -0.04f));
            Ball(wing, name + " Feathers", new Vector3(0f, -0.05f, 0.06f), new Vector3(0.04f, 0.12f, 0.2f), WingShade, new Vector3(-15f, 0f, 0f));
        }

        var head = rig.Head(new Vector3(0f, 0.07f, -0.1f));
        Ball(head, "Neck", new Vector3(0f, 0.05f, -0.01f), new Vector3(0.11f, 0.15f, 0.11f), Feathers);
        Ball(head, "Skull", new Vector3(0f, 0.12f, -0.03f), new Vector3(0.1f, 0.1f, 0.11f), Feathers);
        Ball(head, "Comb Front", new Vector3(0f, 0.18f, -0.055f), new Vector3(0.025f, 0.05f, 0.04f), Comb);
        // The highest point of the hen: 0.22 + 0.07 + 0.19 plus half of 0.06 gives 0.51, the
        // height in AnimalModels.
        Ball(head, "Comb Middle", new Vector3(0f, 0.19f, -0.025f), new Vector3(0.025f, 0.06f, 0.04f), Comb);
        Ball(head, "Comb Back", new Vector3(0f, 0.18f, 0.005f), new Vector3(0.025f, 0.05f, 0.04f), Comb);
        Segment(head, "Beak", new Vector3(0f, 0.12f, -0.075f), new Vector3(0f, 0.11f, -0.12f), 0.035f, Beak, PrimitiveShape.Cone);
        Ball(head, "Wattle", new Vector3(0f, 0.08f, -0.075f), new Vector3(0.022f, 0.045f, 0.022f), Comb);
        Ball(head, "Eye L", new Vector3(-0.045f, 0.135f, -0.055f), new Vector3(0.018f), Eye);
        Ball(head, "Eye R", new Vector3(0.045f, 0.135f, -0.055f), new Vector3(0.018f), Eye);

        // The class's own Leg hides the ModelParts.Leg brought in by the static import, so these
        // calls build the thin shank below.
        Leg(rig.R, PartNames.LegLeft, -0.045f);
        Leg(rig.R, PartNames.LegRight, 0.045f);
        // Without the flag Finish would add the four-legged clips, which leave out Peck, Flap and
        // Foraging as defined in ChickenClips.
        return rig.Finish(chicken: true);
    }

    /// <summary>A thin yellow shank from the hip to a splayed foot.</summary>
    private static void Leg(Transform root, string name, float x)
    {
        // Serves as both joint height and leg length, so changing it keeps the feet on the ground.
        const float hip = 0.15f;
        var joint = Pivot(root, name, new Vector3(x, hip, 0.01f));
        Shape(joint, name + " Shank", PrimitiveShape.Cylinder, new Vector3(0f, -hip * 0.5f, 0f), new Vector3(0.022f, hip * 0.5f, 0.022f), Legs);
        // Raised by half its 0.016 thickness, so the sole lies exactly at ground level.
        Box(joint, name + " Toes", new Vector3(0f, -hip + 0.008f, -0.025f), new Vector3(0.06f, 0.016f, 0.08f), Legs, shadow: true);
    }
}
