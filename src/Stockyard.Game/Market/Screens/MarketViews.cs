using Stockyard.Game.Ui.Views;

namespace Stockyard.Game.Market.Screens;

/// <summary>The market's cards, made once by <see cref="MarketScreens"/> and handed to the trade and the tutorial.</summary>
public sealed record MarketViews(
    SellerTalkScreen Talk,
    PriceTalkScreen PriceTalk,
    OfferScreen Offer,
    NoticeView NotEnoughCash,
    NoticeView Purchased,
    AnimalDetailScreen Detail,
    NoticeView NoBargains);
