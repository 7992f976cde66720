/*
 * Builds the market's scene objects once, from the stall content and the figures in MarketLayout,
 * and leaves the choice of what is on show to AnimalSlot.Draw. Build lays the grounds, then runs
 * Stall for each definition, which puts a fixed pen under the market's root and a matching stall
 * object under the contents. The stall object gets its slot, closed sign, candidate animals and
 * seller, wired to each other by references. Signs, animals and sellers are built switched off,
 * and the slot turns on those it needs. A stall's index runs through all of this, so the order of
 * the definitions matters.
 */
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Game.Models.Portraits;
using Stockyard.Game.Progress;
using Stockyard.Game.Travel;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market;

/// <summary>
/// The animal market down the road: a gate, an aisle, and the stalls from market.json on both
/// sides, each with its seller and candidate animals. The stalls and their sellers' colliders are
/// returned in file order; <see cref="MarketInstall"/> hands them on.
/// Where everything stands comes from <see cref="MarketLayout"/>, and the market's place from <see cref="WorldMap"/>.
/// </summary>
public static class MarketBuilder
{
    /// <summary>Layer of everything the interaction probe can find.</summary>
    public const int InteractableLayer = 8;
    public const float StallWidth = MarketLayout.StallWidth;

    /// <summary>The market, and in it the contents (stalls, sellers, animals) that are switched on only while the player is there.</summary>
    public sealed record MarketWorld(GameObject Root, GameObject Contents, Transform Entrance, List<AnimalSlot> Stalls, Collider[] SellerColliders);

    /// <summary>Builds the market while the gameplay scene is built; the scene decides when it is shown.</summary>
    public static MarketWorld Build(Scene scene, GameContent content, MarketTrade trade)
    {
        var root = scene.CreateObject("Market");
        // Everything below hangs from this object and uses positions local to it, so moving the
        // market takes only this line.
        root.Transform.Position = WorldMap.Market;
        Grounds(root.Transform, content.Stalls.Count);
        // The pens stay standing; what lives in them comes and goes with the player.
        var contents = scene.CreateObject("MarketContents", root.Transform);

        var stalls = new List<AnimalSlot>();
        var sellerColliders = new List<Collider>();
        // The index sets the stall's place, its shared fence side, its name's text key and its
        // seller's figure. Both lists grow by one entry per pass, so entry i of each belongs to
        // the same stall.
        for (int i = 0; i < content.Stalls.Count; i++)
        {
            // With 5 stalls a row holds (5 + 1) / 2 = 3, so indexes 0 to 2 stand on the left.
            // Index 3 opens the right row at x = 11, z = 24 - 4.5 = 19.5, and index 4 follows 9 m
            // further in at z = 10.5.
            var spot = MarketLayout.Stall(i, content.Stalls.Count);
            var stall = Stall(scene, root.Transform, contents.Transform, content, content.Stalls[i], i, spot, trade, out var sellerCollider);
            stalls.Add(stall);
            sellerColliders.Add(sellerCollider);
        }

        // Parented to the root and not to the contents, so the arrival point stays usable while
        // the contents are switched off.
        var entrance = scene.CreateObject("MarketEntrance", root.Transform);
        entrance.Transform.LocalPosition = MarketLayout.Entrance;
        // LookAt is given a point one metre towards -Z in world space. That matches the aisle's
        // direction because the root is given a position here but no rotation.
        entrance.Transform.LookAt(entrance.Transform.Position - Vector3.UnitZ);
        return new MarketWorld(root, contents, entrance.Transform, stalls, sellerColliders.ToArray());
    }

