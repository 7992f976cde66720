using Stockyard.Game.Models;
using Stockyard.Game.Store;
using static Stockyard.Game.Content.ContentLabels;

namespace Stockyard.Game.Content;

/// <summary>
/// Checks, once when the content loads, everything a stall draw and a trade rely on, so that a
/// bad value stops the game at start with one line instead of failing in the middle of a trade.
/// The shapes of the fields are already checked by <see cref="ContentReader"/>.
/// </summary>
internal static class ContentValidator
{
    /// <summary>
    /// The least asking price: the lowest offer is <c>asking - asking * 40 / 100</c> in whole
    /// numbers, and below 3 it equals the asking price, leaving the offer slider no room.
    /// </summary>
    public const int LowestPrice = 3;

    /// <summary>
    /// The highest price content may name. Sale prices multiply a price by level factors in single
    /// precision, which holds whole numbers exactly only up to 2^24 (16,777,216); a million leaves
    /// room for factors up to 16, and keeps <c>asking * 40</c> far from the int limit.
    /// </summary>
    public const int HighestPrice = 1_000_000;

    /// <summary>A statistic is a percentage, 0 to 100.</summary>
    public const int HighestStatistic = 100;

    private const string DrawRule = "draws give lower up to upper - 1, equal bounds give that value";

    /// <summary>Called by <see cref="GameContent.Load"/> once all three files are read.</summary>
    public static void Check(GameContent content)
    {
        var animalIds = Animals(content.Animals);
        var sellerIds = Sellers(content.Sellers);
        Stalls(content.Stalls, animalIds, sellerIds);
        Buyers(content.Buyers);
        HouseAds(content.HouseAds);
        DailyRewards(content.DailyRewards);
        VehicleRules.Check(content.Vehicles);
        Deployment(content.Deployment);
    }

    /// <summary>Pages are opened in the browser and feedback in the mail program: https and mailto only, nothing a shell would read; an empty address is no link.</summary>
    private static void Deployment(DeploymentSettings d)
    {
        Page(d.StorePage, "storePage");
        Page(d.PrivacyPage, "privacyPage");
        Page(d.MoreGamesPage, "moreGamesPage");
        Page(d.CommunityPage, "communityPage");
        bool mail = DeploymentLinks.IsUnset(d.FeedbackAddress)
            || (Uri.TryCreate(d.FeedbackAddress.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeMailto
                && Stockyard.Platform.Device.SafeAddress.IsAllowed(d.FeedbackAddress));
        Require(mail, DeploymentFile, "feedbackAddress", $"must be a mailto: address or empty, not \"{ContentText.Quote(d.FeedbackAddress)}\"");
        // Empty fetches nothing; otherwise HTTPS, or plain HTTP to this machine only.
        if (d.RemoteSettingsUrl.Length > 0 && Stockyard.Platform.Services.RemoteSettingsAddress.Refusal(d.RemoteSettingsUrl, out _) is { } refusal)
            Require(false, DeploymentFile, "remoteSettingsUrl", refusal);
    }

    private static void Page(string address, string field)
    {
        // Empty is the shipped default: the button that would open the page is not shown.
        bool page = DeploymentLinks.IsUnset(address)
            || (Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
                && uri.Host.Length > 0 && Stockyard.Platform.Device.SafeAddress.IsAllowed(address));
        Require(page, DeploymentFile, field, $"must be an https:// address or empty, not \"{ContentText.Quote(address)}\"");
    }

    private static HashSet<string> Animals(IReadOnlyList<AnimalDefinition> animals)
    {
        if (animals.Count == 0) throw new ContentException($"{AnimalsFile}: field 'animals' lists no animals.");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < animals.Count; i++)
        {
            var a = animals[i];
            string entry = Animal(i, a.Id);
            Require(a.Id.Length > 0, entry, "id", "is empty");
            Require(ids.Add(a.Id), entry, "id", "is used twice");
            Require(a.AnimalName.Trim().Length > 0, entry, "animalName", "is empty");
            Require(AnimalModels.IsKnown(a.Model), entry, "model",
                $"names no model (\"{ContentText.Quote(a.Model)}\"; models are {string.Join(", ", AnimalKinds.All)})");
            // The ranch keeps one place per kind (two entries may share one); places past the list would be empty ones to build.
            Require(a.IndexInRanch >= 0 && a.IndexInRanch < animals.Count, entry, "indexInRanch",
                $"must be 0 to {animals.Count - 1}, a place among the ranch's {animals.Count}, not {a.IndexInRanch}");
            Require(a.Age > 0, entry, "age", "must be above 0");
            Require(a.Weight > 0, entry, "weight", "must be above 0");
            PriceRange(a.Price, entry, "price");
            StatisticRange(a.Health, entry, "health");
            StatisticRange(a.BreedQuality, entry, "breedQuality");
            StatisticRange(a.DiseaseResistance, entry, "diseaseResistance");
            StatisticRange(a.MarketDemand, entry, "marketDemand");
        }
        return ids;
    }

