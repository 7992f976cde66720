/*
 * Plays the first goat purchase at the market twice, headless: once from a script checked at fixed
 * frames, once from a key script run to its end. Each test fills the store and services, loads the
 * gameplay scene, then gives the input system a parsed script and advances frames. The first test
 * stops at known frame numbers to check the talk, haggle and payment views, so it depends on the
 * timing in the script file, and then clicks through to the detail card itself. The second checks
 * only the outcome.
 */
using System.Globalization;
using System.Numerics;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// The first trade as a player makes it, headless, driven by the same input script the window
/// screenshots use: walk to the goat seller, talk, haggle, pay, look at the goat, open its card.
/// </summary>
public class MarketTradeEndToEndTests
{
    [Fact]
    public void HagglingForTheTutorialGoat_FromTheMarketGateToTheDetailCard()
    {
        // Pins the culture so that formatted numbers do not vary with the machine running the
        // test.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Prefs.SetInt(Data.TotalCash, 1000);
        // Stored values and services go in before LoadScene, so the scene starts at the market
        // with 1000 in cash.
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        var ui = world.Engine.System<UiSystem>();
        var input = world.Engine.System<InputSystem>();
        input.Source = InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "haggle-for-goat.txt")),
            () => new Vector2(ui.ScreenWidth, ui.ScreenHeight));
        var m = world.Engine.FindObjectOfType<GameplayManager>()!;

        // Takes an absolute frame number and runs only the difference: At(422) after At(215) plays
        // 207 frames. Calls must therefore go in rising order, and a change to the script's timing
        // means changing these numbers.
        void At(int frame) => world.Frames(frame - world.Time.FrameCount);

        At(215);
        Assert.True(m.Trade.Views.Talk!.ActiveSelf);
        Assert.Equal("Name: Goat", m.Trade.Views.Talk.Card.Name!.Content);
        Assert.Equal("Price: <sprite name=cash> <color=yellow>300</color>", m.Trade.Views.Talk.Card.Price!.Content);

        At(422);
        Assert.True(m.Trade.Views.PriceTalk!.ActiveSelf);
        Assert.True(m.Trade.Views.PriceTalk.OfferOptions!.ActiveSelf);
        Assert.EndsWith(" <sprite name=cash> <color=green>300</color>", m.Trade.Views.PriceTalk.Dialogue.Lines[(int)PriceTalkLine.Price].Words.Content);

        At(468);
        Assert.Equal(2, world.Prefs.GetInt(Data.AvailableBargains));
        Assert.Equal(1, world.Prefs.GetInt(Data.BargainWithSeller));
        Assert.Equal(240, m.Trade.Price); // the first offer stops at the middle of 180..300

        At(694);
        // 1000 less the haggled 240; paying the asking 300 would leave 700.
        Assert.Equal(760, world.Prefs.GetInt(Data.TotalCash));
        Assert.Equal(1, world.Prefs.GetInt(Data.AnimalPurchased));
        Assert.Equal("Look at your goat and press TRANSPORT TO RANCH.", m.Notices.BannerText.Content);
        Assert.True(m.Trade.Views.Purchased!.ActiveSelf);

        At(812);
        Assert.True(m.raycastManager!.purchasedAnimalActions!.ActiveInHierarchy);
        Assert.Equal("Goat", m.currentAnimalEntity!.Name);

        var details = m.raycastManager!.purchasedAnimalActions.GetComponentsInChildren<Button>().First(b => b.GameObject.Name.Contains("Detail"));
        var click = new ScriptedInputSource();
        // Replaces the script as the input source, so from here on the game receives the clicks
        // made below.
        input.Source = click;
        click.Click(details.GetComponent<Stockyard.Platform.UI.Graphic>()!.ScreenRect.Center);
        world.Frames(3);
        // The first purchase locks the detail button for the transport step of the tutorial.
        Assert.False(m.Trade.Views.Detail!.ActiveSelf);
        // Unlocks the button directly, so that the same click that opened nothing above now opens
        // the card without playing the transport step.
        m.tutorialManager.animalDetailBtn!.Interactable = true;
        click.Click(details.GetComponent<Stockyard.Platform.UI.Graphic>()!.ScreenRect.Center);
        world.Frames(40);
        Assert.True(m.Trade.Views.Detail.ActiveSelf);
        Assert.Equal("Purchased Price: <sprite name=cash> 240", m.Trade.Views.Detail.Card.Price!.Content);
        Assert.Equal("2 Years", m.Trade.Views.Detail.Card.Age!.Content);
    }

    [Fact]
    public void HagglingForTheTutorialGoat_ByKeyboardAlone()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Prefs.SetInt(Data.TotalCash, 1000);
        world.Prefs.SetInt(Data.TransportAnimalToRanch, 1);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        var ui = world.Engine.System<UiSystem>();
        var script = InputScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "haggle-for-goat-by-keys.txt")),
            () => new Vector2(ui.ScreenWidth, ui.ScreenHeight));
        world.Engine.System<InputSystem>().Source = script;
        var m = world.Engine.FindObjectOfType<GameplayManager>()!;

        // Runs until the script has nothing pending, up to 2000 frames, so there are no frame
        // numbers to keep in step with the file. The extra frame gives the game one more update
        // before the store is read.
        world.FramesUntil(() => script.PendingFrames == 0, 2000);
        world.Frames(1);

        Assert.Equal(760, world.Prefs.GetInt(Data.TotalCash)); // paid the haggled 240, not the asking 300
        Assert.Equal(2, world.Prefs.GetInt(Data.AvailableBargains));
        Assert.Equal(1, world.Prefs.GetInt(Data.AnimalPurchased));
        Assert.True(m.raycastManager!.purchasedAnimalActions!.ActiveInHierarchy);
    }
}
