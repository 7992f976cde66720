/*
 * Loads the game's JSON content through GameContent.Load and checks both what it accepts and the
 * exact message with which it refuses. The first test reads the shipped folder; the others work on
 * a ContentFolder, a temporary copy that is deleted when the test ends. Faults are kept in the
 * table Cases, where each name leads to an action that spoils the copy and the one line expected,
 * and a single theory runs them all. The small helpers reach into the parsed files by position, so
 * the table leans on the order of entries in the shipped files.
 */
using System.Text;
using System.Text.Json.Nodes;
using Stockyard.Game.Content;
using Stockyard.Game.Market;

namespace Stockyard.Game.Tests.Content;

/// <summary>
/// A change to a message, a limit or the order of the shipped entries shows up here as a failed
/// comparison of text. Change the table's line together with the loader's wording.
/// </summary>
public class GameContentTests
{
    /// <summary>
    /// Guards the facts about the shipped market that are spelled out by number elsewhere, such as
    /// the tutorial's places in the stall list, so an edit to market.json that would still load can
    /// fail here.
    /// </summary>
    [Fact]
    public void ShippedContent_LoadsWithTheMarketTheGameNeeds()
    {
        var content = GameContent.Load(GameContent.ShippedFolder);
        // The three minimums below, 5, 2 and 2, add up to this 9. They are floors, so stalls can
        // be added without touching the test.
        Assert.True(content.Stalls.Count >= 9);
        Assert.True(content.Stalls.Count(s => s.Kind == SlotType.DOMESTIC) >= 5);
        Assert.True(content.Stalls.Count(s => s.Kind == SlotType.FOREST) >= 2);
        Assert.True(content.Stalls.Count(s => s.Kind == SlotType.ANCIENT) >= 2);
        // Kind and the text in SlotType must agree for each stall; Enum.Parse throws on a name the
        // enum does not have, which fails the test as well.
        Assert.All(content.Stalls, s => Assert.Equal(s.Kind, Enum.Parse<SlotType>(s.SlotType))); // the name still parses for older callers
        // Assert.Single fails on none and on two or more, and returns the one match for the checks
        // that follow.
        var tutorial = Assert.Single(content.Stalls, s => s.IsTutorialSlot);
        // Goes through the stall's own index, as the animal of the first trade is picked by
        // TutorialAnimalIndex and need not be the first in the list.
        Assert.Equal("goat", tutorial.Animals[tutorial.TutorialAnimalIndex]);
        // Compares the reference, so the tutorial stall must be the very object at index 0 and not
        // merely one with equal values.
        Assert.Same(content.Stalls[0], tutorial); // the goat seller is the first seller
        Assert.Equal("cow", content.Stalls[5].Animals[0]); // the second tutorial seller
        // The same levels, 3 for FOREST and 7 for ANCIENT, hold for every stall of the class; the
        // loader refuses a FOREST stall at level 2, as the table shows.
        Assert.All(content.Stalls.Where(s => s.Kind == SlotType.FOREST), s => Assert.Equal(3, s.LevelRequiredToUnlockLicense));
        Assert.All(content.Stalls.Where(s => s.Kind == SlotType.ANCIENT), s => Assert.Equal(7, s.LevelRequiredToUnlockLicense));
    }

    /// <summary>
    /// Indexes count from 0 in the file's order: 0 is the goat, 1 the sheep, 2 the pig. The result
    /// is the live node, so setting a field on it changes the tree that ContentFolder.Edit writes
    /// back. An index past the end throws, and the case then fails before anything is loaded.
    /// </summary>
    private static JsonObject Animal(JsonNode root, int i) => root["animals"]![i]!.AsObject();
    /// <summary>
    /// Seller 0 is 'amos' and seller 1 'martha' in the expected lines, so moving a seller in the
    /// shipped file breaks those cases.
    /// </summary>
    private static JsonObject Seller(JsonNode root, int i) => root["sellers"]![i]!.AsObject();
    /// <summary>
    /// Messages name a stall by this same index and then its name, as in "stall 3 'Horse Paddock'".
    /// When the name itself is missing, the index stands alone: "stall 3".
    /// </summary>
    private static JsonObject Stall(JsonNode root, int i) => root["stalls"]![i]!.AsObject();

