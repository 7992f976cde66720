/*
 * Assembles the cow on a shared AnimalRig, mixing boxes for the head with rounded shapes for the
 * trunk. Every part is positioned from its own joint: trunk parts from the body centre 1.1 above
 * the ground, tail and head parts from joints under that body. The legs are measured from the
 * ground instead, so raising the body alone pulls it away from them. Finish runs once all parts
 * exist and moves the whole model over its footprint.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A dairy cow: a big boxy white body with black patches, a pink udder and muzzle, short horns.</summary>
internal static class CowModel
{
    private static readonly Color Hide = new(242, 240, 232);
    private static readonly Color Patch = new(36, 34, 34);
    private static readonly Color Pink = new(236, 166, 166);
    private static readonly Color Hoof = new(58, 50, 44);
    private static readonly Color Horn = new(234, 222, 188);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Cow", parent, new Vector3(0f, 1.1f, 0f));
        var body = rig.Body;
        // A squared-off capsule: boxy like a dairy cow, but with a rounded back and rump.
        Shape(body, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.86f, 0.72f), Hide, new Vector3(90f, 0f, 0f));
        // The torso's quarter turn about X makes its Z scale the height, so its underside is at
        // 0.02 - 0.36 = -0.34. The belly reaches down to -0.45 and rounds it out.
        Ball(body, "Belly", new Vector3(0f, -0.2f, 0f), new Vector3(0.76f, 0.5f, 1.5f), Hide);
        // Patches are flat ellipsoids poking through the hide, so they read as irregular blots.
        Ball(body, "Patch L1", new Vector3(-0.37f, 0.08f, -0.35f), new Vector3(0.1f, 0.46f, 0.52f), Patch);
        // The flank is 0.4 from the middle and a patch reaches 0.37 + 0.05 = 0.42, so just 0.02
        // shows. The patches on both sides thus set the 0.84 width listed in AnimalModels.
        Ball(body, "Patch L2", new Vector3(-0.37f, -0.02f, 0.45f), new Vector3(0.1f, 0.42f, 0.46f), Patch);
        Ball(body, "Patch R", new Vector3(0.37f, 0.04f, 0.08f), new Vector3(0.1f, 0.52f, 0.72f), Patch);
        Ball(body, "Patch Back", new Vector3(0.08f, 0.35f, 0.3f), new Vector3(0.44f, 0.1f, 0.42f), Patch);
        Ball(body, "Udder", new Vector3(0f, -0.43f, 0.5f), new Vector3(0.32f, 0.22f, 0.34f), Pink);
        // Teats start at -0.5, inside the udder that ends at -0.54, so no gap shows.
        Segment(body, "Teat L", new Vector3(-0.06f, -0.5f, 0.5f), new Vector3(-0.06f, -0.6f, 0.5f), 0.04f, Pink);
        Segment(body, "Teat R", new Vector3(0.06f, -0.5f, 0.5f), new Vector3(0.06f, -0.6f, 0.5f), 0.04f, Pink);

        var tail = rig.Tail(new Vector3(0f, 0.3f, 0.85f));
        Segment(tail, "Tail Switch", Vector3.Zero, new Vector3(0f, -0.72f, 0.06f), 0.05f, Hide);
        Ball(tail, "Tail Tuft", new Vector3(0f, -0.76f, 0.06f), new Vector3(0.09f, 0.18f, 0.09f), Patch);

        var head = rig.Head(new Vector3(0f, 0.12f, -0.82f));
        Box(head, "Neck", new Vector3(0f, 0f, -0.05f), new Vector3(0.42f, 0.5f, 0.4f), Hide);
        Box(head, "Skull", new Vector3(0f, 0.05f, -0.38f), new Vector3(0.36f, 0.38f, 0.48f), Hide, new Vector3(-20f, 0f, 0f));
        Box(head, "Muzzle", new Vector3(0f, -0.1f, -0.62f), new Vector3(0.3f, 0.22f, 0.16f), Pink, new Vector3(-20f, 0f, 0f));
        Ball(head, "Eye Patch", new Vector3(0.165f, 0.1f, -0.42f), new Vector3(0.06f, 0.2f, 0.22f), Patch);
        Ball(head, "Eye L", new Vector3(-0.18f, 0.1f, -0.44f), new Vector3(0.06f), Patch);
        // Set 0.01 farther out than the left eye, because the eye patch on this side reaches
        // 0.195, past the skull's 0.18.
        Ball(head, "Eye R", new Vector3(0.19f, 0.1f, -0.44f), new Vector3(0.06f), Patch);
        // The roll changes sign with the side, so both ears droop at their outer ends.
        Box(head, "Ear L", new Vector3(-0.26f, 0.14f, -0.24f), new Vector3(0.18f, 0.05f, 0.1f), Hide, new Vector3(0f, 0f, 20f));
        Box(head, "Ear R", new Vector3(0.26f, 0.14f, -0.24f), new Vector3(0.18f, 0.05f, 0.1f), Hide, new Vector3(0f, 0f, -20f));
        Segment(head, "Horn L", new Vector3(-0.13f, 0.24f, -0.26f), new Vector3(-0.3f, 0.36f, -0.24f), 0.07f, Horn, PrimitiveShape.Cone);
        Segment(head, "Horn R", new Vector3(0.13f, 0.24f, -0.26f), new Vector3(0.3f, 0.36f, -0.24f), 0.07f, Horn, PrimitiveShape.Cone);

        // Hips at 0.9 are inside the torso, whose underside is at 0.76.
        rig.FourLegs(0.9f, -0.6f, 0.62f, 0.24f, 0.16f, Hide, Hoof, 0.1f);
        // The head reaches much farther from the body joint than the tail, about -1.55 against
        // 0.95, so centring moves everything back by about 0.3.
        return rig.Finish();
    }
}
