using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui.Views;

/// <summary>
/// A price picked with a slider: the asking price, the lowest offer, the offer and the saving as
/// figures, and the chance that the other side accepts as a ring and a percentage. Haggling with
/// a seller and pricing an animal for sale both use one.
/// </summary>
public sealed class OfferSliderView(
    GameObject root, Slider slider, Image chanceRing, Text chance, Text offer, Text saving, Text lowest, Text asking, Text highest) : View(root)
{
    public Slider Slider { get; } = slider;
    public Image ChanceRing { get; } = chanceRing;
    public Text Chance { get; } = chance;
    public Text Offer { get; } = offer;
    public Text Saving { get; } = saving;
    public Text Lowest { get; } = lowest;
    public Text Asking { get; } = asking;
    /// <summary>The label at the slider's top end: a caption when haggling, the highest asking price when pricing a sale.</summary>
    public Text Highest { get; } = highest;

    /// <summary>The chance as a whole percentage ("F0", as the current culture writes it) and as the ring's fill.</summary>
    public void SetChance(float percent)
    {
        Chance.Content = percent.ToString("F0") + "%";
        ChanceRing.FillAmount = percent / 100f;
    }
}
