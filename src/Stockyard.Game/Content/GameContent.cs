using System.Text.Json;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Content;

/// <summary>
/// The designer-tuned data of the market: animals, sellers and stalls, read from the JSON files
/// in Content/ and checked as a whole when loaded, so a bad entry stops the game with a message
/// that names the file, the entry and the field instead of failing in the middle of a trade.
/// </summary>
public sealed class GameContent
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public IReadOnlyList<AnimalDefinition> Animals { get; private init; } = [];
    public IReadOnlyList<SellerDefinition> Sellers { get; private init; } = [];
    public IReadOnlyList<StallDefinition> Stalls { get; private init; } = [];
    /// <summary>The people who come to the ranch to buy, from buyers.json.</summary>
    public IReadOnlyList<BuyerDefinition> Buyers { get; private init; } = [];

    public AnimalDefinition Animal(string id) => Animals.First(a => a.Id == id);
    public SellerDefinition Seller(string id) => Sellers.First(s => s.Id == id);

    /// <summary>The folder of the content shipped next to the game.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>
    /// The content this engine plays with: the one set in its services, or the shipped folder,
    /// loaded on first use and registered there. A test plays with its own content by setting it
    /// (<c>engine.Services.Set(content)</c>) before a scene builds.
    /// </summary>
    /// <exception cref="ContentException">The shipped files are missing or wrong; nothing is registered.</exception>
    public static GameContent Of(Engine engine) => engine.Services.GetOrAdd(static () => Load(ShippedFolder));

    public static GameContent Load(string folder)
    {
        var animals = Read<AnimalFile>(folder, "animals.json").Animals;
        var sellers = Read<SellerFile>(folder, "sellers.json").Sellers;
        var stalls = Read<MarketFile>(folder, "market.json").Stalls;
        var content = new GameContent { Animals = animals, Sellers = sellers, Stalls = stalls, Buyers = ReadBuyers(folder) };
        ContentValidator.Check(content);
        return content;
    }

    private static List<BuyerDefinition> ReadBuyers(string folder) => Read<BuyerFile>(folder, "buyers.json").Buyers;

    private static T Read<T>(string folder, string file) where T : new()
    {
        string path = Path.Combine(folder, file);
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<T>(stream, Options) ?? new T();
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: not valid JSON ({e.Message}).");
        }
        catch (IOException e)
        {
            throw new ContentException($"{file}: cannot be read ({e.Message}).");
        }
    }

    private sealed class AnimalFile { public List<AnimalDefinition> Animals { get; set; } = []; }
    private sealed class SellerFile { public List<SellerDefinition> Sellers { get; set; } = []; }
    private sealed class MarketFile { public List<StallDefinition> Stalls { get; set; } = []; }
    private sealed class BuyerFile { public List<BuyerDefinition> Buyers { get; set; } = []; }

    /// <summary>Builds content from objects already in memory (tests), checked the same way.</summary>
    public static GameContent From(IReadOnlyList<AnimalDefinition> animals, IReadOnlyList<SellerDefinition> sellers, IReadOnlyList<StallDefinition> stalls,
        IReadOnlyList<BuyerDefinition>? buyers = null)
    {
        var content = new GameContent { Animals = animals, Sellers = sellers, Stalls = stalls, Buyers = buyers ?? [] };
        ContentValidator.Check(content);
        return content;
    }
}
