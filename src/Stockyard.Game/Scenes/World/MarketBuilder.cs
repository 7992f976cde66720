/*
 * Turns the stall list in the game content into market objects under one root that is moved to its
 * place first, so every later position is local to that root. For each stall the builder makes the
 * pen, then the slot, then the animals and seller that point back to that slot. The finished slot
 * goes into the returned list and into one of the manager's lists, and the sellers' colliders are
 * handed to the tutorial after the loop. Animals and sellers are left inactive, so a freshly built
 * market shows empty pens.
 */
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Models;
using Stockyard.Game.Progress;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.World;

/// <summary>
/// The animal market down the road: a gate, an aisle, and the stalls from market.json on both
/// sides, each with its seller and candidate animals. Stalls are listed to the gameplay
/// controller by licence class and their sellers' colliders to the tutorial, in file order.
/// </summary>
public static class MarketBuilder
{
    /// <summary>Layer of everything the interaction probe can find.</summary>
    public const int InteractableLayer = 8;
    /// <summary>
    /// Both the side of a square pen and the spacing of pens along the aisle, so neighbours share
    /// an edge; the ground length is worked out from it too.
    /// </summary>
    public const float StallWidth = 9f;
    /// <summary>
    /// World position of the market root. The countryside builder keeps trees out of a fixed band
    /// around this Z, so moving the market means moving that band as well.
    /// </summary>
    public static readonly Vector3 Centre = new(0, 0, -215);

    /// <summary>
    /// Stalls keeps the order of the content's stall list, whatever their type or side of the
    /// aisle.
    /// </summary>
    public sealed record MarketWorld(GameObject Root, Transform Entrance, List<AnimalSlot> Stalls);

    /// <summary>
    /// Appends to the manager's slot lists without clearing them, so a second call would list a
    /// second set of stalls; the tutorial's seller array is replaced instead.
    /// </summary>
    public static MarketWorld Build(Scene scene, GameContent content, GameplayManager manager, TutorialManager tutorial)
    {
        var root = scene.CreateObject("Market");
        root.Transform.Position = Centre;
        Grounds(root.Transform, content.Stalls.Count);

        var stalls = new List<AnimalSlot>();
        var sellerColliders = new List<Collider>();
        // Rounds up, so an odd stall goes to the left: 5 stalls give 3 on the left and 2 on the
        // right.
        int perSide = (content.Stalls.Count + 1) / 2;
        for (int i = 0; i < content.Stalls.Count; i++)
        {
            bool left = i < perSide;
            // Restarts the count on the right-hand side, so both rows begin at the gate end.
            int slot = left ? i : i - perSide;
            // The first pen's centre is half a width in from z = 24, and the rest follow away from
            // the gate: 19.5, 10.5, 1.5 and so on. At x = 11 with a half width of 4.5, the fronts
            // stand 6.5 from the middle of the aisle. The yaw of 90 or -90 below turns each pen's
            // local +Z, its open front, toward the aisle.
            var at = new Vector3(left ? -11 : 11, 0, 24 - StallWidth * 0.5f - slot * StallWidth);
            var stall = Stall(scene, root.Transform, content, content.Stalls[i], i, at, left ? 90 : -90, manager, out var sellerCollider);
            stalls.Add(stall);
            sellerColliders.Add(sellerCollider);
            (stall.slotType switch
            {
                SlotType.FOREST => manager.forestSlots,
                SlotType.ANCIENT => manager.ancientSlots,
                _ => manager.domesticSlots,
            }).Add(stall);
        }
        // Filled in the same pass as the stalls, so index i here is the seller of stall i.
        tutorial.allSellers = sellerColliders.ToArray();

        var entrance = scene.CreateObject("MarketEntrance", root.Transform);
        // Four units inside the gate and six before the first pens. The position has to be set
        // before LookAt, because the target is taken from it; the result faces -Z, down the aisle.
        entrance.Transform.LocalPosition = new Vector3(0, 0.05f, 30);
        entrance.Transform.LookAt(entrance.Transform.Position - Vector3.UnitZ);
        return new MarketWorld(root, entrance.Transform, stalls);
    }

