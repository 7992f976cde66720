/*
 * Builds a woolly rhino by layering shaggy balls and hanging cones over a plain barrel, with the
 * horns toward -Z. Build creates the rig, covers the body, and then adds the tail, head and legs
 * before Finish returns the model. Body parts share one local space, so the hump, skirts and
 * fringes are placed relative to the barrel's centre and need adjusting together if its size
 * changes.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Animals;

/// <summary>A woolly rhino: heavy, grey-brown and shaggy, a shoulder hump, a low head with a long front horn and a short second one.</summary>
internal static class RhinoModel
{
    private static readonly Color Coat = new(126, 112, 96);
    private static readonly Color Shag = new(106, 90, 72);
    private static readonly Color HornColor = new(168, 156, 136);
    private static readonly Color Foot = new(62, 54, 48);
    private static readonly Color Eye = new(24, 20, 18);

    public static GameObject Build(Scene scene, Transform? parent)
    {
        var rig = AnimalRig.Create(scene, "Rhino", parent, new Vector3(0f, 1.22f, 0f));
        var body = rig.Body;
        Ball(body, "Barrel", Vector3.Zero, new Vector3(1.25f, 1.3f, 2.8f), Coat);
        // Tops out at 0.34 + 0.45 = 0.79, while the barrel is about 0.59 high at that z, so the
        // shoulders rise roughly 0.2 above the back.
        Ball(body, "Hump", new Vector3(0f, 0.34f, -0.6f), new Vector3(1.1f, 0.9f, 1.1f), Shag);
        Ball(body, "Skirt L", new Vector3(-0.46f, -0.42f, 0.05f), new Vector3(0.4f, 0.9f, 2.3f), Shag);
        Ball(body, "Skirt R", new Vector3(0.46f, -0.42f, 0.05f), new Vector3(0.4f, 0.9f, 2.3f), Shag);
        // Three cones hang at z = -0.6, 0 and 0.6, with lengths 0.32, 0.256 and 0.32 because
        // Fringe shortens odd ones to 0.8. Their tops at -0.72 are hidden inside the skirt, whose
        // lowest point is -0.87, so the hair appears to grow out of it.
        Fringe(body, "Fringe L", new Vector3(-0.5f, -0.72f, -0.6f), new Vector3(-0.5f, -0.72f, 0.6f), 3, 0.32f, 0.3f, Shag);
        Fringe(body, "Fringe R", new Vector3(0.5f, -0.72f, -0.6f), new Vector3(0.5f, -0.72f, 0.6f), 3, 0.32f, 0.3f, Shag);

        var tail = rig.Tail(new Vector3(0f, 0.24f, 1.36f));
        Segment(tail, "Tail", Vector3.Zero, new Vector3(0f, -0.4f, 0.1f), 0.07f, Coat);
        Ball(tail, "Tail Tuft", new Vector3(0f, -0.44f, 0.1f), new Vector3(0.1f, 0.16f, 0.1f), Shag);

        var head = rig.Head(new Vector3(0f, -0.02f, -1.28f));
        Ball(head, "Neck Shag", new Vector3(0f, 0.08f, 0.08f), new Vector3(0.82f, 0.95f, 0.6f), Shag);
        Segment(head, "Skull", new Vector3(0f, 0.06f, -0.08f), new Vector3(0f, -0.32f, -0.72f), 0.55f, Coat, PrimitiveShape.Capsule);
        // Both horns start inside the skull capsule so that no gap shows at the base. This one is
        // about 0.77 long against 0.32 for the one behind.
        Segment(head, "Front Horn", new Vector3(0f, -0.22f, -0.7f), new Vector3(0f, 0.42f, -1.12f), 0.2f, HornColor, PrimitiveShape.Cone);
        Segment(head, "Back Horn", new Vector3(0f, -0.06f, -0.44f), new Vector3(0f, 0.24f, -0.55f), 0.15f, HornColor, PrimitiveShape.Cone);
        Ball(head, "Eye L", new Vector3(-0.22f, -0.02f, -0.4f), new Vector3(0.06f), Eye);
        Ball(head, "Eye R", new Vector3(0.22f, -0.02f, -0.4f), new Vector3(0.06f), Eye);
        Segment(head, "Ear L", new Vector3(-0.16f, 0.26f, -0.04f), new Vector3(-0.24f, 0.46f, 0.02f), 0.11f, Shag, PrimitiveShape.Cone, 0.05f);
        Segment(head, "Ear R", new Vector3(0.16f, 0.26f, -0.04f), new Vector3(0.24f, 0.46f, 0.02f), 0.11f, Shag, PrimitiveShape.Cone, 0.05f);

        rig.FourLegs(0.86f, -0.82f, 0.88f, 0.36f, 0.3f, Shag, Foot, 0.1f);
        return rig.Finish(shadowScale: 0.9f);
    }
}
