/*
 * Turns the content JSON into definition objects, one public method per file. Files that are a
 * list go through Entries, which opens the document and hands each element with its position to a
 * lambda; deployment, house ads and daily rewards open their own document because their fields sit
 * directly on the root object. Each JSON object is wrapped in a ContentEntry together with a label
 * for fault lines and the names of its fields, and its values are then pulled out by name and
 * kind. The only state shared between calls is the static name tables. A fault surfaces as an
 * exception, so no partly read list is returned, and ContentValidator later relies on the shapes
 * settled here.
 */
using System.Text.Json;
using static Stockyard.Game.Content.ContentLabels;

namespace Stockyard.Game.Content;

/// <summary>
/// Reads the content files into definitions, refusing anything of the wrong shape (missing,
/// null, wrongly typed or unknown fields, an unknown licence class). Whether the values make
/// sense together is <see cref="ContentValidator"/>'s job, once everything is read.
/// </summary>
internal static class ContentReader
{
    /// <summary>
    /// These tables are the field names ContentEntry is given for each kind of object. A new field
    /// needs its name here as well as a read in the matching method, spelled the same in both.
    /// </summary>
    private static readonly string[] AnimalFields =
        ["id", "animalName", "model", "indexInRanch", "age", "weight", "price", "health", "breedQuality", "diseaseResistance", "marketDemand"];
    private static readonly string[] DialogueFields =
        ["IntroDialogue", "PraiseDialogue", "PriceDialogue", "BargainResponse_Good", "BargainResponse_Bad", "FinalResponse_Good", "FinalResponse_Bad"];
    /// <summary>
    /// Static initializers run from top to bottom, so DialogueFields must stay declared above this
    /// line; below it, the spread would meet null and the type would fail to initialize.
    /// </summary>
    private static readonly string[] SellerFields = ["id", "sellerName", "isMale", .. DialogueFields];
    /// <summary>
    /// Spelled out instead of spreading DialogueFields, because a buyer has three of the seven
    /// lists and the four response lists belong to sellers.
    /// </summary>
    private static readonly string[] BuyerFields = ["id", "buyerName", "isMale", "IntroDialogue", "PraiseDialogue", "PriceDialogue"];
    /// <summary>
    /// Lists the optional tutorial fields too, since a name must be known here even when most
    /// stalls may leave it out.
    /// </summary>
    private static readonly string[] StallFields =
        ["name", "slotType", "levelRequiredToUnlockLicense", "seller", "isTutorialSlot", "isBargainTutorialSlot", "tutorialAnimalIndex", "tutorialAnimalPrice", "animals"];
    private static readonly string[] DeploymentFields =
        ["storePage", "privacyPage", "moreGamesPage", "communityPage", "feedbackAddress", "needsNetwork", "remoteSettingsUrl"];
    private static readonly string[] VehicleFields =
        ["vehicleName", "title", "model", "isUnlockedByDefault", "requiredLevelToUnlock", "vehiclePrice", "topSpeed", "acceleration", "turning"];
    private static readonly string[] HouseAdsFields =
        ["tips", "news", "firstReadySeconds", "readyAgainSeconds", "rewardedSeconds", "touchAdSeconds", "gameplayAdMinutes", "gameplayAdSeconds"];
    private static readonly string[] DailyRewardsFields = ["nextRewardDelayHours", "cashKey", "diamondKey", "days"];
    private static readonly string[] DayFields = ["kind", "amount"];
    /// <summary>
    /// Serves both as the set of accepted spellings and as the list of choices shown in the fault
    /// line, so a new SlotType member is covered in both without an edit here.
    /// </summary>
    private static readonly string[] SlotTypeNames = Enum.GetNames<SlotType>();

    /// <summary>Called once by <see cref="GameContent.Load"/>.</summary>
    public static List<AnimalDefinition> Animals(string folder) => Entries(folder, AnimalsFile, "animals", (element, i) =>
    {
        // The label has to exist before the entry does, so the id is peeked from the raw element.
        // With id "cow" faults start "animals.json: animal 'cow'"; with a null or empty id the
        // label falls back to the zero-based position, as in "animals.json: animal 3".
        var e = new ContentEntry(element, Animal(i, ContentEntry.Peek(element, "id")), "an animal", AnimalFields);
        // ContentValidator indexes the range arrays at 0 and 1 without testing their length, so
        // two numbers per range must be settled by the time this object is built.
        return new AnimalDefinition
        {
            Id = e.Text("id"),
            AnimalName = e.Text("animalName"),
            Model = e.Text("model"),
            IndexInRanch = e.Whole("indexInRanch"),
            Age = e.Whole("age"),
            Weight = e.Whole("weight"),
            Price = e.Range("price"),
            Health = e.Range("health"),
            BreedQuality = e.Range("breedQuality"),
            DiseaseResistance = e.Range("diseaseResistance"),
            MarketDemand = e.Range("marketDemand"),
        };
    });

