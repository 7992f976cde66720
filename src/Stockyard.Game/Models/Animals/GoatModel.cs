/*
 * Builds a goat out of coloured primitives that face -Z. Build creates a rig, hangs the torso on
 * its body, then fills the tail and head transforms the rig hands back, adds the legs and returns
 * the object Finish gives. Part positions are local to the transform they are attached to, so
 * moving the head or tail joint carries its parts along. The colours are the sole static state,
 * and they are read-only.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A goat: slim and leggy, cream with beige legs and face, small swept-back horns, a beard and a perky tail.</summary>
internal static class GoatModel
{
    private static readonly Color Coat = new(238, 230, 210);
    private static readonly Color Beige = new(204, 170, 126);
    private static readonly Color Beard = new(160, 132, 98);
    private static readonly Color Horn = new(128, 114, 96);
    /// <summary>
    /// Also colours the nose, so a change here shows on the face as well as the feet.
    /// </summary>
    private static readonly Color Hoof = new(60, 52, 46);
    private static readonly Color Eye = new(40, 34, 28);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Goat", parent, new Vector3(0f, 0.6f, 0f));
        var body = rig.Body;
        // A capsule is 2 units tall, so 0.4 in Y gives a torso 0.8 long. The 90 degree turn lays
        // it along Z, which makes the Z scale of 0.34 its height.
        Shape(body, "Torso", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.32f, 0.4f, 0.34f), Coat, new Vector3(90f, 0f, 0f));

        var tail = rig.Tail(new Vector3(0f, 0.1f, 0.38f));
        Segment(tail, "Tail Tip", Vector3.Zero, new Vector3(0f, 0.13f, 0.06f), 0.06f, Coat, PrimitiveShape.Cone);

        var head = rig.Head(new Vector3(0f, 0.08f, -0.33f));
        Segment(head, "Neck", new Vector3(0f, -0.04f, 0.06f), new Vector3(0f, 0.25f, -0.11f), 0.17f, Coat, PrimitiveShape.Capsule);
        Ball(head, "Skull", new Vector3(0f, 0.3f, -0.13f), new Vector3(0.15f, 0.16f, 0.2f), Beige);
        Ball(head, "Muzzle", new Vector3(0f, 0.23f, -0.25f), new Vector3(0.1f, 0.1f, 0.17f), Beige, new Vector3(-30f, 0f, 0f));
        Ball(head, "Nose", new Vector3(0f, 0.2f, -0.325f), new Vector3(0.05f, 0.04f, 0.03f), Hoof);
        Ball(head, "Eye L", new Vector3(-0.065f, 0.32f, -0.18f), new Vector3(0.035f), Eye);
        Ball(head, "Eye R", new Vector3(0.065f, 0.32f, -0.18f), new Vector3(0.035f), Eye);
        Box(head, "Ear L", new Vector3(-0.11f, 0.31f, -0.1f), new Vector3(0.13f, 0.025f, 0.06f), Beige, new Vector3(0f, 0f, 25f));
        Box(head, "Ear R", new Vector3(0.11f, 0.31f, -0.1f), new Vector3(0.13f, 0.025f, 0.06f), Beige, new Vector3(0f, 0f, -25f));
        // A cone's tip lands on the second point. Here that is 0.11 higher and 0.11 further back
        // than the base, a 45 degree backward sweep; swapping the points would turn the horn over.
        Segment(head, "Horn L", new Vector3(-0.035f, 0.36f, -0.13f), new Vector3(-0.06f, 0.47f, -0.02f), 0.04f, Horn, PrimitiveShape.Cone);
        Segment(head, "Horn R", new Vector3(0.035f, 0.36f, -0.13f), new Vector3(0.06f, 0.47f, -0.02f), 0.04f, Horn, PrimitiveShape.Cone);
        Segment(head, "Beard", new Vector3(0f, 0.2f, -0.24f), new Vector3(0f, 0.06f, -0.22f), 0.05f, Beard, PrimitiveShape.Cone);

        rig.FourLegs(0.52f, -0.27f, 0.28f, 0.1f, 0.065f, Beige, Hoof, 0.06f);
        return rig.Finish();
    }
}
