using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ranch.Screens;

/// <summary>The end of a sale: what the animal sold for and the profit over what it cost. The sale is already paid when it shows.</summary>
public sealed class SoldAnimalScreen(GameObject root, Text soldPrice, Text profitEarned, Button closeBtn) : View(root)
{
    public Text SoldPrice { get; } = soldPrice;
    public Text ProfitEarned { get; } = profitEarned;
    public Button CloseBtn { get; } = closeBtn;
}