    /// <summary>
    /// Gives a field another name and keeps its value, for the misspelt-name cases: "price" becomes
    /// "prise" with the same bounds. The renamed field goes to the end of the object.
    /// </summary>
    private static void Rename(JsonObject entry, string from, string to)
    {
        var value = entry[from];
        // The old entry must go first: a JsonNode can have one parent only, and setting it under a
        // second name while it is still attached throws. Cases in the table that set before
        // removing use DeepClone for the same reason.
        entry.Remove(from);
        entry[to] = value;
    }

    /// <summary>
    /// Replaces the whole file with raw text, without parsing. ContentFolder.Edit always writes
    /// well-formed JSON, so an empty file, cut-off JSON or one with comments has to be made this
    /// way. The text is saved as UTF-8 without a byte order mark.
    /// </summary>
    private static void Write(ContentFolder f, string file, string text) => File.WriteAllText(f.File(file), text);

    /// <summary>
    /// These names serve both as the file to spoil and, by way of the expected lines, as the file
    /// the message must start with.
    /// </summary>
    private const string Animals = "animals.json";
    private const string Sellers = "sellers.json";
    /// <summary>
    /// Inside this class the plain name Market means this string and not the namespace
    /// Stockyard.Game.Market.
    /// </summary>
    private const string Market = "market.json";

    /// <summary>
    /// The common end of the price messages; a case puts the field and its bounds in front, giving
    /// "field 'price' [2, 10] must lie within...". Here 2 is below the floor of 3, and in [4200,
    /// 1000001] the upper bound is one past the ceiling.
    /// </summary>
    private const string PriceRule = "must lie within [3, 1000000] (draws give lower up to upper - 1, equal bounds give that value).";
    /// <summary>
    /// The upper bound is left out of a draw, so [0, 101] gives 0 to 100 and is allowed, while [50,
    /// 102] could give 101 and is refused. Equal bounds are the exception: [101, 101] gives 101
    /// itself, so it is refused although 101 is allowed as an upper bound.
    /// </summary>
    private const string StatisticRule = "must give values 0 to 100: lower from 0, upper at most 101 (draws give lower up to upper - 1, equal bounds give that value).";

