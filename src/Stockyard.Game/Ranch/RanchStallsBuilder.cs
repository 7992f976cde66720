using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Game.Models.Portraits;
using Stockyard.Game.Models.Props;
using Stockyard.Game.Progress;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Ranch;

/// <summary>
/// The ranch's stalls: each a pen from the model library with walls walkers go round, a display
/// model of every animal kind (at its place in the ranch), the on-sale marker, the volume the
/// probe finds, the points buyers walk to, and its two buyers from buyers.json, a woman and a man
/// where the file allows. Stalls are returned in their fixed order.
/// Places come from <see cref="RanchLayout"/>.
/// </summary>
public static class RanchStallsBuilder
{
    /// <summary>
    /// Builds the stalls and their buyers under <paramref name="parent"/>, in their fixed order; the
    /// stalls keep their record in <paramref name="sales"/>' store and restore themselves from it when they start.
    /// </summary>
    public static IReadOnlyList<RanchAnimalSlot> Build(Transform parent, GameContent content, RanchSales sales, Transform player)
    {
        var scene = parent.GameObject.Scene;
        var sounds = Models.Sounds.SoundBank.Of(scene.Engine);
        var voices = (Women: GreetingVoices.For(sounds, male: false), Men: GreetingVoices.For(sounds, male: true));
        var stalls = new List<RanchAnimalSlot>();
        var stallsRoot = scene.CreateObject("RanchStalls", parent).Transform;
        var buyersRoot = scene.CreateObject("RanchBuyers", parent).Transform;
        var kinds = KindsByPlace(content);
        var (women, men) = (content.Buyers.Where(b => !b.IsMale).ToList(), content.Buyers.Where(b => b.IsMale).ToList());
        for (int i = 0; i < RanchLayout.StallCount; i++)
        {
            var stall = Stall(stallsRoot, i, kinds, sales);
            for (int b = 0; b < 2; b++)
            {
                int number = 2 * i + b;
                var def = PickBuyer(content.Buyers, women, men, i, b);
                if (def is null) continue;
                stall.buyers.Add(BuyerFigure(buyersRoot, def, number, stall, def.IsMale ? voices.Men : voices.Women, player));
            }
            stalls.Add(stall);
        }
        var grid = parent.GameObject.GetComponent<NavigationGrid>();
        foreach (var stall in stalls) GateBar(stall.Transform, grid);
        return stalls;
    }

    /// <summary>A bar across the pen's opening that keeps the walkable grid (and so the hens) out of the pen.</summary>
    private static void GateBar(Transform pen, NavigationGrid? grid)
    {
        float half = RanchLayout.PenSize * 0.5f, h = RanchLayout.PenWallHeight;
        var obj = Prim.Solid(pen, "PenGateBar", new Vector3(0f, h * 0.5f, -half), new Vector3(RanchLayout.PenGateGap + RanchLayout.PenWallThickness, h, RanchLayout.PenWallThickness));
        var bar = obj.AddComponent<PenGateBar>();
        bar.grid = grid;
        bar.bar = obj.GetComponent<BoxCollider>();
    }

    /// <summary>Each stall's first buyer a woman and its second a man, going round each list, when the file has both.</summary>
    private static BuyerDefinition? PickBuyer(IReadOnlyList<BuyerDefinition> all, List<BuyerDefinition> women, List<BuyerDefinition> men, int stall, int which)
    {
        if (all.Count == 0) return null;
        var list = which == 0 ? women : men;
        if (list.Count == 0) return all[(2 * stall + which) % all.Count];
        return list[stall % list.Count];
    }

    /// <summary>The catalogue's kinds at their place in the ranch; a place no kind takes stays empty.</summary>
    private static AnimalDefinition?[] KindsByPlace(GameContent content)
    {
        var places = new AnimalDefinition?[content.Animals.Count == 0 ? 0 : content.Animals.Max(a => a.IndexInRanch) + 1];
        foreach (var kind in content.Animals) places[kind.IndexInRanch] ??= kind;
        return places;
    }

