using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui.Views;

/// <summary>
/// An animal's card: portrait, name, age, weight, a price line and the four statistic bars
/// (health, breed quality, disease resistance, market demand). The talk at a stall and the detail
/// of a bought animal both show one; the controller writes the words and fills the bars.
/// </summary>
public sealed class AnimalCardView(
    GameObject root, Image portrait, Text name, Text age, Text weight, Text price, StatBar[] stats) : View(root)
{
    public const int StatCount = 4;

    public Image Portrait { get; } = portrait;
    public Text Name { get; } = name;
    public Text Age { get; } = age;
    public Text Weight { get; } = weight;
    public Text Price { get; } = price;

    /// <summary>Health, breed quality, disease resistance and market demand, in that order.</summary>
    public IReadOnlyList<StatBar> Stats { get; } = stats;

    public StatBar Health => Stats[0];
    public StatBar BreedQuality => Stats[1];
    public StatBar DiseaseResistance => Stats[2];
    public StatBar MarketDemand => Stats[3];

    /// <summary>Writes the card's words; the bars are filled separately, as they animate.</summary>
    public void Show(Sprite? portrait, string name, string age, string weight, string price)
    {
        Portrait.Sprite = portrait;
        Name.Content = name;
        Age.Content = age;
        Weight.Content = weight;
        Price.Content = price;
    }
}
