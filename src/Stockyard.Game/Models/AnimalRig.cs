using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models;

/// <summary>
/// The frame every animal model shares: a root on the ground facing -Z, a breathing body with the
/// head and tail under it, legs under the root (so the body's bob never lifts the feet), a blob
/// shadow and a clip player that starts idling.
/// </summary>
internal sealed class AnimalRig
{
    private AnimalRig(GameObject root, Transform body)
    {
        Root = root;
        Body = body;
    }

    public GameObject Root { get; }
    public Transform R => Root.Transform;
    /// <summary>The body joint, at the middle of the trunk; breathing swells it about this point.</summary>
    public Transform Body { get; }

    public static AnimalRig Create(Scene scene, string name, Transform? parent, Vector3 bodyCentre)
    {
        var root = scene.CreateObject(name, parent);
        var body = ModelParts.Pivot(root.Transform, PartNames.Body, bodyCentre);
        return new AnimalRig(root, body);
    }

    /// <summary>The head joint (at the neck, under the body) that nods and looks about.</summary>
    public Transform Head(Vector3 neckInBody) => ModelParts.Pivot(Body, PartNames.Head, neckInBody);

    /// <summary>The tail joint, at the tail's root, under the body.</summary>
    public Transform Tail(Vector3 rootInBody) => ModelParts.Pivot(Body, PartNames.Tail, rootInBody);

    /// <summary>
    /// Four legs hanging from hips at <paramref name="hipHeight"/> (above the ground), front hips at
    /// <paramref name="frontZ"/>, back hips at <paramref name="backZ"/>, <paramref name="halfSpread"/> either side.
    /// </summary>
    public void FourLegs(float hipHeight, float frontZ, float backZ, float halfSpread, float thickness,
        Color leg, Color hoof, float hoofHeight)
    {
        ModelParts.Leg(R, PartNames.LegFrontLeft, new Vector3(-halfSpread, hipHeight, frontZ), hipHeight, thickness, leg, hoof, hoofHeight);
        ModelParts.Leg(R, PartNames.LegFrontRight, new Vector3(halfSpread, hipHeight, frontZ), hipHeight, thickness, leg, hoof, hoofHeight);
        ModelParts.Leg(R, PartNames.LegBackLeft, new Vector3(-halfSpread, hipHeight, backZ), hipHeight, thickness, leg, hoof, hoofHeight);
        ModelParts.Leg(R, PartNames.LegBackRight, new Vector3(halfSpread, hipHeight, backZ), hipHeight, thickness, leg, hoof, hoofHeight);
    }

    /// <summary>
    /// Centres the model on its footprint, adds the shadow and the clips, and returns the root.
    /// The chicken gets its own clips; everything else walks on four legs.
    /// </summary>
    public GameObject Finish(bool chicken = false, float shadowScale = 1f)
    {
        var (min, max) = ModelBounds.Measure(Root);
        var shift = new Vector3(-(min.X + max.X) * 0.5f, 0f, -(min.Z + max.Z) * 0.5f);
        for (int i = 0; i < R.ChildCount; i++) R.GetChild(i).LocalPosition += shift;

        float width = max.X - min.X, length = max.Z - min.Z;
        var shadow = Root.AddComponent<BlobShadow>();
        // Tusks and horns widen the box; the shadow follows the trunk, which is narrower.
        shadow.Radius = MathF.Min(width, length) * 0.55f * shadowScale;
        shadow.Length = MathF.Max(1f, length * 0.45f / shadow.Radius);
        shadow.Opacity = 0.5f;

        var player = Root.AddComponent<ClipPlayer>();
        if (chicken) Animals.ChickenClips.AddTo(player);
        else ProceduralClips.AddQuadrupedClips(player);
        player.DefaultClip = ClipNames.Idle;
        return Root;
    }
}
