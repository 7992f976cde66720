namespace Stockyard.Game.Content;

/// <summary>
/// The string-table keys of the texts the other content files hold: an animal's name, a seller's
/// or buyer's lines, a stall's sign, a vehicle's title, the house ads' lines. The content files
/// stay the English original (a designer edits them as before); another language translates
/// them under these keys, and <see cref="Texts.OfContent"/> picks its text where it has one.
/// People's own names are names, the same in every language, and have no key.
/// </summary>
public static class ContentKeys
{
    public static string AnimalName(string id) => $"animal.{id}.name";
    public static string Stall(int index) => $"stall.{index}.name";
    public static string Vehicle(string vehicleName) => $"vehicle.{vehicleName}.title";
    /// <summary>One line of a seller's or buyer's list, e.g. "seller.amos.PraiseDialogue.1".</summary>
    public static string Line(string role, string id, string list, int index) => $"{role}.{id}.{list}.{index}";
    public static string Tip(int index) => $"housead.tip.{index}";
    public static string News(int index) => $"housead.news.{index}";

    public const string SellerRole = "seller", BuyerRole = "buyer";

    /// <summary>Every text the content holds, by key, in English: called once when the content loads.</summary>
    internal static Dictionary<string, string> Of(GameContent content)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var a in content.Animals) texts[AnimalName(a.Id)] = a.AnimalName;
        for (int i = 0; i < content.Stalls.Count; i++) texts[Stall(i)] = content.Stalls[i].Name;
        foreach (var v in content.Vehicles) texts[Vehicle(v.VehicleName)] = v.Title;
        foreach (var s in content.Sellers)
        {
            Lines(texts, SellerRole, s.Id, nameof(s.IntroDialogue), s.IntroDialogue);
            Lines(texts, SellerRole, s.Id, nameof(s.PraiseDialogue), s.PraiseDialogue);
            Lines(texts, SellerRole, s.Id, nameof(s.PriceDialogue), s.PriceDialogue);
            Lines(texts, SellerRole, s.Id, nameof(s.BargainResponse_Good), s.BargainResponse_Good);
            Lines(texts, SellerRole, s.Id, nameof(s.BargainResponse_Bad), s.BargainResponse_Bad);
            Lines(texts, SellerRole, s.Id, nameof(s.FinalResponse_Good), s.FinalResponse_Good);
            Lines(texts, SellerRole, s.Id, nameof(s.FinalResponse_Bad), s.FinalResponse_Bad);
        }
        foreach (var b in content.Buyers)
        {
            Lines(texts, BuyerRole, b.Id, nameof(b.IntroDialogue), b.IntroDialogue);
            Lines(texts, BuyerRole, b.Id, nameof(b.PraiseDialogue), b.PraiseDialogue);
            Lines(texts, BuyerRole, b.Id, nameof(b.PriceDialogue), b.PriceDialogue);
        }
        for (int i = 0; i < content.HouseAds.Tips.Count; i++) texts[Tip(i)] = content.HouseAds.Tips[i];
        for (int i = 0; i < content.HouseAds.News.Count; i++) texts[News(i)] = content.HouseAds.News[i];
        return texts;
    }

    /// <summary>A seller's or buyer's list of lines in the current language, line by line.</summary>
    public static List<string> Lines(string role, string id, string list, IReadOnlyList<string> english)
    {
        var lines = new List<string>(english.Count);
        for (int i = 0; i < english.Count; i++) lines.Add(Texts.OfContent(Line(role, id, list, i), english[i]));
        return lines;
    }

    private static void Lines(Dictionary<string, string> texts, string role, string id, string list, IReadOnlyList<string> lines)
    {
        for (int i = 0; i < lines.Count; i++) texts[Line(role, id, list, i)] = lines[i];
    }
}
