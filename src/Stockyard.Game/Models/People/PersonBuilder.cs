/*
 * Builds one person as a tree of joints and simple shapes and returns its root. Build hangs the
 * legs from the root, then makes the body and hangs the arms and head from that, so turning the
 * body carries them along while the legs stay put. The look's height is worked into the positions
 * and sizes before they reach ModelParts, which leaves the joints unscaled. HeadCovering adds hair
 * and headwear, and the blob shadow and clip player go on the root at the end.
 */
using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.People;

/// <summary>
/// Puts a person together from a <see cref="PersonLook"/>: legs jointed at the hips under the root,
/// a body with the head and the arms (jointed at the shoulders) under it, so the stock biped clips
/// walk and idle it. Laid out for 1.75 m and scaled to the look's height.
/// </summary>
internal static class PersonBuilder
{
    private static readonly Color EyeColor = new(30, 26, 24);
    private const float DesignHeight = 1.75f;

    public static GameObject Build(Scene scene, PersonLook look, string name, Transform? parent)
    {
        // A 1.68 m look gives k = 0.96, so the hip laid out at 0.9 m lands at 0.864 m.
        float k = look.Height / DesignHeight;
        // Positions and sizes both go through V so that touching parts still touch at another
        // height; Euler angles stay outside it, because a turn does not grow with the person.
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * k;

        var root = scene.CreateObject(name, parent);
        var r = root.Transform;
        float hipX = look.Female ? 0.09f : 0.1f;
        foreach (var (part, side) in new[] { (PartNames.LegLeft, -1f), (PartNames.LegRight, 1f) })
        {
            // Below the hip the trouser spans 0 to -0.84 and the shoe -0.82 to -0.90, which puts
            // the sole at the root's ground level. Changing the hip height means changing these
            // too.
            var leg = Pivot(r, part, V(side * hipX, 0.9f, 0f));
            Shape(leg, part + " Trouser", PrimitiveShape.Cylinder, V(0f, -0.42f, 0f), V(0.15f, 0.42f, 0.15f), look.Trousers);
            Box(leg, part + " Shoe", V(0f, -0.86f, -0.04f), V(0.13f, 0.08f, 0.27f), look.Shoes, shadow: true);
        }

        var body = Pivot(r, PartNames.Body, V(0f, 1.18f, 0f));
        float shoulders = look.Female ? 0.36f : 0.44f;
        Box(body, "Torso", V(0f, 0.02f, 0f), V(shoulders, 0.56f, 0.24f), look.Shirt);
        // Turned 90 degrees about Z, the capsule lies across the body. It is 2 units tall, so half
        // the shoulder width in Y makes it as long as the torso is wide.
        Shape(body, "Shoulders", PrimitiveShape.Capsule, V(0f, 0.26f, 0f), V(0.2f, shoulders * 0.5f, 0.24f), look.Shirt, new Vector3(0f, 0f, 90f));
        Box(body, "Hips", V(0f, -0.24f, 0f), V(look.Female ? 0.4f : 0.36f, 0.16f, look.Female ? 0.26f : 0.23f), look.Trousers);
        Shape(body, "Neck", PrimitiveShape.Cylinder, V(0f, 0.34f, 0f), V(0.1f, 0.05f, 0.1f), look.Skin);
        if (look.Apron)
        {
            // The torso's front is at z -0.12, the apron's at -0.138 and the pocket's at -0.145;
            // each layer has to stand out past the one behind to be seen.
            Box(body, "Apron", V(0f, -0.14f, -0.128f), V(shoulders - 0.06f, 0.66f, 0.02f), look.ApronColor);
            Box(body, "Apron Pocket", V(0f, -0.2f, -0.14f), V(0.2f, 0.12f, 0.01f), Color.Lerp(look.ApronColor, Color.Black, 0.2f));
        }

        float armX = shoulders * 0.5f + 0.05f;
        foreach (var (part, side) in new[] { (PartNames.ArmLeft, -1f), (PartNames.ArmRight, 1f) })
        {
            var arm = Pivot(body, part, V(side * armX, 0.25f, 0f));
            // A short sleeve ends at -0.26 and the forearm starts at -0.24, so they overlap
            // without a gap. Both branches reach past -0.54, where the hand begins.
            if (look.ShortSleeves)
            {
                Shape(arm, part + " Sleeve", PrimitiveShape.Cylinder, V(0f, -0.13f, 0f), V(0.12f, 0.13f, 0.12f), look.Shirt);
                Shape(arm, part + " Forearm", PrimitiveShape.Cylinder, V(0f, -0.4f, 0f), V(0.09f, 0.16f, 0.09f), look.Skin);
            }
            else
            {
                Shape(arm, part + " Sleeve", PrimitiveShape.Cylinder, V(0f, -0.27f, 0f), V(0.11f, 0.28f, 0.11f), look.Shirt);
            }
            Ball(arm, part + " Hand", V(0f, -0.6f, 0f), V(0.1f, 0.12f, 0.1f), look.Skin);
        }

        var head = Pivot(body, PartNames.Head, V(0f, 0.34f, 0f));
        Ball(head, "Face", V(0f, 0.1f, 0f), V(0.22f, 0.25f, 0.24f), look.Skin);
        Ball(head, "Nose", V(0f, 0.08f, -0.12f), V(0.04f, 0.05f, 0.05f), look.Skin);
        Ball(head, "Eye L", V(-0.05f, 0.12f, -0.108f), V(0.03f, 0.03f, 0.03f), EyeColor);
        Ball(head, "Eye R", V(0.05f, 0.12f, -0.108f), V(0.03f, 0.03f, 0.03f), EyeColor);
        HeadCovering(head, look, V);

        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.32f * k;
        var player = root.AddComponent<ClipPlayer>();
        ProceduralClips.AddBipedClips(player);
        player.DefaultClip = ClipNames.Idle;
        return root;
    }