    /// <summary>Called once by <see cref="GameContent.Load"/>.</summary>
    public static List<SellerDefinition> Sellers(string folder) => Entries(folder, SellersFile, "sellers", (element, i) =>
    {
        var e = new ContentEntry(element, Seller(i, ContentEntry.Peek(element, "id")), "a seller", SellerFields);
        // ContentKeys builds translation keys from these property names with nameof, so renaming a
        // property such as PraiseDialogue changes the keys translations are looked up under.
        return new SellerDefinition
        {
            Id = e.Text("id"),
            SellerName = e.Text("sellerName"),
            IsMale = e.Flag("isMale"),
            IntroDialogue = e.TextList("IntroDialogue"),
            PraiseDialogue = e.TextList("PraiseDialogue"),
            PriceDialogue = e.TextList("PriceDialogue"),
            BargainResponse_Good = e.TextList("BargainResponse_Good"),
            BargainResponse_Bad = e.TextList("BargainResponse_Bad"),
            FinalResponse_Good = e.TextList("FinalResponse_Good"),
            FinalResponse_Bad = e.TextList("FinalResponse_Bad"),
        };
    });

    /// <summary>Called once by <see cref="GameContent.Load"/>.</summary>
    public static List<StallDefinition> Stalls(string folder) => Entries(folder, MarketFile, "stalls", (element, i) =>
    {
        var e = new ContentEntry(element, Stall(i, ContentEntry.Peek(element, "name")), "a stall", StallFields);
        bool first = e.OptionalFlag("isTutorialSlot");
        bool bargain = e.OptionalFlag("isBargainTutorialSlot");
        // ContentValidator sorts a flagged stall into either the first-trade or the bargain list
        // and tests the first flag first; a stall with both would count only as the first, so the
        // pair is ruled out here.
        if (first && bargain) throw Fault(e, "isBargainTutorialSlot", "is on the stall of the first trade; the second trade needs a stall of its own");
        bool tutorial = first || bargain;
        // Kept nullable so that an absent field differs from a written 0, which is a valid index:
        // the first animal of the stall.
        int? index = e.OptionalWhole("tutorialAnimalIndex");
        int? price = e.OptionalWhole("tutorialAnimalPrice");
        // The two tutorial trades read these on their stalls only; elsewhere they would be a silent mistake.
        if (tutorial && index is null) throw Fault(e, "tutorialAnimalIndex", "is missing; the tutorial stall needs it");
        if (tutorial && price is null) throw Fault(e, "tutorialAnimalPrice", "is missing; the tutorial stall needs it");
        if (!tutorial && index is not null) throw Fault(e, "tutorialAnimalIndex", "is only read on a tutorial stall (\"isTutorialSlot\" or \"isBargainTutorialSlot\": true)");
        if (!tutorial && price is not null) throw Fault(e, "tutorialAnimalPrice", "is only read on a tutorial stall (\"isTutorialSlot\" or \"isBargainTutorialSlot\": true)");
        // After the checks above, the fallback 0 for index and price arises only on an ordinary
        // stall, where it means "not set". Test the two flags before using either number.
        return new StallDefinition
        {
            Name = e.Text("name"),
            Kind = Kind(e),
            LevelRequiredToUnlockLicense = e.Whole("levelRequiredToUnlockLicense"),
            Seller = e.Text("seller"),
            IsTutorialSlot = first,
            IsBargainTutorialSlot = bargain,
            TutorialAnimalIndex = index ?? 0,
            TutorialAnimalPrice = price ?? 0,
            Animals = e.TextList("animals"),
        };
    });

    /// <summary>Called once by <see cref="GameContent.Load"/>.</summary>
    public static List<BuyerDefinition> Buyers(string folder) => Entries(folder, BuyersFile, "buyers", (element, i) =>
    {
        var e = new ContentEntry(element, Buyer(i, ContentEntry.Peek(element, "id")), "a buyer", BuyerFields);
        return new BuyerDefinition
        {
            Id = e.Text("id"),
            BuyerName = e.Text("buyerName"),
            IsMale = e.Flag("isMale"),
            IntroDialogue = e.TextList("IntroDialogue"),
            PraiseDialogue = e.TextList("PraiseDialogue"),
            PriceDialogue = e.TextList("PriceDialogue"),
        };
    });

    /// <summary>Called once by <see cref="GameContent.Load"/>; the file is one object, not a list.</summary>
    public static DeploymentSettings Deployment(string folder)
    {
        // The document is disposed on return, so the settings may hold only finished strings and
        // flags, not a JsonElement.
        using var document = ContentFile.Open(folder, DeploymentFile);
        var e = new ContentEntry(document.RootElement, DeploymentFile, "this file", DeploymentFields);
        return new DeploymentSettings
        {
            StorePage = e.Text("storePage"),
            PrivacyPage = e.Text("privacyPage"),
            MoreGamesPage = e.Text("moreGamesPage"),
            CommunityPage = e.Text("communityPage"),
            FeedbackAddress = e.Text("feedbackAddress"),
            NeedsNetwork = e.Flag("needsNetwork"),
            RemoteSettingsUrl = e.Text("remoteSettingsUrl"),
        };
    }

