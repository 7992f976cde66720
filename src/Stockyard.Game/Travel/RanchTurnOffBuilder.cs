using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using static Stockyard.Game.Travel.CountrysideLayout;

namespace Stockyard.Game.Travel;

/// <summary>
/// The road's end at the ranch: the hedge across the road just past the turn-off, the hedges that
/// close the verges where leaving the road would lead nowhere, and the ranch's signs, one well
/// ahead on the near verge and one on the hedge straight ahead, each with an arrow toward the gate.
/// A driver comes up from the south looking north (+Z); a sign reads from its forward side (-Z).
/// </summary>
public static class RanchTurnOffBuilder
{
    /// <summary>The sign's arrow: a flat head and a shaft under the words, pointing toward the yard (+X).</summary>
    private static readonly Vector3 SignArrowHeadSize = new(1.1f, 0.9f, 0.1f), SignArrowShaftSize = new(1.6f, 0.4f, 0.1f);
    private const float SignArrowBelow = 0.85f, SignWordsAbove = 0.45f, SignFaceProud = 0.12f;
    /// <summary>Turned a quarter over, the cone's point runs along +X.</summary>
    private static readonly Vector3 ConePointsToYard = new(0f, 0f, -90f);

    /// <summary>Builds the road's end and the signs under <paramref name="parent"/> while the countryside is built.</summary>
    public static void Build(Transform parent)
    {
        var root = parent.GameObject.Scene.CreateObject("Ranch Turn-Off", parent).Transform;
        var road = WorldMap.Road;
        var yard = WorldMap.Yard;
        float farVerge = road.X - FarVergeHedgeOffset;
        float h = RoadEndHedgeHeight, t = RoadEndHedgeThickness;
        // Across the road's end, from behind the far verge to the yard's fence.
        Hedge.Run(root, "Road End", new Vector3(farVerge - t * 0.5f, 0f, RoadEndZ), new Vector3(yard.MinX, 0f, RoadEndZ), h, t);
        // Along the far verge, behind the bus stop, down to where the first field's fence starts.
        Hedge.Run(root, "Far Verge", new Vector3(farVerge, 0f, RoadEndZ), new Vector3(farVerge, 0f, RoadsideNorthZ), h, t);
        Hedge.Run(root, "Far Corner", new Vector3(farVerge, 0f, RoadsideNorthZ), new Vector3(road.X - FenceOffset, 0f, RoadsideNorthZ), h, t);
        // On the near side, on from the yard's west fence down to the first field, so no pocket opens between them.
        float nearFence = road.X + FenceOffset;
        Hedge.Run(root, "Near Gap", new Vector3(yard.MinX + t * 0.5f, 0f, NearGapHedgeNorthZ), new Vector3(yard.MinX + t * 0.5f, 0f, RoadsideNorthZ), h, t);
        Hedge.Run(root, "Near Corner", new Vector3(yard.MinX, 0f, RoadsideNorthZ), new Vector3(nearFence, 0f, RoadsideNorthZ), h, t);

        float gateZ = WorldMap.RanchGate.Z;
        Sign(root, "Advance Sign", new Vector3(road.X + road.Width * 0.5f + SignBoardSize.X * 0.5f, 0f, gateZ - AdvanceSignBefore), AdvanceSignText, posts: true);
        Sign(root, "Turn-Off Sign", new Vector3(road.X, 0f, RoadEndZ - t * 0.5f - SignFaceProud), TurnOffSignText, posts: false);
    }

    /// <summary>A board facing the driver coming north, its words over an arrow toward the yard.</summary>
    private static void Sign(Transform parent, string name, Vector3 at, string words, bool posts)
    {
        var sign = parent.GameObject.Scene.CreateObject(name, parent).Transform;
        sign.Position = at;
        var board = new Vector3(0f, SignBoardHeight, 0f);
        if (posts)
            foreach (float x in new[] { -SignBoardSize.X * 0.4f, SignBoardSize.X * 0.4f })
                Prim.Add(sign, "Post", PrimitiveShape.Box, new Vector3(x, SignPostHeight * 0.5f, SignBoardSize.Z), new Vector3(SignPostWidth, SignPostHeight, SignPostWidth), WorldPalette.GatePost, solid: true);
        Prim.Add(sign, "Board", PrimitiveShape.Box, board, SignBoardSize, WorldPalette.NameBoard, shadow: true);
        float face = -SignBoardSize.Z * 0.5f - 0.02f;
        Prim.Sign(sign, "Words", words, board + new Vector3(0f, SignWordsAbove, face), SignTextSize, WorldPalette.NameText);
        var arrowAt = board + new Vector3(0f, -SignArrowBelow, face);
        Prim.Add(sign, "ArrowShaft", PrimitiveShape.Box, arrowAt + new Vector3(-SignArrowShaftSize.X * 0.3f, 0f, 0f), SignArrowShaftSize, WorldPalette.TruckGuideArrow);
        Prim.Add(sign, "ArrowHead", PrimitiveShape.Cone, arrowAt + new Vector3(SignArrowShaftSize.X * 0.5f, 0f, 0f), SignArrowHeadSize, WorldPalette.TruckGuideArrow, euler: ConePointsToYard);
    }
}