    private static HashSet<string> Sellers(IReadOnlyList<SellerDefinition> sellers)
    {
        if (sellers.Count == 0) throw new ContentException($"{SellersFile}: field 'sellers' lists no sellers.");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < sellers.Count; i++)
        {
            var s = sellers[i];
            string entry = Seller(i, s.Id);
            Require(s.Id.Length > 0, entry, "id", "is empty");
            Require(ids.Add(s.Id), entry, "id", "is used twice");
            Require(s.SellerName.Trim().Length > 0, entry, "sellerName", "is empty");
            Lines(s.IntroDialogue, entry, "IntroDialogue");
            Lines(s.PraiseDialogue, entry, "PraiseDialogue");
            Lines(s.PriceDialogue, entry, "PriceDialogue");
            Lines(s.BargainResponse_Good, entry, "BargainResponse_Good");
            Lines(s.BargainResponse_Bad, entry, "BargainResponse_Bad");
            Lines(s.FinalResponse_Good, entry, "FinalResponse_Good");
            Lines(s.FinalResponse_Bad, entry, "FinalResponse_Bad");
        }
        return ids;
    }

    private static void Stalls(IReadOnlyList<StallDefinition> stalls, HashSet<string> animalIds, HashSet<string> sellerIds)
    {
        if (stalls.Count == 0) throw new ContentException($"{MarketFile}: field 'stalls' lists no stalls.");
        // Name boards show names in capitals, so two names that differ only in case look the same.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var tutorialStalls = new List<int>();
        var bargainStalls = new List<int>();
        for (int i = 0; i < stalls.Count; i++)
        {
            var st = stalls[i];
            string entry = Stall(i, st.Name);
            Require(st.Name.Trim().Length > 0, entry, "name", "is empty");
            Require(names.Add(st.Name.Trim()), entry, "name", "is used by an earlier stall");
            int level = LicenceLevels.Of(st.Kind);
            Require(st.LevelRequiredToUnlockLicense == level, entry, "levelRequiredToUnlockLicense",
                $"must be {level} for a {st.Kind} stall, the ranch level that grants the {st.Kind} licence, not {st.LevelRequiredToUnlockLicense}");
            Require(sellerIds.Contains(st.Seller), entry, "seller", $"names no seller in {SellersFile} (\"{ContentText.Quote(st.Seller)}\")");
            Require(st.Animals.Count > 0, entry, "animals", "must list at least one animal");
            foreach (var id in st.Animals)
                Require(animalIds.Contains(id), entry, "animals", $"names no animal in {AnimalsFile} (\"{ContentText.Quote(id)}\")");
            if (!st.IsTutorialSlot && !st.IsBargainTutorialSlot) continue;

            if (st.IsTutorialSlot) tutorialStalls.Add(i);
            else bargainStalls.Add(i);
            string flag = st.IsTutorialSlot ? "isTutorialSlot" : "isBargainTutorialSlot";
            Require(st.IsTutorialSlot || i == PlayLimits.TutorialBargainStall, entry, flag,
                $"must be on stall {PlayLimits.TutorialBargainStall}, the stall the tutorial's second trade leads to");
            Require(st.Kind == SlotType.DOMESTIC, entry, flag,
                $"is on a {st.Kind} stall; the first trade happens before any licence but {SlotType.DOMESTIC} is held");
            Require(st.TutorialAnimalIndex >= 0 && st.TutorialAnimalIndex < st.Animals.Count, entry, "tutorialAnimalIndex",
                $"must be an index into its {st.Animals.Count} animals (0 to {st.Animals.Count - 1}), not {st.TutorialAnimalIndex}");
            Require(st.TutorialAnimalPrice is >= LowestPrice and <= HighestPrice, entry, "tutorialAnimalPrice",
                $"must be {LowestPrice} to {HighestPrice}, not {st.TutorialAnimalPrice}");
        }
        if (tutorialStalls.Count == 0)
            throw new ContentException($"{MarketFile}: no stall has \"isTutorialSlot\": true; the first trade needs exactly one.");
        if (tutorialStalls.Count > 1)
            throw new ContentException($"{MarketFile}: stalls {string.Join(" and ", tutorialStalls)} both have \"isTutorialSlot\": true; the first trade needs exactly one.");
        if (bargainStalls.Count != 1)
            throw new ContentException($"{MarketFile}: {bargainStalls.Count} stalls have \"isBargainTutorialSlot\": true; the tutorial's bargain needs exactly one, stall {PlayLimits.TutorialBargainStall}.");
        TutorialBudget(stalls, tutorialStalls[0], bargainStalls[0]);
    }

    /// <summary>
    /// The tutorial is played on a new player's cash and nothing else: the bus to the market, the
    /// first animal and its carrier, then the second animal at its asking price (a bargain may
    /// bring it lower, but need not). A price that does not fit leaves the tutorial stuck at a stall.
    /// </summary>
    private static void TutorialBudget(IReadOnlyList<StallDefinition> stalls, int first, int second)
    {
        const int Cash = PlayLimits.StartingCash;
        const int Fare = PlayLimits.BusFare, Carrier = PlayLimits.CarrierPrice;
        int firstPrice = stalls[first].TutorialAnimalPrice;
        int firstMost = Cash - Fare - Carrier;
        Require(firstPrice <= firstMost, Stall(first, stalls[first].Name), "tutorialAnimalPrice",
            $"must be at most {firstMost}, not {firstPrice}: a new player's {Cash} cash pays the bus fare ({Fare}), this animal and its carrier ({Carrier})");
        int secondMost = firstMost - firstPrice;
        Require(stalls[second].TutorialAnimalPrice <= secondMost, Stall(second, stalls[second].Name), "tutorialAnimalPrice",
            $"must be at most {secondMost}, not {stalls[second].TutorialAnimalPrice}: a new player's {Cash} cash pays the bus fare ({Fare}), the first trade ({firstPrice}), its carrier ({Carrier}) and this animal");
    }

    /// <summary>Each ranch stall sends two buyers in turn, so the ranch needs two at least; each speaks every list.</summary>
    private static void Buyers(IReadOnlyList<BuyerDefinition> buyers)
    {
        if (buyers.Count < 2) throw new ContentException($"{BuyersFile}: field 'buyers' lists {buyers.Count}; a stall sends two buyers in turn, so list at least two.");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < buyers.Count; i++)
        {
            var b = buyers[i];
            string entry = Buyer(i, b.Id);
            Require(b.Id.Length > 0, entry, "id", "is empty");
            Require(ids.Add(b.Id), entry, "id", "is used twice");
            Require(b.BuyerName.Trim().Length > 0, entry, "buyerName", "is empty");
            Lines(b.IntroDialogue, entry, "IntroDialogue");
            Lines(b.PraiseDialogue, entry, "PraiseDialogue");
            Lines(b.PriceDialogue, entry, "PriceDialogue");
        }
    }

    /// <summary>Banners need lines to show; a pacing of 0 would show an ad on every frame.</summary>
    private static void HouseAds(HouseAdsDefinition ads)
    {
        Lines(ads.Tips, HouseAdsFile, "tips");
        Lines(ads.News, HouseAdsFile, "news");
        Require(ads.FirstReadySeconds is >= 0 and <= 3600, HouseAdsFile, "firstReadySeconds", "must be 0 to 3600 seconds");
        Require(ads.ReadyAgainSeconds is >= 1 and <= 3600, HouseAdsFile, "readyAgainSeconds", "must be 1 to 3600 seconds");
        Require(ads.RewardedSeconds is >= 1 and <= 60, HouseAdsFile, "rewardedSeconds", "must be 1 to 60 seconds");
        Require(ads.TouchAdSeconds is >= 1 and <= 3600, HouseAdsFile, "touchAdSeconds", "must be 1 to 3600 seconds");
        Require(ads.GameplayAdMinutes is >= 0 and <= 60, HouseAdsFile, "gameplayAdMinutes", "must be 0 to 60");
        Require(ads.GameplayAdSeconds is >= 0 and <= 59, HouseAdsFile, "gameplayAdSeconds", "must be 0 to 59");
        Require(ads.GameplayAdMinutes * 60 + ads.GameplayAdSeconds > 0, HouseAdsFile, "gameplayAdSeconds",
            "with gameplayAdMinutes gives no interval; an interval of 0 asks for an ad on every step");
    }

    /// <summary>
    /// Seven days, each a gift that grants something: cash into the player's cash and "Diamond"
    /// into the bargains (the game has no diamonds); a gift of nothing is refused.
    /// </summary>
    private static void DailyRewards(DailyRewardsDefinition rewards)
    {
        Require(rewards.NextRewardDelayHours is >= 1 and <= 24 * 7, DailyRewardsFile, "nextRewardDelayHours", "must be 1 to 168 hours");
        Require(rewards.CashKey == Data.TotalCash, DailyRewardsFile, "cashKey", $"must be \"{Data.TotalCash}\", the player's cash");
        Require(rewards.DiamondKey is Data.AvailableBargains or Data.TotalCash, DailyRewardsFile, "diamondKey",
            $"must be \"{Data.AvailableBargains}\" or \"{Data.TotalCash}\", a store key the game uses");
        Require(rewards.Days.Count == 7, DailyRewardsFile, "days", $"must list 7 days, not {rewards.Days.Count}");
        for (int i = 0; i < rewards.Days.Count; i++)
        {
            var day = rewards.Days[i];
            Require(day.Kind is "Cash" or "Diamond", Day(i), "kind",
                $"must be \"Cash\" or \"Diamond\", not \"{ContentText.Quote(day.Kind)}\" (a \"Special\" gift grants nothing)");
            int most = day.Kind == "Diamond" && rewards.DiamondKey == Data.AvailableBargains ? PlayLimits.MaxBargains : HighestPrice;
            Require(day.Amount >= 1 && day.Amount <= most, Day(i), "amount", $"must be 1 to {most}, not {day.Amount}");
        }
    }

    private static void Require(bool ok, string entry, string field, string problem)
    {
        if (!ok) throw new ContentException($"{entry}: field '{field}' {problem}.");
    }

    private static void PriceRange(int[] range, string entry, string field)
    {
        Ordered(range, entry, field);
        Require(range[0] >= LowestPrice && range[1] <= HighestPrice, entry, field,
            $"[{range[0]}, {range[1]}] must lie within [{LowestPrice}, {HighestPrice}] ({DrawRule})");
    }

    // A draw never gives the upper bound unless both bounds are equal, so 100 is reached with an upper bound of 101.
    private static void StatisticRange(int[] range, string entry, string field)
    {
        Ordered(range, entry, field);
        bool ok = range[0] >= 0 && (range[0] == range[1] ? range[0] <= HighestStatistic : range[1] <= HighestStatistic + 1);
        Require(ok, entry, field,
            $"[{range[0]}, {range[1]}] must give values 0 to {HighestStatistic}: lower from 0, upper at most {HighestStatistic + 1} ({DrawRule})");
    }

    private static void Ordered(int[] range, string entry, string field) =>
        Require(range[0] <= range[1], entry, field, $"has its bounds reversed ([{range[0]}, {range[1]}]; it is [lower, upper])");

    private static void Lines(List<string> lines, string entry, string field)
    {
        Require(lines.Count > 0, entry, field, "must hold at least one line");
        for (int i = 0; i < lines.Count; i++) Require(lines[i].Trim().Length > 0, entry, field, $"line {i} is empty");
    }
}