    private static RanchAnimalSlot Stall(Transform parent, int index, AnimalDefinition?[] kinds, RanchSales sales)
    {
        var scene = parent.GameObject.Scene;
        var spot = RanchLayout.Pen(index);
        var obj = scene.CreateObject(RanchLayout.SlotName(index), parent);
        var t = obj.Transform;
        t.LocalPosition = spot.At;
        t.LocalEulerAngles = spot.Euler;
        Props.Stall(scene, RanchLayout.PenLabel(index), RanchLayout.PenSize, RanchLayout.PenSize, t);
        PenWalls(t);

        var slot = obj.AddComponent<RanchAnimalSlot>();
        slot.sales = sales;
        slot.slotName = RanchLayout.SlotName(index);
        slot.label = RanchLayout.PenLabel(index);
        slot.slotTrigger = SlotVolume(t, slot);
        slot.onSaleIcon = OnSaleIcon(t);
        slot.buyerTargetPoint = Point(t, "BuyerTargetPoint", RanchLayout.BuyerTarget);
        slot.buyerInitialPoint = Point(t, "BuyerInitialPoint", RanchLayout.BuyerInitial);
        foreach (var kind in kinds) slot.ranchAnimalEntity.Add(DisplayModel(t, kind));
        return slot;
    }

    /// <summary>Invisible walls along the back, the sides and the front either side of the gap, so walkers go round the pen.</summary>
    private static void PenWalls(Transform pen)
    {
        float half = RanchLayout.PenSize * 0.5f, h = RanchLayout.PenWallHeight, w = RanchLayout.PenWallThickness;
        float frontPiece = half - RanchLayout.PenGateGap * 0.5f;
        var y = h * 0.5f;
        Prim.Solid(pen, "PenWall Back", new Vector3(0f, y, half), new Vector3(RanchLayout.PenSize + w, h, w));
        Prim.Solid(pen, "PenWall Left", new Vector3(-half, y, 0f), new Vector3(w, h, RanchLayout.PenSize + w));
        Prim.Solid(pen, "PenWall Right", new Vector3(half, y, 0f), new Vector3(w, h, RanchLayout.PenSize + w));
        Prim.Solid(pen, "PenWall Front L", new Vector3(-half + frontPiece * 0.5f, y, -half), new Vector3(frontPiece + w, h, w));
        Prim.Solid(pen, "PenWall Front R", new Vector3(half - frontPiece * 0.5f, y, -half), new Vector3(frontPiece + w, h, w));
    }

    /// <summary>The volume the probe finds while an animal stands in the pen; it also keeps the player out of an occupied pen.</summary>
    private static Collider SlotVolume(Transform pen, RanchAnimalSlot slot)
    {
        var obj = pen.GameObject.Scene.CreateObject("SlotTrigger", pen);
        obj.Layer = MarketBuilder.InteractableLayer;
        obj.Transform.LocalPosition = RanchLayout.SlotVolume.At;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = RanchLayout.SlotVolume.Size;
        box.Enabled = false;
        obj.AddComponent<RanchSlotTrigger>().ranchAnimalSlot = slot;
        return box;
    }

    /// <summary>A gold coin turning over the sign: this animal waits for a price.</summary>
    private static GameObject OnSaleIcon(Transform pen)
    {
        var scene = pen.GameObject.Scene;
        var icon = scene.CreateObject("OnSaleIcon", pen);
        icon.Transform.LocalPosition = RanchLayout.OnSaleIcon;
        var coin = scene.CreateObject("Coin", icon.Transform);
        var face = Prim.Add(coin.Transform, "Face", PrimitiveShape.Cylinder, Vector3.Zero, RanchLayout.CoinSize, WorldPalette.Coin, euler: new Vector3(90f, 0f, 0f));
        var rim = Prim.Add(coin.Transform, "Rim", PrimitiveShape.Cylinder, Vector3.Zero, RanchLayout.CoinSize * new Vector3(0.72f, 1.3f, 0.72f), WorldPalette.CoinRim, euler: new Vector3(90f, 0f, 0f));
        // Half lit by itself, the coin stays gold as it turns its face from the sun.
        face.GetComponent<MeshRenderer>()!.Emission = RanchLayout.CoinGlow;
        rim.GetComponent<MeshRenderer>()!.Emission = RanchLayout.CoinGlow;
        var spin = coin.AddComponent<RotateTween>();
        spin.From = Vector3.Zero;
        spin.To = new Vector3(0f, 360f, 0f);
        spin.Duration = RanchLayout.CoinTurnSeconds;
        spin.Loops = -1;
        spin.PlayOnEnable = true;
        icon.SetActive(false);
        return icon;
    }

    private static Transform Point(Transform pen, string name, Vector3 at)
    {
        var point = pen.GameObject.Scene.CreateObject(name, pen).Transform;
        point.LocalPosition = at;
        return point;
    }

