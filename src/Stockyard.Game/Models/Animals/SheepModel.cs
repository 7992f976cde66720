/*
 * Builds a sheep by covering a central fleece ball with smaller puffs, then adding a dark head
 * toward -Z and dark legs. Build takes the body, tail and head transforms from a rig, fills them
 * in that order, adds the legs and returns what Finish produces. The parts overlap on purpose: the
 * puffs are sunk into the fleece and show just where they pass its surface.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A sheep: a fluffy white fleece of overlapping puffs on thin dark legs, a dark face with a woolly cap.</summary>
internal static class SheepModel
{
    private static readonly Color Wool = new(244, 242, 232);
    /// <summary>
    /// Slightly darker than Wool, so neighbouring puffs stay distinct where they overlap.
    /// </summary>
    private static readonly Color WoolShade = new(230, 227, 214);
    /// <summary>
    /// Used for the legs as well as the head, which keeps the two matched.
    /// </summary>
    private static readonly Color Face = new(48, 42, 40);
    private static readonly Color Hoof = new(28, 26, 26);
    private static readonly Color Eye = new(210, 196, 150);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Sheep", parent, new Vector3(0f, 0.62f, 0f));
        var body = rig.Body;
        Ball(body, "Fleece", Vector3.Zero, new Vector3(0.6f, 0.5f, 0.95f), Wool);
        // Puffs break the outline into lumps, which is what makes a sheep read as woolly.
        Ball(body, "Puff Shoulder", new Vector3(0f, 0.14f, -0.24f), new Vector3(0.46f, 0.4f, 0.42f), WoolShade);
        // Reaches 0.17 + 0.19 = 0.36 above the centre, where the fleece itself stops at 0.25.
        Ball(body, "Puff Back", new Vector3(0.02f, 0.17f, 0.14f), new Vector3(0.46f, 0.38f, 0.44f), Wool);
        Ball(body, "Puff Rump", new Vector3(0f, 0.04f, 0.38f), new Vector3(0.5f, 0.44f, 0.36f), WoolShade);
        Ball(body, "Puff Chest", new Vector3(0f, -0.02f, -0.4f), new Vector3(0.44f, 0.42f, 0.3f), Wool);
        // The side puffs are not exact mirrors: their Y and Z offsets differ, which keeps the
        // outline uneven. Both reach 0.37 out, past the fleece's 0.3.
        Ball(body, "Puff L", new Vector3(-0.22f, -0.02f, 0.04f), new Vector3(0.3f, 0.38f, 0.5f), WoolShade);
        Ball(body, "Puff R", new Vector3(0.22f, 0.02f, -0.06f), new Vector3(0.3f, 0.38f, 0.5f), WoolShade);

        var tail = rig.Tail(new Vector3(0f, 0.06f, 0.52f));
        Ball(tail, "Tail Puff", new Vector3(0f, -0.04f, 0.02f), new Vector3(0.12f, 0.16f, 0.1f), Wool);

        var head = rig.Head(new Vector3(0f, 0.12f, -0.44f));
        Ball(head, "Face", new Vector3(0f, 0.06f, -0.12f), new Vector3(0.18f, 0.2f, 0.27f), Face, new Vector3(-30f, 0f, 0f));
        Ball(head, "Muzzle", new Vector3(0f, -0.01f, -0.23f), new Vector3(0.13f, 0.12f, 0.13f), Face);
        Ball(head, "Wool Cap", new Vector3(0f, 0.17f, -0.07f), new Vector3(0.21f, 0.12f, 0.19f), Wool);
        Ball(head, "Eye L", new Vector3(-0.075f, 0.1f, -0.16f), new Vector3(0.03f), Eye);
        Ball(head, "Eye R", new Vector3(0.075f, 0.1f, -0.16f), new Vector3(0.03f), Eye);
        // The roll angles of the two ears have opposite signs because mirroring across X reverses
        // a turn about Z; equal signs would tilt both ears the same way.
        Box(head, "Ear L", new Vector3(-0.14f, 0.11f, -0.07f), new Vector3(0.14f, 0.035f, 0.07f), Face, new Vector3(0f, 0f, 15f));
        Box(head, "Ear R", new Vector3(0.14f, 0.11f, -0.07f), new Vector3(0.14f, 0.035f, 0.07f), Face, new Vector3(0f, 0f, -15f));

        rig.FourLegs(0.45f, -0.24f, 0.26f, 0.14f, 0.07f, Face, Hoof, 0.05f);
        return rig.Finish();
    }
}
