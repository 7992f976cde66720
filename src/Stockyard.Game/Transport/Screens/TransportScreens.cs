using System.Numerics;
using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport.Screens;

/// <summary>
/// Builds the transport's cards once, each button bound to the operation it is given: the
/// carrier's offer and its success card, the card after parking, the vehicle unlock cards. The
/// scene and the tests both build them here; the leading and driving buttons and pedals are
/// <see cref="DrivingControlsBuilder"/>'s.
/// </summary>
public static class TransportScreens
{
    /// <summary>The vehicle cards' titles for a vehicle without a name of its own.</summary>
    public static string LockedVehicleTitle => Texts.Get("vehicle.locked");
    public static string VehicleForSaleTitle => Texts.Get("vehicle.forSale");
    private static readonly Vector2 OfferCard = new(1180, 470);
    private static readonly Vector2 PriceCard = new(860, 520);
    private static readonly Vector2 ChoiceCard = new(980, 520);
    private const float PayButton = 340, FreeButton = 380, CloseButton = 260, SendButton = 400;
    /// <summary>A price on its own reads as the card's headline.</summary>
    private const float PriceSize = 64;

    /// <param name="pay">PAY 100 on the carrier's offer.</param>
    /// <param name="freeRide">FREE TRANSPORT on the carrier's offer, pressable only while a video is ready.</param>
    /// <param name="buyVehicle">BUY on a vehicle's price card.</param>
    /// <param name="sendVehicle">SEND TO MARKET on an owned vehicle's card in the lot.</param>
    public static TransportCards Build(Transform canvas, Action pay, Action freeRide, Action buyVehicle, Action sendVehicle)
    {
        var offer = NoticeBuilder.Build(canvas, "TransportAnimalScreen", Texts.Get("transport.offer.title"),
            Texts.Get("transport.offer.message"),
            OfferCard,
            new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, null, CloseButton),
            new FooterButton("FreeTransportBtn", Texts.Get("transport.free"), ButtonStyle.Info, null, FreeButton),
            new FooterButton("PayTransportBtn", Texts.Get("transport.pay"), ButtonStyle.Go, pay, PayButton));
        // The free ride is a rewarded video's gift, for the animal in view when it is pressed; the
        // button can be pressed only while a video is ready.
        CardKeys.Of(offer.Root).WayOut(offer.Buttons[0]);
        var free = offer.Buttons[1];
        free.OnClick.RemoveAllListeners();
        free.OnClick.AddListener(freeRide);
        RewardedOffer.Attach(free);

        var done = NoticeBuilder.Build(canvas, "AnimalTransportSuccessfulScreen", Texts.Get("transport.done.title"),
            Texts.Get("transport.done.message"), ButtonStyle.Go, Texts.Get("common.great"));
        var inStall = NoticeBuilder.Build(canvas, "TransportedToStallScreen", Texts.Get("transport.inStall.title"),
            Texts.Get("transport.inStall.message"), ButtonStyle.Go, Texts.Get("common.great"));

        var level = NoticeBuilder.Build(canvas, "VehicleUnlockLevelScreen", LockedVehicleTitle, "", ButtonStyle.Stop, Texts.Get("common.ok"));
        var price = NoticeBuilder.Build(canvas, "VehicleUnlockScreen", VehicleForSaleTitle, "", PriceCard,
            new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, null, CloseButton),
            new FooterButton("UnlockVehicleBtn", Texts.Get("market.buy"), ButtonStyle.Go, buyVehicle, PayButton));
        CardKeys.Of(price.Root).WayOut(price.Buttons[0]);
        price.Message.FontSize = PriceSize;
        var bought = NoticeBuilder.Build(canvas, "PurchaseVehicleSuccessfulScreen", Texts.Get("vehicle.bought.title"),
            Texts.Get("vehicle.bought.message") + "\n" + Texts.Get("hauling.afterPurchase"), ButtonStyle.Go, Texts.Get("common.great"));
        BoundKeyText.On(bought.Message);
        var choice = NoticeBuilder.Build(canvas, "HaulingVehicleScreen", Texts.Get("hauling.title"), "", ChoiceCard,
            new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, null, CloseButton),
            new FooterButton("SendVehicleBtn", Texts.Get("hauling.send"), ButtonStyle.Go, sendVehicle, SendButton));
        CardKeys.Of(choice.Root).WayOut(choice.Buttons[0]);
        return new TransportCards(offer, done, inStall, level, price, bought, choice);
    }
}
