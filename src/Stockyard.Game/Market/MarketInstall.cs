using Stockyard.Game.Content;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Progress;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Market;

/// <summary>
/// Puts the market into the gameplay scene: the trade on the gameplay controller's object with
/// its cards bound to it, then, once the world is built, the stalls themselves.
/// </summary>
public static class MarketInstall
{
    /// <summary>The market's trade and its cards.</summary>
    public sealed record MarketParts(MarketTrade Trade, MarketViews Views);

    /// <summary>
    /// Builds the market's cards, adds the trade to <paramref name="host"/> (the gameplay
    /// controller's object, so the trade's routines stop with it) and binds every button to it.
    /// </summary>
    /// <param name="getFreeCash">The free-cash offer of the not-enough-cash card.</param>
    /// <param name="getFreeBargains">The free-bargains offer of the no-bargains card.</param>
    public static MarketParts Install(Transform canvas, GameObject host, Transform player, IBoughtAnimals boughtAnimals,
        Action getFreeCash, Action getFreeBargains)
    {
        var views = MarketScreens.Build(canvas, getFreeCash, getFreeBargains);
        var trade = host.AddComponent<MarketTrade>();
        trade.Bind(views, player, boughtAnimals);
        Notices.Of(canvas.GameObject.Engine).AttachNotEnoughCash(views.NotEnoughCash);

        views.Talk.BuyButton.OnClick.AddListener(trade.BuyAnimal);
        views.Talk.CloseButton.OnClick.AddListener(trade.CloseDialogueWithAnimalSeller);
        views.Talk.ExitButton.OnClick.AddListener(trade.CloseDialogueWithAnimalSeller);
        views.PriceTalk.BuyButton.OnClick.AddListener(trade.BuyWithOutBargain);
        views.PriceTalk.BargainButton.OnClick.AddListener(trade.BargainWithSeller);
        views.PriceTalk.LeaveButton.OnClick.AddListener(trade.CloseDialogueWithAnimalSeller);
        views.PriceTalk.ContinueButton.OnClick.AddListener(trade.BuyWithBargain);
        views.PriceTalk.CloseButton.OnClick.AddListener(trade.CloseDialogueWithAnimalSeller);
        views.Offer.Offer.Slider.OnValueChanged.AddListener(_ => trade.OnOfferSliderValueChange());
        views.Offer.PlaceOfferButton.OnClick.AddListener(trade.OfferPriceForAnimal);

        var sounds = SoundBank.Of(canvas.GameObject.Engine);
        trade.MaleVoices.AddRange(GreetingVoices.For(sounds, male: true));
        trade.FemaleVoices.AddRange(GreetingVoices.For(sounds, male: false));
        return new MarketParts(trade, views);
    }

    /// <summary>Builds the market's grounds and stalls and files the stalls with the trade.</summary>
    public static MarketBuilder.MarketWorld InstallStalls(Scene scene, GameContent content, MarketTrade trade)
    {
        var world = MarketBuilder.Build(scene, content, trade);
        trade.Stalls.AddRange(world.Stalls);
        return world;
    }
}
