namespace Stockyard.Game.Content;

/// <summary>A buyer who comes to the ranch: name, sex and the lines of the talk that ends in an offer.</summary>
public sealed class BuyerDefinition
{
    public string Id { get; set; } = "";
    public string BuyerName { get; set; } = "";
    public bool IsMale { get; set; }
    public List<string> IntroDialogue { get; set; } = [];
    public List<string> PraiseDialogue { get; set; } = [];
    public List<string> PriceDialogue { get; set; } = [];
}