    /// <summary>Each way a content file can be wrong, what it does to a copy of the shipped files, and the one line it gives ({dir} is the folder).</summary>
    private static readonly Dictionary<string, (Action<ContentFolder> Break, string Line)> Cases = new()
    {
        // The file itself.
        ["file missing"] = (f => File.Delete(f.File(Market)), "market.json: is missing ({dir}/market.json)."),
        ["folder in the file's place"] = (f => { File.Delete(f.File(Market)); Directory.CreateDirectory(f.File(Market)); }, "market.json: is a folder, not a file ({dir}/market.json)."),
        ["empty file"] = (f => Write(f, Sellers, " \r\n"), "sellers.json: is empty."),
        ["not UTF-8"] = (f => File.WriteAllBytes(f.File(Animals), [.. "{\"x\":\""u8, 0xFF, .. "\"}"u8]), "animals.json: is not UTF-8 text (bad byte at offset 6)."),
        ["saved as UTF-16"] = (f => File.WriteAllText(f.File(Animals), "{}", Encoding.Unicode), "animals.json: is saved as UTF-16; save it as UTF-8."),
        ["cut-off JSON"] = (f => Write(f, Sellers, "{ \"sellers\": [ { \"id\": "), "sellers.json: not valid JSON at line 1, byte 24 (Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed)."),
        ["a list for the file"] = (f => Write(f, Animals, "[]"), "animals.json: must be an object { ... } describing this file, not a list of 0."),
        ["a link to a device that never ends"] = (f => { File.Delete(f.File(Animals)); File.CreateSymbolicLink(f.File(Animals), "/dev/zero"); },
            "animals.json: is a character device, not a regular file ({dir}/animals.json)."),
        ["larger than a content file may be"] = (f => Write(f, Sellers, "{\"sellers\": []}" + new string(' ', ContentFile.MaxFileBytes)),
            "sellers.json: is larger than 1,048,576 bytes, the most it may be ({dir}/sellers.json)."),

        // Nulls and missing fields.
        ["list is null"] = (f => f.Edit(Animals, r => r["animals"] = null), "animals.json: field 'animals' is null; it must be a list of animals."),
        ["list is missing"] = (f => f.Edit(Market, r => r.AsObject().Remove("stalls")), "market.json: field 'stalls' is missing."),
        ["list is empty"] = (f => f.Edit(Sellers, r => r["sellers"] = new JsonArray()), "sellers.json: field 'sellers' lists no sellers."),
        ["one buyer for a stall's two"] = (f => f.Edit("buyers.json", r => r["buyers"] = new JsonArray(r["buyers"]![0]!.DeepClone())),
            "buyers.json: field 'buyers' lists 1; a stall sends two buyers in turn, so list at least two."),
        ["buyer field misspelt"] = (f => f.Edit("buyers.json", r => { var b = r["buyers"]![1]!.AsObject(); b["buyerNam"] = b["buyerName"]!.DeepClone(); b.Remove("buyerName"); }),
            "buyers.json: buyer 'rosa': field 'buyerNam' is not a field of a buyer (did you mean 'buyerName'?)."),

        // The house ads and the daily calendar.
        ["no tips for the banners"] = (f => f.Edit("houseads.json", r => r["tips"] = new JsonArray()), "houseads.json: field 'tips' must hold at least one line."),
        ["gameplay ad interval of 0"] = (f => f.Edit("houseads.json", r => { r["gameplayAdMinutes"] = 0; r["gameplayAdSeconds"] = 0; }),
            "houseads.json: field 'gameplayAdSeconds' with gameplayAdMinutes gives no interval; an interval of 0 asks for an ad on every step."),
        ["rewarded countdown too long"] = (f => f.Edit("houseads.json", r => r["rewardedSeconds"] = 600), "houseads.json: field 'rewardedSeconds' must be 1 to 60 seconds."),
        ["six days"] = (f => f.Edit("dailyrewards.json", r => r["days"]!.AsArray().RemoveAt(6)), "dailyrewards.json: field 'days' must list 7 days, not 6."),
        ["a gift of nothing"] = (f => f.Edit("dailyrewards.json", r => r["days"]![2]!["kind"] = "Special"),
            "dailyrewards.json: day 3: field 'kind' must be \"Cash\" or \"Diamond\", not \"Special\" (a \"Special\" gift grants nothing)."),
        ["diamonds into a key the game never reads"] = (f => f.Edit("dailyrewards.json", r => r["diamondKey"] = "Diamonds"),
            "dailyrewards.json: field 'diamondKey' must be \"AvailableBargains\" or \"TotalCash\", a store key the game uses."),
        ["more bargains than the HUD shows"] = (f => f.Edit("dailyrewards.json", r => r["days"]![4]!["amount"] = 100), "dailyrewards.json: day 5: field 'amount' must be 1 to 99, not 100."),
        ["day field misspelt"] = (f => f.Edit("dailyrewards.json", r => { var d = r["days"]![0]!.AsObject(); d["amont"] = 5; d.Remove("amount"); }),
            "dailyrewards.json: day 1: field 'amont' is not a field of a day (did you mean 'amount'?)."),
        ["entry is null"] = (f => f.Edit(Animals, r => r["animals"]![2] = null), "animals.json: animal 2: must be an object { ... } describing an animal, not null."),
        ["price is null"] = (f => f.Edit(Animals, r => Animal(r, 0)["price"] = null), "animals.json: animal 'goat': field 'price' is null; it must be [lower, upper]."),
        ["seller without intro lines"] = (f => f.Edit(Sellers, r => Seller(r, 0).Remove("IntroDialogue")), "sellers.json: seller 'amos': field 'IntroDialogue' is missing."),
        ["stall without a name"] = (f => f.Edit(Market, r => Stall(r, 3).Remove("name")), "market.json: stall 3: field 'name' is missing."),
        ["dialogue line is null"] = (f => f.Edit(Sellers, r => Seller(r, 1)["PriceDialogue"] = new JsonArray("The price is", null)), "sellers.json: seller 'martha': field 'PriceDialogue' item 1 must be text, not null."),

        // Wrong types.
        ["text for a number"] = (f => f.Edit(Animals, r => Animal(r, 1)["age"] = "3"), "animals.json: animal 'sheep': field 'age' must be a whole number, not text \"3\"."),
        ["fraction for a whole number"] = (f => f.Edit(Animals, r => Animal(r, 0)["weight"] = 48.5), "animals.json: animal 'goat': field 'weight' must be a whole number, not 48.5 (whole numbers only, at most 2147483647)."),
        ["range of three"] = (f => f.Edit(Animals, r => Animal(r, 2)["price"] = new JsonArray(1, 2, 3)), "animals.json: animal 'pig': field 'price' must be [lower, upper], two whole numbers, not a list of 3."),
        ["text for a bound"] = (f => f.Edit(Animals, r => Animal(r, 2)["health"] = new JsonArray("50", 90)), "animals.json: animal 'pig': field 'health' lower bound must be a whole number, not text \"50\"."),
        ["text for a flag"] = (f => f.Edit(Sellers, r => Seller(r, 0)["isMale"] = "yes"), "sellers.json: seller 'amos': field 'isMale' must be true or false, not text \"yes\"."),

        // Unknown and misspelt names.
        ["misspelt field"] = (f => f.Edit(Animals, r => Rename(Animal(r, 0), "price", "prise")), "animals.json: animal 'goat': field 'prise' is not a field of an animal (did you mean 'price'?)."),
        ["unknown field"] = (f => f.Edit(Market, r => Stall(r, 0)["colour"] = "red"), "market.json: stall 0 'Goat Pen': field 'colour' is not a field of a stall (its fields are name, slotType, levelRequiredToUnlockLicense, seller, isTutorialSlot, isBargainTutorialSlot, tutorialAnimalIndex, tutorialAnimalPrice, animals)."),
        ["field given twice"] = (f => f.Edit(Animals, r => Animal(r, 0)["Age"] = 9), "animals.json: animal 'goat': field 'Age' is given twice."),
        ["unknown model"] = (f => f.Edit(Animals, r => Animal(r, 0)["model"] = "unicorn"), "animals.json: animal 'goat': field 'model' names no model (\"unicorn\"; models are goat, sheep, pig, cow, horse, deer, boar, mammoth, rhino, chicken)."),
        ["licence class in lower case"] = (f => f.Edit(Market, r => Stall(r, 6)["slotType"] = "forest"), "market.json: stall 6 'Forest Deer': field 'slotType' must be one of DOMESTIC, FOREST, ANCIENT, not \"forest\"."),
        ["licence class as a number"] = (f => f.Edit(Market, r => Stall(r, 6)["slotType"] = "1"), "market.json: stall 6 'Forest Deer': field 'slotType' must be one of DOMESTIC, FOREST, ANCIENT, not \"1\"."),
        ["unknown seller, echoed on one line"] = (f => f.Edit(Market, r => Stall(r, 1)["seller"] = "mar\ntha"), "market.json: stall 1 'Sheep Pen': field 'seller' names no seller in sellers.json (\"mar\\u000atha\")."),
        ["unknown animal"] = (f => f.Edit(Market, r => Stall(r, 2)["animals"]!.AsArray().Add("unicorn")), "market.json: stall 2 'Pig Sty': field 'animals' names no animal in animals.json (\"unicorn\")."),

        // Bounds, which say what a draw does with them.
        ["reversed range"] = (f => f.Edit(Animals, r => Animal(r, 0)["price"] = new JsonArray(420, 280)), "animals.json: animal 'goat': field 'price' has its bounds reversed ([420, 280]; it is [lower, upper])."),
        ["price too low to bargain"] = (f => f.Edit(Animals, r => Animal(r, 0)["price"] = new JsonArray(2, 10)), "animals.json: animal 'goat': field 'price' [2, 10] " + PriceRule),
        ["price above the ceiling"] = (f => f.Edit(Animals, r => Animal(r, 7)["price"] = new JsonArray(4200, 1_000_001)), "animals.json: animal 'mammoth': field 'price' [4200, 1000001] " + PriceRule),
        ["statistic beyond 101"] = (f => f.Edit(Animals, r => Animal(r, 2)["health"] = new JsonArray(50, 102)), "animals.json: animal 'pig': field 'health' [50, 102] " + StatisticRule),
        ["statistic fixed at 101"] = (f => f.Edit(Animals, r => Animal(r, 2)["marketDemand"] = new JsonArray(101, 101)), "animals.json: animal 'pig': field 'marketDemand' [101, 101] " + StatisticRule),
        ["negative statistic"] = (f => f.Edit(Animals, r => Animal(r, 3)["breedQuality"] = new JsonArray(-1, 50)), "animals.json: animal 'cow': field 'breedQuality' [-1, 50] " + StatisticRule),
        ["licence level not the class's"] = (f => f.Edit(Market, r => Stall(r, 7)["levelRequiredToUnlockLicense"] = 2), "market.json: stall 7 'Forest Boar': field 'levelRequiredToUnlockLicense' must be 3 for a FOREST stall, the ranch level that grants the FOREST licence, not 2."),
        ["place in the ranch at the int limit"] = (f => f.Edit(Animals, r => Animal(r, 0)["indexInRanch"] = int.MaxValue),
            "animals.json: animal 'goat': field 'indexInRanch' must be 0 to 8, a place among the ranch's 9, not 2147483647."),
        ["place in the ranch one past the list"] = (f => f.Edit(Animals, r => Animal(r, 8)["indexInRanch"] = 9),
            "animals.json: animal 'rhino': field 'indexInRanch' must be 0 to 8, a place among the ranch's 9, not 9."),
        ["negative place in the ranch"] = (f => f.Edit(Animals, r => Animal(r, 1)["indexInRanch"] = -1),
            "animals.json: animal 'sheep': field 'indexInRanch' must be 0 to 8, a place among the ranch's 9, not -1."),
        ["licence level zero"] = (f => f.Edit(Market, r => Stall(r, 1)["levelRequiredToUnlockLicense"] = 0), "market.json: stall 1 'Sheep Pen': field 'levelRequiredToUnlockLicense' must be 1 for a DOMESTIC stall, the ranch level that grants the DOMESTIC licence, not 0."),

        // Duplicates and emptiness.
        ["animal id twice"] = (f => f.Edit(Animals, r => Animal(r, 1)["id"] = "goat"), "animals.json: animal 'goat': field 'id' is used twice."),
        ["seller id twice"] = (f => f.Edit(Sellers, r => Seller(r, 2)["id"] = "amos"), "sellers.json: seller 'amos': field 'id' is used twice."),
        ["stall name twice, differing in case"] = (f => f.Edit(Market, r => Stall(r, 4)["name"] = "goat pen"), "market.json: stall 4 'goat pen': field 'name' is used by an earlier stall."),
        ["empty id"] = (f => f.Edit(Animals, r => Animal(r, 4)["id"] = ""), "animals.json: animal 4: field 'id' is empty."),
        ["empty dialogue line"] = (f => f.Edit(Sellers, r => Seller(r, 0)["FinalResponse_Bad"] = new JsonArray("No.", " ")), "sellers.json: seller 'amos': field 'FinalResponse_Bad' line 1 is empty."),
        ["stall with no animals"] = (f => f.Edit(Market, r => Stall(r, 1)["animals"] = new JsonArray()), "market.json: stall 1 'Sheep Pen': field 'animals' must list at least one animal."),

        // The tutorial stall the first trade needs.
        ["no tutorial stall"] = (f => f.Edit(Market, r => { foreach (var k in new[] { "isTutorialSlot", "tutorialAnimalIndex", "tutorialAnimalPrice" }) Stall(r, 0).Remove(k); }),
            "market.json: no stall has \"isTutorialSlot\": true; the first trade needs exactly one."),
        ["two tutorial stalls"] = (f => f.Edit(Market, r => { Stall(r, 2)["isTutorialSlot"] = true; Stall(r, 2)["tutorialAnimalIndex"] = 0; Stall(r, 2)["tutorialAnimalPrice"] = 300; }),
            "market.json: stalls 0 and 2 both have \"isTutorialSlot\": true; the first trade needs exactly one."),
        ["tutorial stall behind a licence"] = (f => f.Edit(Market, r => { Stall(r, 0)["slotType"] = "FOREST"; Stall(r, 0)["levelRequiredToUnlockLicense"] = 3; }),
            "market.json: stall 0 'Goat Pen': field 'isTutorialSlot' is on a FOREST stall; the first trade happens before any licence but DOMESTIC is held."),
        ["tutorial stall without its price"] = (f => f.Edit(Market, r => Stall(r, 0).Remove("tutorialAnimalPrice")), "market.json: stall 0 'Goat Pen': field 'tutorialAnimalPrice' is missing; the tutorial stall needs it."),
        ["tutorial price on another stall"] = (f => f.Edit(Market, r => Stall(r, 3)["tutorialAnimalPrice"] = 300), "market.json: stall 3 'Horse Paddock': field 'tutorialAnimalPrice' is only read on a tutorial stall (\"isTutorialSlot\" or \"isBargainTutorialSlot\": true)."),
        ["bargain stall elsewhere"] = (f => f.Edit(Market, r => { Stall(r, 3)["isBargainTutorialSlot"] = true; Stall(r, 3)["tutorialAnimalIndex"] = 0; Stall(r, 3)["tutorialAnimalPrice"] = 300; }),
            "market.json: stall 3 'Horse Paddock': field 'isBargainTutorialSlot' must be on stall 5, the stall the tutorial's second trade leads to."),
        ["no bargain stall"] = (f => f.Edit(Market, r => { foreach (var k in new[] { "isBargainTutorialSlot", "tutorialAnimalIndex", "tutorialAnimalPrice" }) Stall(r, 5).Remove(k); }),
            "market.json: 0 stalls have \"isBargainTutorialSlot\": true; the tutorial's bargain needs exactly one, stall 5."),
        ["both tutorials on one stall"] = (f => f.Edit(Market, r => Stall(r, 0)["isBargainTutorialSlot"] = true),
            "market.json: stall 0 'Goat Pen': field 'isBargainTutorialSlot' is on the stall of the first trade; the second trade needs a stall of its own."),
        ["tutorial index past the animals"] = (f => f.Edit(Market, r => Stall(r, 0)["tutorialAnimalIndex"] = 5), "market.json: stall 0 'Goat Pen': field 'tutorialAnimalIndex' must be an index into its 2 animals (0 to 1), not 5."),
        ["tutorial price too low to bargain"] = (f => f.Edit(Market, r => Stall(r, 0)["tutorialAnimalPrice"] = 2), "market.json: stall 0 'Goat Pen': field 'tutorialAnimalPrice' must be 3 to 1000000, not 2."),
        ["first trade beyond the starting cash"] = (f => f.Edit(Market, r => Stall(r, 0)["tutorialAnimalPrice"] = 5000),
            "market.json: stall 0 'Goat Pen': field 'tutorialAnimalPrice' must be at most 550, not 5000: a new player's 700 cash pays the bus fare (50), this animal and its carrier (100)."),
        ["first trade leaving no carrier fare"] = (f => f.Edit(Market, r => Stall(r, 0)["tutorialAnimalPrice"] = 551),
            "market.json: stall 0 'Goat Pen': field 'tutorialAnimalPrice' must be at most 550, not 551: a new player's 700 cash pays the bus fare (50), this animal and its carrier (100)."),
        ["second trade the cash left cannot pay"] = (f => f.Edit(Market, r => Stall(r, 5)["tutorialAnimalPrice"] = 251),
            "market.json: stall 5 'Cow Barn': field 'tutorialAnimalPrice' must be at most 250, not 251: a new player's 700 cash pays the bus fare (50), the first trade (300), its carrier (100) and this animal."),

        // The deployment's addresses are opened on the player's desktop: https pages and a mailto address only.
        ["deployment page over plain http"] = (f => f.Edit("deployment.json", r => r["privacyPage"] = "http://stockyard.example.com/privacy"),
            "deployment.json: field 'privacyPage' must be an https:// address or empty, not \"http://stockyard.example.com/privacy\"."),
        ["deployment page that runs a program"] = (f => f.Edit("deployment.json", r => r["storePage"] = "file:///usr/bin/xterm"),
            "deployment.json: field 'storePage' must be an https:// address or empty, not \"file:///usr/bin/xterm\"."),
        ["deployment page read as an option"] = (f => f.Edit("deployment.json", r => r["moreGamesPage"] = "--help"),
            "deployment.json: field 'moreGamesPage' must be an https:// address or empty, not \"--help\"."),
        ["feedback to a web page"] = (f => f.Edit("deployment.json", r => r["feedbackAddress"] = "https://stockyard.example.com/mail"),
            "deployment.json: field 'feedbackAddress' must be a mailto: address or empty, not \"https://stockyard.example.com/mail\"."),
        ["network need as text"] = (f => f.Edit("deployment.json", r => r["needsNetwork"] = "no"),
            "deployment.json: field 'needsNetwork' must be true or false, not text \"no\"."),
        ["deployment field misspelt"] = (f => f.Edit("deployment.json", r => { r["comunityPage"] = r["communityPage"]!.DeepClone(); r.AsObject().Remove("communityPage"); }),
            "deployment.json: field 'comunityPage' is not a field of this file (did you mean 'communityPage'?)."),
    };