    private static void Grounds(Transform market, int stallCount)
    {
        // The integer division comes first and gives the longer row's count: 5 stalls make 3 * 9 +
        // 12 = 39. The planes below are centred on the root, so an added row lengthens them by
        // half a pen at each end.
        float length = (stallCount + 1) / 2 * StallWidth + 12;
        // The plaza lies just above the meadow and the aisle just above the plaza, because planes
        // at equal height would flicker. Neither is solid; the meadow carries the player.
        Prim.Add(market, "Plaza", PrimitiveShape.Plane, new Vector3(0, 0.012f, 0), new Vector3(40, 1, length + 20), new Color(176, 168, 150));
        Prim.Add(market, "Aisle", PrimitiveShape.Plane, new Vector3(0, 0.016f, 0), new Vector3(8, 1, length + 20), new Color(150, 130, 104));
        var gate = market.GameObject.Scene.CreateObject("Gate", market).Transform;
        gate.LocalPosition = new Vector3(0, 0, 34);
        var wood = new Color(120, 84, 52);
        // The posts are 5 high and centred at 2.5, so they stand on the ground, with 9.4 clear
        // between them.
        foreach (float x in new[] { -5f, 5f })
            Prim.Add(gate, "GatePost", PrimitiveShape.Box, new Vector3(x, 2.5f, 0), new Vector3(0.6f, 5, 0.6f), wood, solid: true, shadow: true);
        Prim.Add(gate, "GateBeam", PrimitiveShape.Box, new Vector3(0, 5.2f, 0), new Vector3(11.4f, 1.4f, 0.4f), new Color(74, 50, 32));
        // One sign for each side of the beam, set 0.02 off its faces so the text is not buried in
        // the wood. The half turn makes this one readable from outside, the +Z side.
        Prim.Sign(gate, "GateSign", "ANIMAL MARKET", new Vector3(0, 5.2f, 0.22f), 0.8f, new Color(255, 220, 130), euler: new Vector3(0, 180, 0));
        Prim.Sign(gate, "GateSignBack", "ANIMAL MARKET", new Vector3(0, 5.2f, -0.22f), 0.8f, new Color(255, 220, 130));
        // Bunting over the aisle, for a market-day look.
        var flags = new[] { new Color(214, 72, 60), new Color(240, 190, 60), new Color(70, 140, 210), new Color(96, 170, 80) };
        // Two rows of twelve: i % 12 runs x from -5.5 to 5.5, and i / 12 puts the rows at z = 20
        // and z = -10. The half turn about X points the cones down.
        for (int i = 0; i < 24; i++)
            Prim.Add(market, "Flag", PrimitiveShape.Cone, new Vector3(-5.5f + (i % 12), 4.6f, 20 - (i / 12) * 30), new Vector3(0.5f, 0.6f, 0.08f), flags[i % 4], euler: new Vector3(180, 0, 0));
    }

    /// <summary>
    /// Builds one stall at a market-local position. The index names the object and is passed on to
    /// choose the seller's figure; the collider goes out separately so that the caller can gather
    /// them for the tutorial.
    /// </summary>
    private static AnimalSlot Stall(Scene scene, Transform market, GameContent content, StallDefinition def, int index, Vector3 at, float yaw,
        GameplayManager manager, out Collider sellerCollider)
    {
        var stallObject = scene.CreateObject($"Stall{index} {def.Name}", market);
        var stallTransform = stallObject.Transform;
        stallTransform.LocalPosition = at;
        stallTransform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // Parsing is case-sensitive and throws on a name the enum lacks, so a misspelt type in the
        // content stops the build here.
        var type = Enum.Parse<SlotType>(def.SlotType);
        Pen(stallTransform, def.Name, type);

        var slot = stallObject.AddComponent<AnimalSlot>();
        slot.gameplayManager = manager;
        slot.slotType = type;
        slot.levelRequiredToUnlockLicense = def.LevelRequiredToUnlockLicense;
        slot.isTutorialSlot = def.IsTutorialSlot;
        slot.tutorialAnimalIndex = def.TutorialAnimalIndex;
        slot.tutorialAnimalPrice = def.TutorialAnimalPrice;

        // Candidates keep the definition's order. They all stand on the same spot, which works
        // because each is built inactive; activating two at once would overlap them.
        for (int a = 0; a < def.Animals.Count; a++)
        {
            var kind = content.Animal(def.Animals[a]);
            slot.animals.Add(Animal(scene, stallTransform, kind, slot));
        }

        var sellerDef = content.Seller(def.Seller);
        var seller = SellerFigure(scene, stallTransform, sellerDef, index);
        // Slot and seller refer to each other, so both links must be set before the stall is used.
        seller.animalSlot = slot;
        slot.sellerPerson = seller.GameObject;
        sellerCollider = seller._collider!;
        return slot;
    }

