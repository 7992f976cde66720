/*
 * Builds the static scenery in world coordinates under one root, and returns that root with the
 * player's start and the office. Build lays the ground planes first, then has a helper each for
 * the office, fences, trees and yard props. The helpers share no state but depend on the same
 * measurements: the yard's rectangle, the road's line and the market's grounds are repeated as
 * plain numbers in several of them. Moving one of these areas therefore means changing the
 * matching fence runs, prop positions and tree exclusions together.
 */
using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.World;

/// <summary>
/// The countryside: meadow, the ranch yard with its office as the landmark, fences, the road to
/// the market, and trees around. The ranch sits around the origin; the road runs toward -Z.
/// </summary>
public static class RanchWorldBuilder
{
    /// <summary>
    /// PlayerSpawn carries both the start position and the facing; Office is the landmark it looks
    /// at.
    /// </summary>
    public sealed record Ranch(GameObject Root, Transform PlayerSpawn, Transform Office);

    public static readonly Color Grass = new(118, 176, 84);
    public static readonly Color Dirt = new(170, 140, 100);
    public static readonly Color Road = new(92, 92, 96);
    public static readonly Color FenceWood = new(136, 96, 60);

    public static Ranch Build(Scene scene)
    {
        var root = scene.CreateObject("Countryside");
        Lighting(scene);

        // The one solid ground here. It reaches from z = 250 to z = -450, so it also lies under
        // the market; the yard, road and lines above are only surface colour.
        Prim.Add(root.Transform, "Meadow", PrimitiveShape.Plane, new Vector3(0, 0, -100), new Vector3(700, 1, 700), Grass, solid: true);
        // Covers x from -22 to 22 and z from -23 to 11, the same rectangle the fences follow.
        // Yard, road and road lines each lie 0.005 or more above the layer below, to keep them
        // from flickering.
        Prim.Add(root.Transform, "RanchYard", PrimitiveShape.Plane, new Vector3(0, 0.01f, -6), new Vector3(44, 1, 34), Dirt);
        Prim.Add(root.Transform, "Road", PrimitiveShape.Plane, new Vector3(-26, 0.015f, -100), new Vector3(8, 1, 260), Road);
        // Dashes 4 long every 10 units, from z = 25 to z = -225, which keeps them within the
        // road's ends at 30 and -230.
        for (int i = 0; i < 26; i++)
            Prim.Add(root.Transform, "RoadLine", PrimitiveShape.Plane, new Vector3(-26, 0.02f, 25 - i * 10), new Vector3(0.3f, 1, 4), new Color(240, 230, 180));

        var office = Office(root.Transform, new Vector3(0, 0, -20));
        Fences(root.Transform);
        Trees(root.Transform);
        Yard(root.Transform);

        var spawn = scene.CreateObject("PlayerInitialPosition", root.Transform);
        spawn.Transform.Position = new Vector3(0, 0.05f, 4);
        // The target has the same height as the spawn, so the player starts with a level view of
        // the office.
        spawn.Transform.LookAt(new Vector3(0, 0.05f, -20));
        return new Ranch(root, spawn.Transform, office);
    }

    private static void Lighting(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<Lighting>();
        _ = lighting; // defaults are the game's afternoon light
    }

    /// <summary>The ranch office, the yard's landmark: the model library's office, a size up, facing the yard, and solid.</summary>
    private static Transform Office(Transform parent, Vector3 at)
    {
        var office = Props.Office(parent.GameObject.Scene, parent: parent).Transform;
        office.Position = at;
        office.LocalEulerAngles = new Vector3(0, 180, 0); // its front (-Z) toward the yard
        office.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        var solid = office.GameObject.AddComponent<Stockyard.Platform.Physics.BoxCollider>();
        var size = ModelBounds.MeasureSize(office.GameObject).ToVector3();
        solid.Size = size;
        // The model's origin is at its base, so the box is lifted by half its height.
        solid.Center = new Vector3(0, size.Y * 0.5f, 0);
        return office;
    }