    /// <summary>Called once by <see cref="GameContent.Load"/>.</summary>
    public static HouseAdsDefinition HouseAds(string folder)
    {
        using var document = ContentFile.Open(folder, HouseAdsFile);
        var e = new ContentEntry(document.RootElement, HouseAdsFile, "this file", HouseAdsFields);
        // Only whole numbers are settled here; limits come later in ContentValidator, which also
        // joins the two gameplay fields, so 1 minute and 30 seconds count as 90 and 0 with 0 is
        // refused.
        return new HouseAdsDefinition
        {
            Tips = e.TextList("tips"),
            News = e.TextList("news"),
            FirstReadySeconds = e.Whole("firstReadySeconds"),
            ReadyAgainSeconds = e.Whole("readyAgainSeconds"),
            RewardedSeconds = e.Whole("rewardedSeconds"),
            TouchAdSeconds = e.Whole("touchAdSeconds"),
            GameplayAdMinutes = e.Whole("gameplayAdMinutes"),
            GameplayAdSeconds = e.Whole("gameplayAdSeconds"),
        };
    }

    /// <summary>Called once by <see cref="GameContent.Load"/>.</summary>
    public static List<VehicleDefinition> Vehicles(string folder) => Entries(folder, VehiclesFile, "vehicles", (element, i) =>
    {
        // Vehicles have no id field, so vehicleName identifies them in fault lines, and
        // ContentKeys uses it for the title's key.
        var e = new ContentEntry(element, Vehicle(i, ContentEntry.Peek(element, "vehicleName")), "a vehicle", VehicleFields);
        return new VehicleDefinition
        {
            VehicleName = e.Text("vehicleName"),
            Title = e.Text("title"),
            Model = e.Text("model"),
            IsUnlockedByDefault = e.Flag("isUnlockedByDefault"),
            RequiredLevelToUnlock = e.Whole("requiredLevelToUnlock"),
            VehiclePrice = e.Whole("vehiclePrice"),
            TopSpeed = e.Whole("topSpeed"),
            Acceleration = e.Whole("acceleration"),
            Turning = e.Whole("turning"),
        };
    });

    /// <summary>Called once by <see cref="GameContent.Load"/>.</summary>
    public static DailyRewardsDefinition DailyRewards(string folder)
    {
        // Entries does not fit this file: it admits the list as the sole root field, while here
        // the delay and the two keys stand beside "days".
        using var document = ContentFile.Open(folder, DailyRewardsFile);
        var e = new ContentEntry(document.RootElement, DailyRewardsFile, "this file", DailyRewardsFields);
        var days = e.List("days", "a list of days");
        var gifts = new List<DailyGiftDefinition>(days.Count);
        for (int i = 0; i < days.Count; i++)
        {
            // Days are labelled from 1, unlike the other entries: index 0 reads
            // "dailyrewards.json: day 1".
            var day = new ContentEntry(days[i], Day(i), "a day", DayFields);
            // The kind stays plain text; ContentValidator narrows it to "Cash" or "Diamond", and
            // also checks the amount and that there are seven days.
            gifts.Add(new DailyGiftDefinition { Kind = day.Text("kind"), Amount = day.Whole("amount") });
        }
        return new DailyRewardsDefinition
        {
            NextRewardDelayHours = e.Whole("nextRewardDelayHours"),
            CashKey = e.Text("cashKey"),
            DiamondKey = e.Text("diamondKey"),
            Days = gifts,
        };
    }

    // Exact names only: Enum.TryParse would also take "1", "99" or " forest", which no designer means.
    private static SlotType Kind(ContentEntry e)
    {
        string text = e.Text("slotType");
        // IndexOf gives -1 for an unknown name, which fails the pattern and leads to the throw.
        // The comparison is case-sensitive, so "domestic" does not match DOMESTIC. Parse only ever
        // sees a name taken from the enum itself.
        return Array.IndexOf(SlotTypeNames, text) is int i and >= 0
            ? Enum.Parse<SlotType>(SlotTypeNames[i])
            : throw Fault(e, "slotType", $"must be one of {string.Join(", ", SlotTypeNames)}, not \"{ContentText.Quote(text)}\"");
    }

    /// <summary>
    /// Expects a root object whose one field is the list, such as {"animals": [...]}. The read
    /// function must copy out what it needs, because its element dies with the document when this
    /// method returns.
    /// </summary>
    private static List<T> Entries<T>(string folder, string file, string listField, Func<JsonElement, int, T> read)
    {
        using var document = ContentFile.Open(folder, file);
        var root = new ContentEntry(document.RootElement, file, "this file", [listField]);
        var items = root.List(listField, $"a list of {listField}");
        var entries = new List<T>(items.Count);
        // Runs eagerly while the document is open; a deferred query would touch disposed elements.
        // File order is kept and matters: stall positions form text keys such as "stall.0.name"
        // and decide which stall may hold the bargain tutorial.
        for (int i = 0; i < items.Count; i++) entries.Add(read(items[i], i));
        return entries;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fault(...)" and the
    /// compiler knows the path ends, even inside the conditional in Kind. The closing full stop is
    /// added here, so the problem text goes without one.
    /// </summary>
    private static ContentException Fault(ContentEntry e, string field, string problem) => new($"{e.Where}: field '{field}' {problem}.");
}