    /// <summary>
    /// Hands xUnit the names alone, so each fault is reported as a test of its own under a readable
    /// name; the action and the line are looked up again in the test. A new entry in Cases is
    /// picked up from here with nothing else to change.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    /// <summary>
    /// The numbers in the expected lines can be worked out from the faults. The first trade may
    /// cost 700 - 50 - 100 = 550, so 551 is refused. With that trade at its shipped 300, the second
    /// may cost 700 - 50 - 300 - 100 = 250, so 251 is refused. In the bad UTF-8 case six good bytes
    /// come first, which puts the bad one at offset 6, counted from 0. Days in the calendar count
    /// from 1, so index 2 in the file is "day 3".
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void BadContent_StopsOnLoad_WithOneLineNamingTheFileEntryAndField(string fault)
    {
        // Each case gets a fresh copy, so faults never add up and the shipped files stay as they
        // are; the copy is deleted even when an assertion fails.
        using var folder = new ContentFolder();
        var (breakIt, line) = Cases[fault];
        // The actions run only here. Building the table touches no file, as it merely stores them.
        breakIt(folder);
        // Assert.Throws wants exactly this type: an IOException or a JsonException that escapes
        // the loader fails the case, even if its text would do.
        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.Path));
        // The copy's path is new on each run, so the table holds {dir} in its place. Lines without
        // it are compared as they stand, and the whole message must match, not just a part.
        Assert.Equal(line.Replace("{dir}", folder.Path), e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The accepting side of the limits: values that sit exactly on a bound must load, where the
    /// table's cases lie just past it.
    /// </summary>
    [Fact]
    public void Ranges_AtTheirBounds_Load_AndMeanWhatTheDrawGives()
    {
        using var folder = new ContentFolder();
        folder.Edit(Animals, r =>
        {
            Animal(r, 0)["health"] = new JsonArray(0, 101);   // 100 is reachable only with 101 as the upper bound
            Animal(r, 0)["marketDemand"] = new JsonArray(100, 100); // equal bounds always give that value
            // The lowest and the highest price allowed, both at once, on the sheep.
            Animal(r, 1)["price"] = new JsonArray(3, 1_000_000);
        });
        // The tutorial's two trades may take all of a new player's cash the fare and the carrier leave.
        folder.Edit(Market, r => { Stall(r, 0)["tutorialAnimalPrice"] = 547; Stall(r, 5)["tutorialAnimalPrice"] = 3; });
        // Loading without an exception is itself the check for the values not read back below,
        // such as the goat's marketDemand. The two trades use the cash up exactly: 700 - 50 - 547
        // - 100 leaves 3, which is the second price and also the lowest one allowed.
        var content = GameContent.Load(folder.Path);
        // The bounds are kept as written; the upper 101 is not turned into the 100 a draw can
        // reach.
        Assert.Equal([0, 101], content.Animal("goat").Health);
        Assert.Equal([3, 1_000_000], content.Animal("sheep").Price);
        Assert.Equal((547, 3), (content.Stalls[0].TutorialAnimalPrice, content.Stalls[5].TutorialAnimalPrice));
    }

    /// <summary>A pipe has no end until a writer comes: it is refused before it is opened, so the start never waits on it.</summary>
    [Fact]
    public async Task APipeInAFilesPlace_IsRefused_WithoutWaitingForAWriter()
    {
        using var folder = new ContentFolder();
        // The shipped copy must go first, because mkfifo fails on a path that already exists.
        File.Delete(folder.File(Market));
        // Waits for the command to end, so the pipe is in place before the load begins. The
        // command is a Unix one, so the test needs a system that has it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.File(Market))) await mkfifo.WaitForExitAsync();
        // Opening a pipe for reading can block its thread until a writer comes, so the load runs
        // on another thread and the test keeps control.
        var load = Task.Run(() => GameContent.Load(folder.Path));
        // WhenAny returns whichever task ends first and does not throw if the load failed. The 20
        // s are a limit, not a wait: a prompt refusal ends the test at once.
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load, "the load waits on the pipe");
        // Awaiting the finished task brings out its exception, which must be the loader's own.
        var e = await Assert.ThrowsAsync<ContentException>(() => load);
        Assert.Equal($"market.json: is a pipe (FIFO), not a regular file ({folder.File(Market)}).", e.Message);
    }

    /// <summary>
    /// Covers three liberties in one file: a comment line at the top, commas after a last item, and
    /// a field name in another case.
    /// </summary>
    [Fact]
    public void CommentsTrailingCommasAndAnyCaseOfAFieldName_AreAccepted()
    {
        using var folder = new ContentFolder();
        // Works on the raw text and not through Edit, which would drop the comment and the extra
        // commas on writing the file back.
        string market = File.ReadAllText(folder.File(Market));
        // The last Replace looks for the end of the final stall and of the list, spaces and line
        // break included, and puts a comma after each closing bracket.
        string edited = "// the market row\n" + market.Replace("\"slotType\"", "\"SlotType\"").Replace("] }\n  ]", "], }\n  ],");
        // Replace changes nothing when the text is not found, for instance after the file is laid
        // out anew; this makes the test fail then, where it would otherwise pass without trying
        // the commas.
        Assert.Contains("], }", edited);
        Write(folder, Market, edited);
        var content = GameContent.Load(folder.Path);
        // Reads the last stall, next to the added commas, by the field whose name was changed, so
        // one value shows that the list was read to its end and that "SlotType" was taken for
        // "slotType". It relies on the shipped list ending with an ANCIENT stall.
        Assert.Equal(SlotType.ANCIENT, content.Stalls[^1].Kind);
    }
}
