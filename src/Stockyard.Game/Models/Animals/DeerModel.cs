/*
 * Assembles the stag on a shared AnimalRig, with a private helper that builds each antler from one
 * set of coordinates mirrored across the middle. The neck, skull and antlers all belong to the
 * head joint at the base of the neck, so a nod carries them together. Legs go under the root, and
 * Finish closes the build by centring the result and adding shadow and clips. The antlers count
 * towards the measured bounds, so reshaping them also changes the shadow.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A red deer stag: slender, reddish brown with a pale rump, long thin legs and branching antlers.</summary>
internal static class DeerModel
{
    private static readonly Color Coat = new(156, 84, 46);
    private static readonly Color Pale = new(222, 196, 152);
    private static readonly Color Legs = new(122, 70, 42);
    private static readonly Color Antler = new(216, 198, 160);
    private static readonly Color Dark = new(34, 28, 24);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Deer", parent, new Vector3(0f, 1.02f, 0f));
        var body = rig.Body;
        // Turned to lie along Z, the capsule's scale reads as width, half length and height: 0.4
        // wide, 1.24 long and 0.48 high.
        Shape(body, "Torso", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.4f, 0.62f, 0.48f), Coat, new Vector3(90f, 0f, 0f));
        // Its underside is at -0.25, only 0.01 below the torso's, so the pale colour shows as a
        // narrow strip underneath.
        Ball(body, "Belly", new Vector3(0f, -0.14f, 0f), new Vector3(0.36f, 0.22f, 0.9f), Pale);
        Ball(body, "Rump Patch", new Vector3(0f, 0.02f, 0.56f), new Vector3(0.3f, 0.36f, 0.16f), Pale);

        var tail = rig.Tail(new Vector3(0f, 0.14f, 0.6f));
        Segment(tail, "Tail Tip", Vector3.Zero, new Vector3(0f, -0.12f, 0.05f), 0.07f, Coat, PrimitiveShape.Cone);

        var head = rig.Head(new Vector3(0f, 0.16f, -0.55f));
        Segment(head, "Neck", new Vector3(0f, -0.02f, 0.06f), new Vector3(0f, 0.5f, -0.2f), 0.22f, Coat, PrimitiveShape.Capsule);
        Ball(head, "Skull", new Vector3(0f, 0.56f, -0.28f), new Vector3(0.19f, 0.19f, 0.26f), Coat);
        Segment(head, "Muzzle", new Vector3(0f, 0.55f, -0.34f), new Vector3(0f, 0.46f, -0.58f), 0.15f, Coat, PrimitiveShape.Cone);
        Ball(head, "Nose", new Vector3(0f, 0.48f, -0.55f), new Vector3(0.06f), Dark);
        Ball(head, "Eye L", new Vector3(-0.085f, 0.59f, -0.34f), new Vector3(0.04f), Dark);
        Ball(head, "Eye R", new Vector3(0.085f, 0.59f, -0.34f), new Vector3(0.04f), Dark);
        Segment(head, "Ear L", new Vector3(-0.07f, 0.62f, -0.24f), new Vector3(-0.2f, 0.72f, -0.2f), 0.08f, Coat, PrimitiveShape.Cone, 0.04f);
        Segment(head, "Ear R", new Vector3(0.07f, 0.62f, -0.24f), new Vector3(0.2f, 0.72f, -0.2f), 0.08f, Coat, PrimitiveShape.Cone, 0.04f);
        Antlers(head, -1f);
        Antlers(head, 1f);

        // Hips at 0.86 sit above the torso's underside at 0.78, so the thin legs emerge from
        // within the body.
        rig.FourLegs(0.86f, -0.42f, 0.44f, 0.12f, 0.075f, Legs, Dark, 0.06f);
        return rig.Finish();
    }

    /// <summary>One antler on the <paramref name="side"/> (−1 left, +1 right): a beam in two bends, a brow tine and a top tine.</summary>
    private static void Antlers(Transform head, float side)
    {
        // Multiplying by this mirrors X alone. The side must be exactly -1 or 1, since another
        // value would also stretch or flatten the antler sideways.
        var s = new Vector3(side, 1f, 1f);
        var socket = new Vector3(0.06f, 0.64f, -0.28f) * s;
        var bend = new Vector3(0.2f, 0.94f, -0.2f) * s;
        // The beam, crown and tip share bend and top as end points, so moving either keeps the
        // antler joined.
        var top = new Vector3(0.26f, 1.22f, -0.04f) * s;
        string n = side < 0 ? "L" : "R";
        Segment(head, $"Antler Beam {n}", socket, bend, 0.04f, Antler);
        Segment(head, $"Antler Crown {n}", bend, top, 0.034f, Antler);
        // The brow tine grows from 35% of the way up the beam: x = 0.06 + 0.35 × 0.14 = 0.109 on
        // the right.
        Segment(head, $"Antler Brow {n}", Vector3.Lerp(socket, bend, 0.35f), new Vector3(0.16f, 0.8f, -0.44f) * s, 0.03f, Antler, PrimitiveShape.Cone);
        Segment(head, $"Antler Tine {n}", bend, new Vector3(0.3f, 1.06f, -0.36f) * s, 0.03f, Antler, PrimitiveShape.Cone);
        // The tip sets the stag's height: 1.02 + 0.16 + 1.36 = 2.54, as listed in AnimalModels.
        Segment(head, $"Antler Tip {n}", top, new Vector3(0.2f, 1.36f, 0.04f) * s, 0.028f, Antler, PrimitiveShape.Cone);
    }
}