    /// <summary>
    /// Takes Build's V so that headwear gets the same height factor as the head it sits on.
    /// </summary>
    private static void HeadCovering(Transform head, PersonLook look, Func<float, float, float, Vector3> V)
    {
        // Every style keeps a cap of hair; hats and caps sit on it.
        Ball(head, "Hair", V(0f, 0.15f, 0.015f), V(0.235f, 0.17f, 0.25f), look.Hair);
        // ShortHair has no case, since the cap of hair above is its whole style.
        switch (look.Headwear)
        {
            case Headwear.LongHair:
                Box(head, "Hair Back", V(0f, 0.0f, 0.085f), V(0.23f, 0.32f, 0.1f), look.Hair);
                break;
            case Headwear.Bun:
                Ball(head, "Bun", V(0f, 0.2f, 0.12f), V(0.11f, 0.11f, 0.11f), look.Hair);
                break;
            case Headwear.Cap:
                Ball(head, "Cap", V(0f, 0.18f, 0.005f), V(0.245f, 0.14f, 0.255f), look.HatColor);
                Box(head, "Cap Peak", V(0f, 0.165f, -0.15f), V(0.2f, 0.02f, 0.12f), look.HatColor, new Vector3(8f, 0f, 0f));
                break;
            case Headwear.Hat:
                Shape(head, "Hat Brim", PrimitiveShape.Cylinder, V(0f, 0.19f, 0f), V(0.42f, 0.01f, 0.42f), look.HatColor);
                Shape(head, "Hat Crown", PrimitiveShape.Cylinder, V(0f, 0.25f, 0f), V(0.24f, 0.06f, 0.24f), look.HatColor);
                // Slightly wider than the crown (0.245 against 0.24), so the band shows as a ring
                // around it.
                Shape(head, "Hat Band", PrimitiveShape.Cylinder, V(0f, 0.21f, 0f), V(0.245f, 0.015f, 0.245f), Color.Lerp(look.HatColor, Color.Black, 0.45f));
                break;
        }
    }
}