    /// <summary>One kind's model standing broadside in the pen, hidden; a kind too big for the pen is shown smaller.</summary>
    private static RanchAnimalEntity DisplayModel(Transform pen, AnimalDefinition? kind)
    {
        var scene = pen.GameObject.Scene;
        var obj = scene.CreateObject(kind?.AnimalName ?? "Empty place", pen);
        obj.Transform.LocalPosition = RanchLayout.DisplayAnimal.At;
        obj.Transform.LocalEulerAngles = RanchLayout.DisplayAnimal.Euler;
        var entity = obj.AddComponent<RanchAnimalEntity>();
        if (kind is not null)
        {
            var size = AnimalModels.Size(kind.Model);
            float fit = MathF.Min(1f, MathF.Min(RanchLayout.DisplayRoom / MathF.Max(size.Length, size.Width), RanchLayout.DisplayHeadroom / size.Height));
            var model = AnimalModels.Build(scene, kind.Model, obj.Transform);
            model.Transform.LocalScale = new Vector3(fit);
            entity.animalName = kind.AnimalName;
            entity.shownName = Texts.OfContent(ContentKeys.AnimalName(kind.Id), kind.AnimalName);
            entity.lowestPrice = kind.Price[0];
            entity.profileIcon = Portraits.Animal(kind.Model);
            Ambient.AnimalCalls.Attach(obj, kind.Model, Models.Sounds.SoundBank.Of(scene.Engine));
        }
        obj.SetActive(false);
        return entity;
    }

    /// <summary>A buyer from the file, in everyday clothes of its sex, walking on the yard's grid, switched off until its stall sends it.</summary>
    private static Buyer BuyerFigure(Transform parent, BuyerDefinition def, int number, RanchAnimalSlot stall, IReadOnlyList<AudioClip> voices, Transform player)
    {
        var scene = parent.GameObject.Scene;
        var obj = scene.CreateObject($"Buyer {def.BuyerName}", parent);
        obj.Layer = MarketBuilder.InteractableLayer;
        var spawn = scene.CreateObject($"BuyerSpawnPoint {def.BuyerName}", parent).Transform;
        spawn.LocalPosition = RanchLayout.BuyerSpawn(number);
        obj.Transform.LocalPosition = spawn.LocalPosition;

        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = RanchLayout.BuyerSpeed;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0f;

        // The library's buyer looks alternate women (even) and men (odd).
        var person = PeopleModels.BuildBuyer(scene, 2 * number + (def.IsMale ? 1 : 0), obj.Transform);
        var animator = person.AddComponent<Animator>();
        AnimatorPresets.WalkByBool(animator, Buyer.WalkParameter);
        person.AddComponent<AnimatorClipBinding>();

        var body = obj.AddComponent<BoxCollider>();
        body.Size = RanchLayout.BuyerBodySize;
        body.Center = new Vector3(0f, RanchLayout.BuyerBodySize.Y * 0.5f, 0f);
        body.Enabled = false;

        var buyer = obj.AddComponent<Buyer>();
        buyer.voices = voices;
        buyer.player = player;
        buyer.ranchAnimalSlot = stall;
        buyer.isMale = def.IsMale;
        buyer.agent = agent;
        buyer.animator = animator;
        buyer.buyerName = def.BuyerName;
        buyer.IntroDialogue = ContentKeys.Lines(ContentKeys.BuyerRole, def.Id, nameof(def.IntroDialogue), def.IntroDialogue);
        buyer.PraiseDialogue = ContentKeys.Lines(ContentKeys.BuyerRole, def.Id, nameof(def.PraiseDialogue), def.PraiseDialogue);
        buyer.PriceDialogue = ContentKeys.Lines(ContentKeys.BuyerRole, def.Id, nameof(def.PriceDialogue), def.PriceDialogue);
        buyer.buyerSpawnPoint = spawn;
        buyer._collider = body;
        buyer.audioSource = obj.AddComponent<AudioSource>();
        buyer.audioSource.PlayOnAwake = false;
        buyer.arrivalCall = Models.Sounds.SoundBank.Of(scene.Engine).Get(def.IsMale ? Models.Sounds.SoundNames.BuyerCallMale : Models.Sounds.SoundNames.BuyerCallFemale);
        obj.SetActive(false);
        return buyer;
    }
}