    /// <summary>The wooden pen: back and side fences, a front rail with a gap, a roof over the back, and the name board.</summary>
    private static void Pen(Transform stall, string name, SlotType type)
    {
        var wood = type switch
        {
            SlotType.FOREST => new Color(92, 110, 64),
            SlotType.ANCIENT => new Color(120, 150, 172),
            _ => new Color(142, 100, 62),
        };
        float half = StallWidth * 0.5f;
        // Builds one run between two points in stall space: two rails, three posts and an
        // invisible wall. Runs must lie along X or Z, because the wall is sized from the X and Z
        // differences and is not turned like the rails.
        void Fence(Vector3 from, Vector3 to)
        {
            var mid = (from + to) * 0.5f;
            var d = to - from;
            float yaw = MathUtil.YawOf(d);
            Prim.Add(stall, "Rail", PrimitiveShape.Box, mid + new Vector3(0, 0.55f, 0), new Vector3(0.1f, 0.14f, d.Length()), wood, euler: new Vector3(0, yaw, 0));
            Prim.Add(stall, "Rail", PrimitiveShape.Box, mid + new Vector3(0, 1.05f, 0), new Vector3(0.1f, 0.14f, d.Length()), wood, euler: new Vector3(0, yaw, 0));
            foreach (var p in new[] { from, to, mid })
                Prim.Add(stall, "Post", PrimitiveShape.Box, p + new Vector3(0, 0.65f, 0), new Vector3(0.2f, 1.3f, 0.2f), wood, shadow: true);
            // The extra 0.2 gives the wall its thickness across the run and covers the end posts:
            // the back run of 9 becomes 9.2 by 0.2.
            Prim.Solid(stall, "FenceWall", mid + new Vector3(0, 0.65f, 0), new Vector3(MathF.Abs(d.X) + 0.2f, 1.3f, MathF.Abs(d.Z) + 0.2f));
        }
        Fence(new Vector3(-half, 0, -half), new Vector3(half, 0, -half));
        Fence(new Vector3(-half, 0, -half), new Vector3(-half, 0, half));
        Fence(new Vector3(half, 0, -half), new Vector3(half, 0, half));
        // The front run stops at x = -1.5, leaving 6 units open up to the right-hand fence.
        Fence(new Vector3(-half, 0, half), new Vector3(-1.5f, 0, half));
        Prim.Add(stall, "Straw", PrimitiveShape.Plane, new Vector3(0, 0.02f, 0), new Vector3(StallWidth - 0.4f, 1, StallWidth - 0.4f), new Color(214, 186, 110));
        foreach (float x in new[] { -half, half })
            Prim.Add(stall, "RoofPost", PrimitiveShape.Box, new Vector3(x, 2.2f, -half + 0.2f), new Vector3(0.25f, 4.4f, 0.25f), wood);
        // Covers only the back third or so of the pen, with a slight tilt, so the animal near the
        // front stays in view.
        Prim.Add(stall, "Roof", PrimitiveShape.Box, new Vector3(0, 4.5f, -half + 1.4f), new Vector3(StallWidth + 0.6f, 0.2f, 3.2f), new Color(150, 60, 48), euler: new Vector3(-12, 0, 0), shadow: true);
        Prim.Add(stall, "NameBoard", PrimitiveShape.Box, new Vector3(0, 3.5f, -half + 0.1f), new Vector3(5.6f, 0.9f, 0.12f), new Color(56, 38, 26));
        // Sits just in front of the board's face and is turned to read from the open front.
        // Invariant casing keeps the lettering the same under every system language.
        Prim.Sign(stall, "NameText", name.ToUpperInvariant(), new Vector3(0, 3.5f, -half + 0.2f), 0.5f, new Color(255, 226, 150), euler: new Vector3(0, 180, 0));
        Prim.Add(stall, "HayBale", PrimitiveShape.Box, new Vector3(-half + 1.2f, 0.4f, -half + 1.2f), new Vector3(1.4f, 0.8f, 0.9f), new Color(222, 190, 96));
        Prim.Add(stall, "Trough", PrimitiveShape.Box, new Vector3(half - 1.4f, 0.3f, -half + 0.9f), new Vector3(1.8f, 0.6f, 0.7f), new Color(110, 110, 116));
    }