    /// <summary>The plaza and the aisle, the gate with its sign both ways, and the bunting.</summary>
    private static void Grounds(Transform market, int stallCount)
    {
        // For 5 stalls this is 3 * 9 + 12 + 20 = 59 m, used for both planes, which are centred on
        // the market.
        float length = MarketLayout.PlazaLength(stallCount);
        Prim.Add(market, "Plaza", PrimitiveShape.Plane, new Vector3(0f, MarketLayout.PlazaLift, 0f), new Vector3(MarketLayout.PlazaWidth, 1f, length), WorldPalette.Plaza);
        Prim.Add(market, "Aisle", PrimitiveShape.Plane, new Vector3(0f, MarketLayout.AisleLift, 0f), new Vector3(MarketLayout.AisleWidth, 1f, length), WorldPalette.Aisle);

        var gate = market.GameObject.Scene.CreateObject("Gate", market).Transform;
        gate.LocalPosition = new Vector3(0f, 0f, MarketLayout.GateZ);
        var postSize = MarketLayout.GatePostSize;
        // Boxes are placed by their centre, so a 5 m post is raised 2.5 m to stand on the ground.
        foreach (float x in new[] { -MarketLayout.GatePostX, MarketLayout.GatePostX })
            Prim.Add(gate, "GatePost", PrimitiveShape.Box, new Vector3(x, postSize.Y * 0.5f, 0f), postSize, WorldPalette.GatePost, solid: true, shadow: true);
        Prim.Add(gate, "GateBeam", PrimitiveShape.Box, MarketLayout.GateBeam, WorldPalette.GateBeam);
        // The beam is 0.4 m deep, so its faces lie at 0.2 m either side and the words at 0.22 m
        // clear them by 0.02 m. Sign text reads towards -Z, so only the sign on the gate's +Z face
        // needs turning round.
        var signAt = MarketLayout.GateBeam.At with { Z = MarketLayout.GateSignProud };
        Prim.Sign(gate, "GateSign", MarketLayout.GateSign, signAt, MarketLayout.GateSignSize, WorldPalette.GateSign, euler: MarketLayout.FacingFront);
        Prim.Sign(gate, "GateSignBack", MarketLayout.GateSign, signAt with { Z = -MarketLayout.GateSignProud }, MarketLayout.GateSignSize, WorldPalette.GateSign);

        var flags = WorldPalette.Bunting;
        // Counts on across the lines of bunting, so the second line starts at flag 12 and carries
        // the colour sequence on instead of restarting it. The palette must hold at least one
        // colour for the remainder to work.
        int flag = 0;
        foreach (float z in MarketLayout.BuntingLinesZ)
            for (int i = 0; i < MarketLayout.FlagsPerLine; i++, flag++)
            {
                var at = new Vector3(MarketLayout.FirstFlagX + i * MarketLayout.FlagSpacing, MarketLayout.BuntingHeight, z);
                Prim.Add(market, "Flag", PrimitiveShape.Cone, at, MarketLayout.FlagSize, flags[flag % flags.Count], euler: MarketLayout.FlagEuler);
            }
    }

