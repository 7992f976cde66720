using Stockyard.Platform.Core;

namespace Stockyard.Game.Content;

/// <summary>
/// The designer-tuned data of the market: animals, sellers and stalls, read from the JSON files
/// in Content/ and checked as a whole when loaded, so a bad entry stops the game with a message
/// that names the file, the entry and the field instead of failing in the middle of a trade.
/// Field names match ignoring case; comments and trailing commas are allowed; any field the game
/// does not read is refused, so a misspelt name is never silently ignored.
/// </summary>
public sealed class GameContent
{
    public IReadOnlyList<AnimalDefinition> Animals { get; private init; } = [];
    public IReadOnlyList<SellerDefinition> Sellers { get; private init; } = [];
    public IReadOnlyList<StallDefinition> Stalls { get; private init; } = [];
    /// <summary>The people who come to the ranch to buy, from buyers.json.</summary>
    public IReadOnlyList<BuyerDefinition> Buyers { get; private init; } = [];
    /// <summary>The build's addresses and network need, from deployment.json.</summary>
    public DeploymentSettings Deployment { get; private init; } = new();
    /// <summary>The ranch's vehicles from vehicles.json; the first is the farm truck.</summary>
    public IReadOnlyList<VehicleDefinition> Vehicles { get; private init; } = [];
    /// <summary>The game's own ads and their pacing, from houseads.json.</summary>
    public HouseAdsDefinition HouseAds { get; private init; } = new();
    /// <summary>The daily calendar's gifts, from dailyrewards.json.</summary>
    public DailyRewardsDefinition DailyRewards { get; private init; } = new();
    /// <summary>The texts of every shipped language by code, from the strings.&lt;code&gt;.json files; English holds the content's own texts too.</summary>
    public IReadOnlyDictionary<string, StringTable> Strings { get; private set; } = new Dictionary<string, StringTable>();

    /// <summary>The table of <paramref name="language"/>; content made in code (tests) without tables of its own speaks the shipped ones.</summary>
    public StringTable Table(Language language) => Strings.TryGetValue(language.Code, out var table) ? table : Texts.Shipped(language.Code);

    /// <summary>The same content pointing at other addresses: a test's build with its links set.</summary>
    internal GameContent WithDeployment(DeploymentSettings deployment) => new()
    {
        Animals = Animals,
        Sellers = Sellers,
        Stalls = Stalls,
        Buyers = Buyers,
        Deployment = deployment,
        Vehicles = Vehicles,
        HouseAds = HouseAds,
        DailyRewards = DailyRewards,
    };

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

    /// <summary>Reads and checks the files of <paramref name="folder"/>; called at start, before any scene builds.</summary>
    /// <exception cref="ContentException">A file is unreadable or wrong; the message is one line naming the file, the entry and the field.</exception>
    public static GameContent Load(string folder)
    {
        var content = new GameContent
        {
            Animals = ContentReader.Animals(folder),
            Sellers = ContentReader.Sellers(folder),
            Stalls = ContentReader.Stalls(folder),
            Buyers = ContentReader.Buyers(folder),
            Deployment = ContentReader.Deployment(folder),
            Vehicles = ContentReader.Vehicles(folder),
            HouseAds = ContentReader.HouseAds(folder),
            DailyRewards = ContentReader.DailyRewards(folder),
        };
        ContentValidator.Check(content);
        content.Strings = StringFiles.Load(folder, ContentKeys.Of(content));
        if (Path.GetFullPath(folder) == Path.GetFullPath(ShippedFolder)) Texts.Shipping(content.Strings);
        return content;
    }
}
