using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Props;

public static partial class Props
{
    private static readonly Color Iron = new(56, 60, 64);
    private static readonly Color Glass = new(120, 170, 210);
    public static readonly Color LampGlow = new(255, 222, 150);

    /// <summary>A street lamp about 3.6 m tall with a glowing lamp head hanging off an arm toward -Z.</summary>
    public static GameObject LampPost(Scene scene, Transform? parent = null)
    {
        var root = scene.CreateObject("Lamp Post", parent);
        var t = root.Transform;
        ModelParts.Shape(t, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.28f, 0.15f, 0.28f), Iron, shadow: true);
        ModelParts.Shape(t, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(0.1f, 1.8f, 0.1f), Iron);
        Box(t, "Arm", new Vector3(0f, 3.5f, -0.3f), new Vector3(0.06f, 0.06f, 0.7f), Iron);
        ModelParts.Shape(t, "Shade", PrimitiveShape.Cone, new Vector3(0f, 3.42f, -0.6f), new Vector3(0.4f, 0.2f, 0.4f), Iron);
        var bulb = Ball(t, "Lamp", new Vector3(0f, 3.28f, -0.6f), new Vector3(0.2f), LampGlow);
        bulb.Emission = 1f;
        return root;
    }

    /// <summary>A bus shelter open to the front (-Z): a see-through back panel, a roof, a bench and a sign pole.</summary>
    public static GameObject BusStop(Scene scene, Transform? parent = null)
    {
        var root = scene.CreateObject("Bus Stop", parent);
        var t = root.Transform;
        var frame = new Color(70, 96, 120);
        foreach (var (x, z, n) in new[] { (-1.4f, 0.5f, "BL"), (1.4f, 0.5f, "BR"), (-1.4f, -0.5f, "FL"), (1.4f, -0.5f, "FR") })
            Box(t, $"Post {n}", new Vector3(x, 1.2f, z), new Vector3(0.08f, 2.4f, 0.08f), frame, shadow: true);
        Box(t, "Roof", new Vector3(0f, 2.45f, 0f), new Vector3(3.1f, 0.1f, 1.3f), frame);
        Box(t, "Back Panel", new Vector3(0f, 1.35f, 0.5f), new Vector3(2.72f, 1.7f, 0.03f), Glass.WithAlpha((byte)110));
        Box(t, "Side Panel", new Vector3(-1.4f, 1.35f, 0f), new Vector3(0.03f, 1.7f, 0.92f), Glass.WithAlpha((byte)110));
        Box(t, "Bench Seat", new Vector3(0f, 0.48f, 0.3f), new Vector3(2.2f, 0.06f, 0.36f), Wood);
        Box(t, "Bench Leg L", new Vector3(-0.9f, 0.23f, 0.3f), new Vector3(0.08f, 0.46f, 0.3f), Iron);
        Box(t, "Bench Leg R", new Vector3(0.9f, 0.23f, 0.3f), new Vector3(0.08f, 0.46f, 0.3f), Iron);
        ModelParts.Shape(t, "Sign Pole", PrimitiveShape.Cylinder, new Vector3(1.9f, 1.3f, -0.4f), new Vector3(0.06f, 1.3f, 0.06f), Iron, shadow: true);
        ModelParts.Shape(t, "Sign Disc", PrimitiveShape.Cylinder, new Vector3(1.9f, 2.45f, -0.4f), new Vector3(0.5f, 0.02f, 0.5f), new Color(236, 196, 40), new Vector3(90f, 0f, 0f));
        Label(t, "Sign Text", "BUS", new Vector3(1.9f, 2.45f, -0.43f), 0.18f, new Color(30, 50, 90));
        return root;
    }

    /// <summary>
    /// The ranch office: a single-storey building with a door and windows on its front (-Z), a
    /// pitched roof, a step and a "RANCH OFFICE" board over the door. About 8 m wide and 6 m deep.
    /// </summary>
    public static GameObject Office(Scene scene, string sign = "RANCH OFFICE", Transform? parent = null)
    {
        var root = scene.CreateObject("Office", parent);
        var t = root.Transform;
        const float w = 8f, d = 6f, h = 3.2f;
        var wall = new Color(232, 220, 196);
        var trim = new Color(120, 70, 48);
        Box(t, "Walls", new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d), wall, shadow: true);
        Box(t, "Plinth", new Vector3(0f, 0.15f, 0f), new Vector3(w + 0.1f, 0.3f, d + 0.1f), new Color(150, 140, 128));
        // The roof: two boards meeting at a ridge along X, over gable ends filled in wall colour.
        float pitch = 28f, half = d * 0.5f + 0.4f, rise = MathF.Tan(pitch * MathUtil.Deg2Rad) * half;
        float slopeLength = half / MathF.Cos(pitch * MathUtil.Deg2Rad);
        Box(t, "Roof Front", new Vector3(0f, h + rise * 0.5f, -half * 0.5f), new Vector3(w + 0.6f, 0.12f, slopeLength), Roof, new Vector3(-pitch, 0f, 0f));
        Box(t, "Roof Back", new Vector3(0f, h + rise * 0.5f, half * 0.5f), new Vector3(w + 0.6f, 0.12f, slopeLength), Roof, new Vector3(pitch, 0f, 0f));
        // A cube turned on its edge and squashed to the roof's pitch: its upper half is the triangle under the ridge.
        var gable = Pivot(t, "Gable", new Vector3(0f, h, 0f));
        gable.LocalScale = new Vector3(1f, rise / (d * 0.5f), 1f);
        float side = d / MathF.Sqrt(2f);
        Box(gable, "Gable Fill", Vector3.Zero, new Vector3(w - 0.02f, side, side), wall, new Vector3(45f, 0f, 0f));
        Box(t, "Door", new Vector3(0f, 1.1f, -d * 0.5f - 0.03f), new Vector3(1.1f, 2.1f, 0.06f), trim);
        Ball(t, "Door Knob", new Vector3(0.38f, 1.1f, -d * 0.5f - 0.08f), new Vector3(0.07f), new Color(220, 190, 90));
        Box(t, "Step", new Vector3(0f, 0.1f, -d * 0.5f - 0.4f), new Vector3(1.8f, 0.2f, 0.8f), new Color(150, 140, 128), shadow: true);
        foreach (var x in new[] { -2.6f, -1.4f, 1.4f, 2.6f })
        {
            Box(t, $"Window Frame {x:0.0}", new Vector3(x, 1.75f, -d * 0.5f - 0.02f), new Vector3(0.95f, 1.05f, 0.04f), trim);
            Box(t, $"Window {x:0.0}", new Vector3(x, 1.75f, -d * 0.5f - 0.045f), new Vector3(0.8f, 0.9f, 0.02f), Glass);
        }
        Box(t, "Sign Board", new Vector3(0f, 2.72f, -d * 0.5f - 0.05f), new Vector3(3.4f, 0.55f, 0.08f), SignBoard);
        Label(t, "Sign Text", sign, new Vector3(0f, 2.72f, -d * 0.5f - 0.1f), 0.32f, SignText);
        root.AddComponent<BlobShadow>().Radius = w * 0.55f;
        return root;
    }

    /// <summary>Text painted on the front (-Z side) of a board.</summary>
    private static TextMesh Label(Transform parent, string name, string text, Vector3 position, float size, Color color)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var label = obj.AddComponent<TextMesh>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = color;
        label.DoubleSided = false;
        return label;
    }
}