    private static AnimalSlot Stall(Scene scene, Transform market, Transform contents, GameContent content, StallDefinition def, int index, Spot spot,
        MarketTrade trade, out Collider sellerCollider)
    {
        // The stall object and the pen below share one position and rotation but have different
        // parents, so switching off the contents hides seller and animals and leaves the fences
        // standing. Change the pose of one and the other must follow.
        var stallObject = scene.CreateObject($"Stall{index} {def.Name}", contents);
        var stallTransform = stallObject.Transform;
        stallTransform.LocalPosition = spot.At;
        stallTransform.LocalEulerAngles = spot.Euler;
        // Text that matches no SlotType throws here and stops the build; the match is
        // case-sensitive.
        var type = Enum.Parse<SlotType>(def.SlotType);
        var pen = scene.CreateObject($"Pen{index} {def.Name}", market).Transform;
        pen.LocalPosition = spot.At;
        pen.LocalEulerAngles = spot.Euler;
        // With 5 stalls the shared side is null for indexes 0 and 3, which start their rows, -4.5
        // for 1 and 2, and 4.5 for 4.
        Pen(pen, Texts.OfContent(ContentKeys.Stall(index), def.Name), type, MarketLayout.SharedSideX(index, content.Stalls.Count));
        var slot = stallObject.AddComponent<AnimalSlot>();
        slot.trade = trade;
        slot.slotType = type;
        slot.levelRequiredToUnlockLicense = def.LevelRequiredToUnlockLicense;
        slot.isTutorialSlot = def.IsTutorialSlot;
        slot.isBargainTutorialSlot = def.IsBargainTutorialSlot;
        // Draw uses this number directly as an index into slot.animals, so on a tutorial stall it
        // must point at an entry of def.Animals.
        slot.tutorialAnimalIndex = def.TutorialAnimalIndex;
        slot.tutorialAnimalPrice = def.TutorialAnimalPrice;
        slot.closedSign = ClosedSign(stallTransform, type);

        // Keeps the order of the definition, which the tutorial index relies on. An open stall
        // draws one entry by index, so the list needs at least one, and a kind listed twice gets
        // two chances.
        for (int a = 0; a < def.Animals.Count; a++)
        {
            var kind = content.Animal(def.Animals[a]);
            slot.animals.Add(Animal(scene, stallTransform, kind, slot));
        }

        var sellerDef = content.Seller(def.Seller);
        var seller = SellerFigure(scene, stallTransform, sellerDef, index);
        // The links go both ways: the seller reaches the trade through its slot, for the player's
        // position and the voices, and the slot shows and hides the seller through sellerPerson.
        seller.animalSlot = slot;
        slot.sellerPerson = seller.GameObject;
        sellerCollider = seller._collider!;
        return slot;
    }

    /// <summary>The wooden pen: back and side fences (but the side its neighbour fences), a front rail with a gap, a roof over the back, and the name board.</summary>
    private static void Pen(Transform stall, string name, SlotType type, float? sharedSideX)
    {
        var wood = type switch
        {
            SlotType.FOREST => WorldPalette.ForestPenWood,
            SlotType.ANCIENT => WorldPalette.AncientPenWood,
            _ => WorldPalette.DomesticPenWood,
        };
        foreach (var (from, to) in MarketLayout.PenFences)
            PenFence(stall, from, to, wood, sharedSideX);
        Prim.Add(stall, "Straw", PrimitiveShape.Plane, MarketLayout.Straw, WorldPalette.PenStraw);
        // Comparing floats exactly works because the posts and the shared side take their X from
        // the same constant. A null shared side differs from every post, so both are built.
        foreach (var post in MarketLayout.RoofPosts)
            if (post.At.X != sharedSideX) Prim.Add(stall, "RoofPost", PrimitiveShape.Box, post, wood);
        Prim.Add(stall, "Roof", PrimitiveShape.Box, MarketLayout.Roof, WorldPalette.StallRoof, shadow: true);
        Prim.Add(stall, "NameBoard", PrimitiveShape.Box, MarketLayout.NameBoard, WorldPalette.NameBoard);
        Prim.Sign(stall, "NameText", name.ToUpperInvariant(), MarketLayout.NameTextAt, MarketLayout.NameTextSize, WorldPalette.NameText, euler: MarketLayout.FacingFront);
        Prim.Add(stall, "HayBale", PrimitiveShape.Box, MarketLayout.HayBale, WorldPalette.HayBale);
        Prim.Add(stall, "Trough", PrimitiveShape.Box, MarketLayout.Trough, WorldPalette.Trough);
    }

