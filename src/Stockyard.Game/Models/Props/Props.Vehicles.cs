/*
 * Builds a truck and a bus out of boxes, balls and cylinders, in metres, with the front toward -Z
 * and the ground at y = 0. Each builder creates a root, adds the bodywork as children, then calls
 * the shared wheel helper, sets up a blob shadow and returns the root. Positions are worked out by
 * hand against neighbouring parts, so resizing a main box means moving the glass, lights and trim
 * that sit on its faces.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Game.Models.ModelParts;

namespace Stockyard.Game.Models.Props;

public static partial class Props
{
    private static readonly Color Tyre = new(34, 34, 36);
    private static readonly Color Hub = new(190, 192, 196);
    private static readonly Color Headlight = new(255, 246, 210);
    /// <summary>
    /// Also colours the truck's chassis and grille and the bus's skirt, so a change here reaches
    /// beyond the bumpers.
    /// </summary>
    private static readonly Color Bumper = new(70, 72, 76);

    /// <summary>
    /// A livestock truck about 6 m long, cab at the front (-Z), a flat bed with slatted sideboards
    /// behind it. The wheels are children named "Wheel …" so a driving script can spin them.
    /// </summary>
    public static GameObject Truck(Scene scene, Color? paint = null, Transform? parent = null)
    {
        // The paint covers the cab and hood only; the other parts keep fixed colours.
        var body = paint ?? new Color(196, 58, 46);
        var root = scene.CreateObject("Truck", parent);
        var t = root.Transform;
        Box(t, "Chassis", new Vector3(0f, 0.6f, 0.2f), new Vector3(1.9f, 0.3f, 5.6f), Bumper);
        Box(t, "Cab", new Vector3(0f, 1.45f, -1.85f), new Vector3(2.1f, 1.5f, 1.7f), body);
        Box(t, "Hood", new Vector3(0f, 1.05f, -2.95f), new Vector3(2.0f, 0.7f, 0.6f), body);
        // The cab's front face is at z = -2.7 and this pane spans -2.73 to -2.69, so it stands 3
        // cm proud. Flush with the cab, the two surfaces would flicker.
        Box(t, "Windscreen", new Vector3(0f, 1.7f, -2.71f), new Vector3(1.8f, 0.7f, 0.04f), Glass);
        Box(t, "Side Window L", new Vector3(-1.06f, 1.72f, -1.85f), new Vector3(0.04f, 0.6f, 1.0f), Glass);
        Box(t, "Side Window R", new Vector3(1.06f, 1.72f, -1.85f), new Vector3(0.04f, 0.6f, 1.0f), Glass);
        Box(t, "Grille", new Vector3(0f, 1.0f, -3.26f), new Vector3(1.2f, 0.4f, 0.03f), Bumper);
        Box(t, "Front Bumper", new Vector3(0f, 0.62f, -3.3f), new Vector3(2.1f, 0.2f, 0.14f), Bumper);
        var left = Ball(t, "Headlight L", new Vector3(-0.75f, 1.05f, -3.26f), new Vector3(0.22f, 0.22f, 0.06f), Headlight);
        var right = Ball(t, "Headlight R", new Vector3(0.75f, 1.05f, -3.26f), new Vector3(0.22f, 0.22f, 0.06f), Headlight);
        left.Emission = right.Emission = 0.6f;

        Box(t, "Bed", new Vector3(0f, 0.85f, 1.0f), new Vector3(2.2f, 0.14f, 3.8f), DarkWood);
        // Slatted sideboards: two rails a side and across the tailgate, on a post at each corner.
        foreach (float y in new[] { 1.25f, 1.75f })
        {
            // The rails cover heights 1.1 to 1.4 and 1.6 to 1.9, which leaves the slatted gap
            // between them. The height in the name keeps the two rails of a side distinct.
            Box(t, $"Board L {y:0.00}", new Vector3(-1.06f, y, 1.0f), new Vector3(0.06f, 0.3f, 3.8f), Wood);
            Box(t, $"Board R {y:0.00}", new Vector3(1.06f, y, 1.0f), new Vector3(0.06f, 0.3f, 3.8f), Wood);
            Box(t, $"Tailgate {y:0.00}", new Vector3(0f, y, 2.87f), new Vector3(2.18f, 0.3f, 0.06f), Wood);
        }
        // The stakes run from 0.9 to 2.0, so their feet sink 2 cm into the bed, whose top is at
        // 0.92, and their tips clear the upper rail.
        foreach (var (x, z, n) in new[] { (-1.06f, -0.87f, "FL"), (1.06f, -0.87f, "FR"), (-1.06f, 2.87f, "BL"), (1.06f, 2.87f, "BR") })
            Box(t, $"Stake {n}", new Vector3(x, 1.45f, z), new Vector3(0.1f, 1.1f, 0.1f), DarkWood);

        Wheels(t, 1.0f, 0.5f, [-2.3f, 1.9f]);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 1.3f;
        shadow.Length = 2.6f;
        return root;
    }

    /// <summary>
    /// A country bus about 10 m long and 3 m tall: the door on its right side near the front, a row of
    /// windows each side, a destination board showing <paramref name="destination"/> over the windscreen.
    /// </summary>
    public static GameObject Bus(Scene scene, Color? paint = null, string destination = "MARKET", Transform? parent = null)
    {
        var body = paint ?? new Color(236, 180, 48);
        var root = scene.CreateObject("Bus", parent);
        var t = root.Transform;
        const float length = 10f, half = length * 0.5f;
        Box(t, "Body", new Vector3(0f, 1.65f, 0f), new Vector3(2.5f, 2.3f, length), body);
        Box(t, "Skirt", new Vector3(0f, 0.55f, 0f), new Vector3(2.46f, 0.3f, length - 0.1f), Bumper);
        Box(t, "Roof", new Vector3(0f, 2.86f, 0f), new Vector3(2.3f, 0.12f, length - 0.4f), Color.Lerp(body, Color.White, 0.4f));
        Box(t, "Stripe L", new Vector3(-1.26f, 1.25f, 0f), new Vector3(0.02f, 0.18f, length - 0.2f), Color.Lerp(body, Color.Black, 0.35f));
        Box(t, "Stripe R", new Vector3(1.26f, 1.25f, 0f), new Vector3(0.02f, 0.18f, length - 0.2f), Color.Lerp(body, Color.Black, 0.35f));
        // One long glass band a side reads as a row of windows once the pillars cross it.
        Box(t, "Windows L", new Vector3(-1.265f, 2.1f, 0.3f), new Vector3(0.02f, 0.9f, length - 1.4f), Glass);
        // The right band is shorter and set further back to leave room for the door: it starts at
        // z = -3.2, while the door ends at -3.525. Both bands end at 4.6.
        Box(t, "Windows R", new Vector3(1.265f, 2.1f, 0.7f), new Vector3(0.02f, 0.9f, length - 2.2f), Glass);
        for (int i = 0; i < 5; i++)
        {
            // Pillars stand 1.85 m apart, starting at z = -3.1 on the left; the right row is
            // shifted back 0.4 m. For i = 2 that gives 0.6 and 1.0. They sit 1 cm further out than
            // the glass, so they show in front of it.
            float z = -half + 1.9f + i * 1.85f;
            Box(t, $"Pillar L {i}", new Vector3(-1.275f, 2.1f, z), new Vector3(0.02f, 0.92f, 0.14f), body);
            Box(t, $"Pillar R {i}", new Vector3(1.275f, 2.1f, z + 0.4f), new Vector3(0.02f, 0.92f, 0.14f), body);
        }
        Box(t, "Door", new Vector3(1.265f, 1.45f, -half + 1.0f), new Vector3(0.03f, 2.0f, 0.95f), Glass);
        Box(t, "Windscreen", new Vector3(0f, 1.95f, -half - 0.01f), new Vector3(2.2f, 1.2f, 0.04f), Glass);
        Box(t, "Destination Board", new Vector3(0f, 2.72f, -half - 0.02f), new Vector3(1.8f, 0.3f, 0.04f), new Color(30, 30, 34));
        // The board's front face is at -half - 0.04, so the text floats 1 cm ahead of it and is
        // not buried.
        Label(t, "Destination", destination, new Vector3(0f, 2.72f, -half - 0.05f), 0.2f, new Color(255, 196, 60));
        Box(t, "Front Bumper", new Vector3(0f, 0.55f, -half - 0.05f), new Vector3(2.56f, 0.25f, 0.12f), Bumper);
        var left = Ball(t, "Headlight L", new Vector3(-0.9f, 0.95f, -half - 0.02f), new Vector3(0.26f, 0.22f, 0.06f), Headlight);
        var right = Ball(t, "Headlight R", new Vector3(0.9f, 0.95f, -half - 0.02f), new Vector3(0.26f, 0.22f, 0.06f), Headlight);
        left.Emission = right.Emission = 0.6f;

        // With half = 5 the axles are at z = -3.4 and 3.0.
        Wheels(t, 1.15f, 0.52f, [-half + 1.6f, half - 2.0f]);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 1.5f;
        shadow.Length = 3.6f;
        return root;
    }

    /// <summary>A pair of wheels with hub caps on each axle; the axle runs along X.</summary>
    private static void Wheels(Transform t, float halfTrack, float radius, float[] axles)
    {
        // The number in a wheel's name is its index in axles. Both callers list the front axle
        // first, so "Wheel L0" is front left; reordering the array would rename the wheels.
        for (int a = 0; a < axles.Length; a++)
            foreach (var (x, side) in new[] { (-halfTrack, "L"), (halfTrack, "R") })
            {
                // A centre height equal to the radius rests the tyre on the ground. The 90 degree
                // turn about Z lays the cylinder's own Y axis along X, so a wheel rolls about its
                // local Y, and the Y scale of 0.16 makes it 0.32 m wide.
                var wheel = ModelParts.Shape(t, $"Wheel {side}{a}", PrimitiveShape.Cylinder, new Vector3(x, radius, axles[a]),
                    new Vector3(radius * 2f, 0.16f, radius * 2f), Tyre, new Vector3(0f, 0f, 90f), shadow: true);
                // As a child of the wheel, the hub inherits its turn and scale and spins with it.
                // Its scale is therefore relative: half the tyre's diameter and 5% longer, so it
                // pokes out 8 mm on each face.
                ModelParts.Shape(wheel.Transform, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 1.05f, 0.5f), Hub);
            }
    }
}
