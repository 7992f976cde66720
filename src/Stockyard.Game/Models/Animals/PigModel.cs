/*
 * Builds a pig from balls, rods and a disc, with the snout toward -Z. Build makes the rig, shapes
 * the body, chains the tail rods, assembles the head and adds the legs before it returns the
 * result of Finish. Left and right features are separate calls that differ in the sign of X, so an
 * edit to one side has to be repeated on the other.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A pig: a round pink barrel on short legs, a flat snout disc, floppy ears and a curly tail.</summary>
internal static class PigModel
{
    private static readonly Color Skin = new(242, 172, 172);
    private static readonly Color Snout = new(226, 136, 146);
    private static readonly Color Hoof = new(132, 88, 84);
    private static readonly Color Dark = new(50, 34, 34);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Pig", parent, new Vector3(0f, 0.5f, 0f));
        var body = rig.Body;
        Ball(body, "Barrel", Vector3.Zero, new Vector3(0.64f, 0.6f, 1.25f), Skin);
        // The barrel tapers to a half-width of about 0.28 at z = 0.3; this ball is 0.31 there, so
        // it rounds out the hindquarters.
        Ball(body, "Haunch", new Vector3(0f, 0.02f, 0.3f), new Vector3(0.62f, 0.58f, 0.6f), Skin);

        // The curl: short rods winding up and round behind the rump.
        var tail = rig.Tail(new Vector3(0f, 0.12f, 0.6f));
        Vector3[] curl = [Vector3.Zero, new(0f, 0.04f, 0.05f), new(0.04f, 0.08f, 0.07f), new(0.07f, 0.04f, 0.08f), new(0.035f, 0.015f, 0.09f)];
        // Rod i joins point i to point i + 1, so five points give four rods, and stopping at
        // Length - 1 keeps the last read in range.
        for (int i = 0; i < curl.Length - 1; i++) Segment(tail, $"Tail {i}", curl[i], curl[i + 1], 0.028f, Skin);

        var head = rig.Head(new Vector3(0f, 0.06f, -0.5f));
        Ball(head, "Skull", new Vector3(0f, 0.02f, -0.12f), new Vector3(0.44f, 0.42f, 0.42f), Skin);
        // Turned on its side, the cylinder is 0.12 thick along Z and its front face lies at z =
        // -0.4, exactly where the nostrils are centred, so they half protrude.
        Shape(head, "Snout", PrimitiveShape.Cylinder, new Vector3(0f, -0.04f, -0.34f), new Vector3(0.19f, 0.06f, 0.15f), Snout, new Vector3(90f, 0f, 0f));
        Ball(head, "Nostril L", new Vector3(-0.035f, -0.04f, -0.4f), new Vector3(0.03f, 0.04f, 0.02f), Dark);
        Ball(head, "Nostril R", new Vector3(0.035f, -0.04f, -0.4f), new Vector3(0.03f, 0.04f, 0.02f), Dark);
        Ball(head, "Eye L", new Vector3(-0.1f, 0.1f, -0.3f), new Vector3(0.04f), Dark);
        Ball(head, "Eye R", new Vector3(0.1f, 0.1f, -0.3f), new Vector3(0.04f), Dark);
        Segment(head, "Ear L", new Vector3(-0.12f, 0.17f, -0.06f), new Vector3(-0.18f, 0.26f, -0.22f), 0.13f, Skin, PrimitiveShape.Cone, 0.05f);
        Segment(head, "Ear R", new Vector3(0.12f, 0.17f, -0.06f), new Vector3(0.18f, 0.26f, -0.22f), 0.13f, Skin, PrimitiveShape.Cone, 0.05f);

        rig.FourLegs(0.32f, -0.36f, 0.36f, 0.16f, 0.12f, Skin, Hoof, 0.05f);
        return rig.Finish();
    }
}