    /// <summary>One candidate animal: its record, a solid collider the probe can see, and its model, facing the aisle.</summary>
    private static AnimalEntity Animal(Scene scene, Transform stall, AnimalDefinition kind, AnimalSlot slot)
    {
        var obj = scene.CreateObject(kind.AnimalName, stall);
        // The layer goes on the object that also holds the collider and the record, so a probe hit
        // leads straight to the animal.
        obj.Layer = InteractableLayer;
        obj.Transform.LocalPosition = new Vector3(0.4f, 0, 2f); // near the front rail, so a player at the rail can look it over
        obj.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var model = AnimalModels.Build(scene, kind.Model, obj.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        var size = AnimalModels.Size(kind.Model);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.Width, size.Height, size.Length);
        // Raised by half the height so that the box starts at the feet: an animal 1.4 high gets
        // its centre at 0.7.
        box.Center = new Vector3(0, size.Height * 0.5f, 0);

        var entity = obj.AddComponent<AnimalEntity>();
        entity.animalSlot = slot;
        entity.indexInRanch = kind.IndexInRanch;
        entity.animalName = kind.AnimalName;
        entity.age = kind.Age;
        entity.weight = kind.Weight;
        entity.profileIcon = AnimalPortrait(kind.Model);
        (entity.minPrice, entity.maxPrice) = (kind.Price[0], kind.Price[1]);
        (entity.minHealth, entity.maxHealth) = (kind.Health[0], kind.Health[1]);
        (entity.minBreedQuality, entity.maxBreedQuality) = (kind.BreedQuality[0], kind.BreedQuality[1]);
        (entity.minDiseaseResistance, entity.maxDiseaseResistance) = (kind.DiseaseResistance[0], kind.DiseaseResistance[1]);
        (entity.minMarketDemand, entity.maxMarketDemand) = (kind.MarketDemand[0], kind.MarketDemand[1]);
        // Hidden only after the record is complete; nothing in this builder shows it again.
        obj.SetActive(false);
        return entity;
    }

    private static Sprite AnimalPortrait(string model) => Portraits.Animal(model);

    /// <summary>The stall's seller at the front of the pen, beside the gap, facing the aisle.</summary>
    private static AnimalSeller SellerFigure(Scene scene, Transform stall, SellerDefinition def, int index)
    {
        var obj = scene.CreateObject($"Seller {def.SellerName}", stall);
        obj.Layer = InteractableLayer;
        // Just behind the short front rail, which ends at x = -1.5, so the seller does not stand
        // in the opening.
        obj.Transform.LocalPosition = new Vector3(-2.2f, 0, StallWidth * 0.5f - 0.7f);
        obj.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        PeopleModels.BuildSeller(scene, index, obj.Transform, female: !def.IsMale);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.7f, 1.8f, 0.6f);
        collider.Center = new Vector3(0, 0.9f, 0);

        var seller = obj.AddComponent<AnimalSeller>();
        // Must be set here: Stall hands this field on as the seller's collider and assumes it is
        // not null.
        seller._collider = collider;
        seller.sellerName = def.SellerName;
        seller.isMale = def.IsMale;
        seller.isFemale = !def.IsMale;
        // Each spread makes a new collection, so changing a seller's lines at run time leaves the
        // loaded definition as it was.
        seller.IntroDialogue = [.. def.IntroDialogue];
        seller.PraiseDialogue = [.. def.PraiseDialogue];
        seller.PriceDialogue = [.. def.PriceDialogue];
        seller.BargainResponse_Good = [.. def.BargainResponse_Good];
        seller.BargainResponse_Bad = [.. def.BargainResponse_Bad];
        seller.FinalResponse_Good = [.. def.FinalResponse_Good];
        seller.FinalResponse_Bad = [.. def.FinalResponse_Bad];
        seller.audioSource = obj.AddComponent<AudioSource>();
        // Turned off so that activating the seller later does not start a sound by itself.
        seller.audioSource.PlayOnAwake = false;
        obj.SetActive(false);
        return seller;
    }
}