    /// <summary>Ranch life around the office: the pens waiting for animals, hay, water, the truck and the bus stop.</summary>
    private static void Yard(Transform parent)
    {
        var scene = parent.GameObject.Scene;
        var yard = scene.CreateObject("Yard", parent).Transform;
        // Moves a finished prop under the yard and sets its local pose, then fits a box collider
        // unless solid is false. Without a given size, the box is measured from the model.
        GameObject Place(GameObject prop, Vector3 at, float yaw = 0, bool solid = true, Vector3? size = null)
        {
            prop.Transform.SetParent(yard, keepWorld: false);
            prop.Transform.LocalPosition = at;
            prop.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            if (solid)
            {
                var box = prop.AddComponent<Stockyard.Platform.Physics.BoxCollider>();
                var extent = size ?? ModelBounds.MeasureSize(prop).ToVector3();
                box.Size = extent;
                box.Center = new Vector3(0, extent.Y * 0.5f, 0);
            }
            return prop;
        }
        // Pens 6 wide every 7.2 units, at z = -14, -6.8, 0.4 and 7.6, leaving 1.2 between them.
        // They are not made solid because a single box round a pen would close off its inside.
        for (int i = 0; i < 4; i++)
            Place(Props.Stall(scene, $"PEN {i + 1}", 6f, 6f), new Vector3(16, 0, -14 + i * 7.2f), -90, solid: false);
        Place(Props.HayBale(scene), new Vector3(-8, 0, -12), 20);
        Place(Props.HayBale(scene), new Vector3(-9.4f, 0, -11.2f), -10);
        // Raised by 0.9 to rest on the two bales before it.
        Place(Props.HayBale(scene), new Vector3(-8.6f, 0.9f, -11.6f), 5);
        Place(Props.WaterTrough(scene, 2.4f), new Vector3(9, 0, -4), 90);
        Place(Props.Truck(scene), new Vector3(-14, 0, -2), 180);
        // Stands beyond the road's far edge at x = -30, outside the yard, and is turned to face
        // the road.
        Place(Props.BusStop(scene), new Vector3(-31.5f, 0, -2), 90);
        Place(Props.LampPost(scene), new Vector3(-6, 0, -15), solid: false);
        Place(Props.LampPost(scene), new Vector3(6, 0, -15), solid: false);
        // The fixed seed gives the same planting on every build. Each pass draws position, size
        // and turn in that order, so an added draw shifts everything after it.
        var rng = new Rng(11);
        for (int i = 0; i < 10; i++)
        {
            // A row just inside the fence at z = 11, kept 2 units clear of the corners.
            var at = new Vector3(rng.Range(-20f, 20f), 0, 10.2f);
            Place(i % 2 == 0 ? Props.Bush(scene, rng.Range(0.7f, 1.2f)) : Props.Rock(scene, rng.Range(0.4f, 0.8f), i), at, rng.Range(0f, 360f), solid: false);
        }
    }

    private static void Fences(Transform parent)
    {
        var fences = parent.GameObject.Scene.CreateObject("Fences", parent).Transform;
        // Builds a run of posts, two rails and an invisible wall. A run must be at least 2.5 long,
        // or the post count is zero and the division below fails to give a position. It must also
        // lie along X or Z, because the wall is not rotated.
        void Run(Vector3 from, Vector3 to)
        {
            var delta = to - from;
            // Rounds down, so the gaps stretch to fit: a run of 34 gives 13 gaps of about 2.6 and
            // 14 posts, with one exactly at each end.
            int posts = (int)(delta.Length() / 2.5f);
            for (int i = 0; i <= posts; i++)
                Prim.Add(fences, "Post", PrimitiveShape.Box, from + delta * (i / (float)posts) + new Vector3(0, 0.6f, 0), new Vector3(0.18f, 1.2f, 0.18f), FenceWood);
            var mid = (from + to) * 0.5f;
            float yaw = MathUtil.YawOf(delta);
            foreach (float h in new[] { 0.5f, 0.95f })
                Prim.Add(fences, "Rail", PrimitiveShape.Box, mid + new Vector3(0, h, 0), new Vector3(0.08f, 0.12f, delta.Length()), FenceWood, euler: new Vector3(0, yaw, 0));
            Prim.Solid(fences, "FenceWall", mid + new Vector3(0, 0.6f, 0), new Vector3(MathF.Abs(delta.X) + 0.2f, 1.2f, MathF.Abs(delta.Z) + 0.2f));
        }
        Run(new Vector3(22, 0, 11), new Vector3(22, 0, -23));
        // The side toward the road is built in two runs, leaving a 6-wide way out between z = -1
        // and z = -7.
        Run(new Vector3(-22, 0, 11), new Vector3(-22, 0, -1));
        Run(new Vector3(-22, 0, -7), new Vector3(-22, 0, -23));
        Run(new Vector3(-22, 0, 11), new Vector3(22, 0, 11));
        Run(new Vector3(-22, 0, -23), new Vector3(22, 0, -23));
    }

    /// <summary>
    /// Tries 90 spots and drops those in the cleared areas without replacing them, so fewer trees
    /// may stand. A dropped spot draws no size, so changing a cleared area also rearranges the
    /// trees that follow.
    /// </summary>
    private static void Trees(Transform parent)
    {
        var trees = parent.GameObject.Scene.CreateObject("Trees", parent).Transform;
        var rng = new Rng(7);
        for (int i = 0; i < 90; i++)
        {
            var at = new Vector3(rng.Range(-160f, 160f), 0, rng.Range(-260f, 60f));
            if (MathF.Abs(at.X) < 30 && at.Z > -30 && at.Z < 20) continue; // the yard
            // Clears 8 either side of the road's middle, twice its half width, along its whole
            // length.
            if (MathF.Abs(at.X + 26) < 8) continue; // the road
            if (MathF.Abs(at.X) < 40 && at.Z < -170 && at.Z > -260) continue; // the market grounds
            float size = rng.Range(0.8f, 1.5f);
            var tree = parent.GameObject.Scene.CreateObject("Tree", trees).Transform;
            tree.Position = at;
            // Only the trunk is solid, so the player can walk in under the crown.
            Prim.Add(tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0, 1.2f * size, 0), new Vector3(0.45f * size, 1.2f * size, 0.45f * size), new Color(110, 78, 52), solid: true);
            var leaf = i % 3 == 0 ? new Color(74, 132, 64) : new Color(92, 150, 70);
            Prim.Add(tree, "Crown", PrimitiveShape.Cone, new Vector3(0, 4.2f * size, 0), new Vector3(3.4f * size, 4.6f * size, 3.4f * size), leaf, shadow: true);
        }
    }
}