    /// <summary>
    /// One side of a pen: two rails, a post at each end and in the middle, and an invisible wall
    /// behind. On the side a neighbour fences (<paramref name="sharedSideX"/>) only the wall is built.
    /// </summary>
    private static void PenFence(Transform stall, Vector3 from, Vector3 to, Color wood, float? sharedSideX)
    {
        var mid = (from + to) * 0.5f;
        var d = to - from;
        // A rail is a box whose length lies along its own Z, and this yaw turns that axis to run
        // from one end to the other.
        var along = new Vector3(0f, MathUtil.YawOf(d), 0f);
        // Both ends must lie on the shared side. The back fence touches it with one corner only,
        // so it keeps its rails.
        bool shared = from.X == sharedSideX && to.X == sharedSideX;
        if (!shared)
            foreach (float height in MarketLayout.PenRailHeights)
                Prim.Add(stall, "Rail", PrimitiveShape.Box, mid + new Vector3(0f, height, 0f),
                new Vector3(MarketLayout.PenRailThickness, MarketLayout.PenRailHeight, d.Length()), wood, euler: along);
        var lift = new Vector3(0f, MarketLayout.PenFenceHeight * 0.5f, 0f);
        // Tested post by post, unlike the rails: a back fence loses just the corner post on the
        // shared side and keeps the middle and far ones.
        foreach (var p in new[] { from, to, mid })
            if (p.X != sharedSideX) Prim.Add(stall, "Post", PrimitiveShape.Box, p + lift, MarketLayout.PenPostSize, wood, shadow: true);
        float overlap = MarketLayout.PenWallOverlap;
        // Sized without rotation, which holds only for fences along X or Z. A 9 m side gives a
        // wall of 0.2 by 1.3 by 9.2 m; a slanted fence would get a block filling its whole
        // rectangle.
        Prim.Solid(stall, "FenceWall", mid + lift, new Vector3(MathF.Abs(d.X) + overlap, MarketLayout.PenFenceHeight, MathF.Abs(d.Z) + overlap));
    }

    /// <summary>One candidate animal: its record, a solid collider the probe can see, and its model, facing the aisle.</summary>
    private static AnimalEntity Animal(Scene scene, Transform stall, AnimalDefinition kind, AnimalSlot slot)
    {
        var obj = scene.CreateObject(kind.AnimalName, stall);
        obj.Layer = InteractableLayer;
        var size = AnimalModels.Size(kind.Model);
        // Up to 2.6 m long, an animal stands at z = 2.9. A 4 m one moves back to 4.5 - 0.3 - 2 =
        // 2.2, so its nose stays inside the front.
        obj.Transform.LocalPosition = MarketLayout.AnimalAt(size.Length);
        obj.Transform.LocalEulerAngles = MarketLayout.Animal.Euler;
        var model = AnimalModels.Build(scene, kind.Model, obj.Transform);
        // The collider below is measured from the object's origin, so the model has to sit exactly
        // there for the two to coincide.
        model.Transform.LocalPosition = Vector3.Zero;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.Width, size.Height, size.Length);
        box.Center = new Vector3(0, size.Height * 0.5f, 0);

