using Stockyard.Game.Ranch.Screens;
using Stockyard.Game.Ui.Views;

namespace Stockyard.Game.Ranch;

/// <summary>The ranch's cards, as its install built them: the sale price, the wait for buyers, the talk with a buyer and the sale.</summary>
public sealed record RanchViews(SalePriceScreen SalePrice, NoticeView WaitForBuyers, BuyerTalkScreen BuyerTalk, SoldAnimalScreen Sold);
