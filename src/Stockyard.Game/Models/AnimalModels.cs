using Stockyard.Game.Models.Animals;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Models;

/// <summary>
/// Builds the low-poly animals of the market and the ranch. Every model is a tree of primitives
/// at real-world size, its root on the ground under the middle of its footprint and facing -Z,
/// with parts named for the stock clips (Body, Head, Tail and four legs jointed at the hip; the
/// chicken has two legs and wings), a blob shadow and a clip player that idles from the start.
/// </summary>
public static class AnimalModels
{
    private static readonly Dictionary<string, (ModelSize Size, Func<Scene, Transform?, GameObject> Build)> Kinds =
        new(StringComparer.OrdinalIgnoreCase)
        {
            [AnimalKinds.Goat] = (new ModelSize(0.36f, 1.12f, 1.15f), GoatModel.Build),
            [AnimalKinds.Sheep] = (new ModelSize(0.74f, 1.33f, 0.98f), SheepModel.Build),
            [AnimalKinds.Pig] = (new ModelSize(0.64f, 1.62f, 0.82f), PigModel.Build),
            [AnimalKinds.Cow] = (new ModelSize(0.84f, 2.51f, 1.58f), CowModel.Build),
            [AnimalKinds.Horse] = (new ModelSize(0.62f, 2.62f, 2.29f), HorseModel.Build),
            [AnimalKinds.Deer] = (new ModelSize(0.60f, 1.78f, 2.54f), DeerModel.Build),
            [AnimalKinds.Boar] = (new ModelSize(0.56f, 1.78f, 1.09f), BoarModel.Build),
            [AnimalKinds.Mammoth] = (new ModelSize(2.06f, 5.79f, 3.70f), MammothModel.Build),
            [AnimalKinds.Rhino] = (new ModelSize(1.32f, 3.91f, 2.01f), RhinoModel.Build),
            [AnimalKinds.Chicken] = (new ModelSize(0.24f, 0.42f, 0.51f), ChickenModel.Build),
        };

    /// <summary>True for a kind this class can build (case does not matter).</summary>
    public static bool IsKnown(string kind) => Kinds.ContainsKey(kind);

    /// <summary>
    /// Builds the animal under <paramref name="parent"/> (or as a scene root) and returns its root,
    /// named after the kind. Place and turn the root; the clips are played on the root's <c>ClipPlayer</c>.
    /// </summary>
    public static GameObject Build(Scene scene, string kind, Transform? parent = null) =>
        Entry(kind).Build(scene, parent);

    /// <summary>The footprint the built model fills (width, length, height), for colliders and stalls.</summary>
    public static ModelSize Size(string kind) => Entry(kind).Size;

    private static (ModelSize Size, Func<Scene, Transform?, GameObject> Build) Entry(string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return Kinds.TryGetValue(kind, out var entry)
            ? entry
            : throw new ArgumentException($"No animal model '{kind}'; known: {string.Join(", ", AnimalKinds.All)}.", nameof(kind));
    }
}
