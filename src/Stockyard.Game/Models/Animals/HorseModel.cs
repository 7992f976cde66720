/*
 * Builds a horse from overlapping primitives, with its head toward -Z. Build starts a rig,
 * thickens the torso with two balls, and then adds tail and head parts under the transforms the
 * rig returns. Legs come next, and Finish supplies the returned object. Limb-like parts are given
 * as two end points, from which Segment works out centre, length and rotation.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A bay horse: tall and long-legged, a long arched neck with a dark mane, a long head and a flowing tail.</summary>
internal static class HorseModel
{
    private static readonly Color Coat = new(146, 88, 48);
    /// <summary>
    /// Shared by the tail, mane and forelock, so the dark hair stays one colour.
    /// </summary>
    private static readonly Color Points = new(52, 34, 24);
    private static readonly Color Muzzle = new(96, 62, 42);
    /// <summary>
    /// The eyes use this colour too.
    /// </summary>
    private static readonly Color Hoof = new(36, 30, 28);
    private static readonly Color Blaze = new(240, 234, 222);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Horse", parent, new Vector3(0f, 1.25f, 0f));
        var body = rig.Body;
        Shape(body, "Torso", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.56f, 0.8f, 0.64f), Coat, new Vector3(90f, 0f, 0f));
        // The chest and rump balls are slightly wider than the 0.56 torso capsule, at 0.58 and
        // 0.62, so they fill out its rounded ends.
        Ball(body, "Chest", new Vector3(0f, 0.02f, -0.5f), new Vector3(0.58f, 0.66f, 0.56f), Coat);
        Ball(body, "Rump", new Vector3(0f, 0.06f, 0.5f), new Vector3(0.62f, 0.64f, 0.62f), Coat);

        var tail = rig.Tail(new Vector3(0f, 0.2f, 0.8f));
        Segment(tail, "Tail Dock", Vector3.Zero, new Vector3(0f, -0.12f, 0.16f), 0.12f, Points, PrimitiveShape.Capsule);
        // Starts just short of the dock's end, at -0.1 rather than -0.12 in Y, so the two capsules
        // overlap and leave no gap at the bend.
        Segment(tail, "Tail Hair", new Vector3(0f, -0.1f, 0.15f), new Vector3(0f, -0.85f, 0.26f), 0.16f, Points, PrimitiveShape.Capsule);

        var head = rig.Head(new Vector3(0f, 0.2f, -0.66f));
        Segment(head, "Neck", new Vector3(0f, -0.02f, 0.06f), new Vector3(0f, 0.56f, -0.3f), 0.3f, Coat, PrimitiveShape.Capsule);
        // Follows the back of the neck. At its base the mane's centre line lies about 0.18 from
        // the neck's, and with half its 0.1 depth it spans 0.13 to 0.23. The neck's radius is
        // 0.15, so the inner edge is sunk in and the rest stands out as a crest.
        Segment(head, "Mane", new Vector3(0f, 0.1f, 0.2f), new Vector3(0f, 0.66f, -0.2f), 0.07f, Points, PrimitiveShape.Box, 0.1f);
        Segment(head, "Face", new Vector3(0f, 0.62f, -0.3f), new Vector3(0f, 0.34f, -0.72f), 0.22f, Coat, PrimitiveShape.Box, 0.28f);
        Ball(head, "Muzzle", new Vector3(0f, 0.32f, -0.72f), new Vector3(0.22f, 0.22f, 0.24f), Muzzle);
        Segment(head, "Blaze", new Vector3(0f, 0.62f, -0.43f), new Vector3(0f, 0.43f, -0.69f), 0.06f, Blaze, PrimitiveShape.Box, 0.02f);
        Ball(head, "Forelock", new Vector3(0f, 0.7f, -0.33f), new Vector3(0.1f, 0.08f, 0.14f), Points);
        Ball(head, "Eye L", new Vector3(-0.11f, 0.58f, -0.42f), new Vector3(0.05f), Hoof);
        Ball(head, "Eye R", new Vector3(0.11f, 0.58f, -0.42f), new Vector3(0.05f), Hoof);
        Segment(head, "Ear L", new Vector3(-0.07f, 0.68f, -0.26f), new Vector3(-0.09f, 0.84f, -0.24f), 0.07f, Coat, PrimitiveShape.Cone);
        Segment(head, "Ear R", new Vector3(0.07f, 0.68f, -0.26f), new Vector3(0.09f, 0.84f, -0.24f), 0.07f, Coat, PrimitiveShape.Cone);

        rig.FourLegs(1.08f, -0.55f, 0.56f, 0.16f, 0.13f, Coat, Hoof, 0.1f);
        return rig.Finish();
    }
}