        // The slot reads these values when it draws an offer. Each range in the content needs two
        // entries, low then high; a shorter one throws while the market is being built.
        var entity = obj.AddComponent<AnimalEntity>();
        entity.animalSlot = slot;
        entity.indexInRanch = kind.IndexInRanch;
        entity.animalName = kind.AnimalName;
        entity.shownName = Texts.OfContent(ContentKeys.AnimalName(kind.Id), kind.AnimalName);
        entity.age = kind.Age;
        entity.weight = kind.Weight;
        entity.profileIcon = AnimalPortrait(kind.Model);
        (entity.minPrice, entity.maxPrice) = (kind.Price[0], kind.Price[1]);
        (entity.minHealth, entity.maxHealth) = (kind.Health[0], kind.Health[1]);
        (entity.minBreedQuality, entity.maxBreedQuality) = (kind.BreedQuality[0], kind.BreedQuality[1]);
        (entity.minDiseaseResistance, entity.maxDiseaseResistance) = (kind.DiseaseResistance[0], kind.DiseaseResistance[1]);
        (entity.minMarketDemand, entity.maxMarketDemand) = (kind.MarketDemand[0], kind.MarketDemand[1]);
        Ambient.AnimalCalls.Attach(obj, kind.Model, Models.Sounds.SoundBank.Of(scene.Engine));
        // The candidates of a stall share nearly the same spot, so they all start hidden and Draw
        // shows the one it chose.
        obj.SetActive(false);
        return entity;
    }

    /// <summary>Boards across the open front with a CLOSED sign on them, so a closed stall reads as shut from down the aisle.</summary>
    private static GameObject ClosedSign(Transform stall, SlotType type)
    {
        var closed = stall.GameObject.Scene.CreateObject("ClosedSign", stall);
        var wood = type switch
        {
            SlotType.FOREST => WorldPalette.ForestPenWood,
            SlotType.ANCIENT => WorldPalette.AncientPenWood,
            _ => WorldPalette.DomesticPenWood,
        };
        // Solid, so the boards also block the 7.5 m opening. They are children of the sign object,
        // so the way in clears when the slot hides it.
        Prim.Add(closed.Transform, "Boards", PrimitiveShape.Box, MarketLayout.ClosedBoards, wood, solid: true);
        Prim.Add(closed.Transform, "Board", PrimitiveShape.Box, MarketLayout.ClosedBoard, WorldPalette.NameBoard);
        Prim.Sign(closed.Transform, "ClosedText", MarketLayout.ClosedText, MarketLayout.ClosedTextAt, MarketLayout.ClosedTextSize, WorldPalette.NameText, euler: MarketLayout.FacingFront);
        // Draw shows the sign first and hides it again if the stall opens.
        closed.SetActive(false);
        return closed;
    }

    private static Sprite AnimalPortrait(string model) => Portraits.Animal(model);

    /// <summary>The stall's seller at the front of the pen, beside the gap, facing the aisle.</summary>
    private static AnimalSeller SellerFigure(Scene scene, Transform stall, SellerDefinition def, int index)
    {
        var obj = scene.CreateObject($"Seller {def.SellerName}", stall);
        obj.Layer = InteractableLayer;
        obj.Transform.LocalPosition = MarketLayout.Seller.At;
        // The seller records its rotation in Start and returns to it after a talk, so this facing
        // is also its resting pose.
        obj.Transform.LocalEulerAngles = MarketLayout.Seller.Euler;
        PeopleModels.BuildSeller(scene, index, obj.Transform, female: !def.IsMale);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = MarketLayout.SellerBodySize;
        collider.Center = new Vector3(0f, MarketLayout.SellerBodySize.Y * 0.5f, 0f);

        var seller = obj.AddComponent<AnimalSeller>();
        // The seller switches this collider off while a talk is open and on again at its close.
        seller._collider = collider;
        seller.sellerName = def.SellerName;
        seller.isMale = def.IsMale;
        seller.isFemale = !def.IsMale;
        // Each list is looked up by role, seller id and property name, with the content's own
        // lines passed along. Because of nameof, renaming one of these properties in
        // SellerDefinition also changes the name used for the lookup.
        seller.IntroDialogue = ContentKeys.Lines(ContentKeys.SellerRole, def.Id, nameof(def.IntroDialogue), def.IntroDialogue);
        seller.PraiseDialogue = ContentKeys.Lines(ContentKeys.SellerRole, def.Id, nameof(def.PraiseDialogue), def.PraiseDialogue);
        seller.PriceDialogue = ContentKeys.Lines(ContentKeys.SellerRole, def.Id, nameof(def.PriceDialogue), def.PriceDialogue);
        seller.BargainResponse_Good = ContentKeys.Lines(ContentKeys.SellerRole, def.Id, nameof(def.BargainResponse_Good), def.BargainResponse_Good);
        seller.BargainResponse_Bad = ContentKeys.Lines(ContentKeys.SellerRole, def.Id, nameof(def.BargainResponse_Bad), def.BargainResponse_Bad);
        seller.FinalResponse_Good = ContentKeys.Lines(ContentKeys.SellerRole, def.Id, nameof(def.FinalResponse_Good), def.FinalResponse_Good);
        seller.FinalResponse_Bad = ContentKeys.Lines(ContentKeys.SellerRole, def.Id, nameof(def.FinalResponse_Bad), def.FinalResponse_Bad);
        seller.audioSource = obj.AddComponent<AudioSource>();
        // The source makes no sound when the seller appears; PlayWelcomeAudio plays the greeting
        // when a talk opens.
        seller.audioSource.PlayOnAwake = false;
        obj.SetActive(false);
        return seller;
    }
}
