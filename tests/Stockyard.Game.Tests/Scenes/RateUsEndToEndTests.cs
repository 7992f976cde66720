/*
 * Checks both ways to the store page by clicking buttons in a running scene and reading what a
 * headless device recorded as opened. Start builds a world with that device and a scripted input
 * in place; the tests then find buttons by name, click them through the input layer and check the
 * device's list and the prompt's canvas, and after a rating the stored flag too. World, device and
 * input are made anew for each test, so no opened page carries over.
 */
using System.Globalization;
using System.Numerics;
using Stockyard.Game.Ads;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Device;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// The two RATE US buttons with the real ads, by input: the main menu's opens the store page
/// straight away, the pause screen's opens the rating prompt, and once a rating is sent it
/// opens nothing again.
/// </summary>
public class RateUsEndToEndTests
{
    [Fact]
    public void MainMenusRateUs_OpensTheStorePage()
    {
        var (world, device, input) = Start(SceneCatalog.MainMenu);
        Click(world, input, Named(world.Engine, "RateUsBtn"));
        Assert.Equal([Stockyard.Game.Tests.Shell.TestLinks.All.StorePage], device.Opened);
        Assert.False(Prompt(world).rateUsCanvas.ActiveSelf);
    }

    [Fact]
    public void PausesRateUs_OpensTheRatingPrompt_FourStarsSendToTheStore_ThenItIsDone()
    {
        var (world, device, input) = Start(SceneCatalog.Gameplay);
        var prompt = Prompt(world);
        Pause(world, input);
        Click(world, input, Named(world.Engine, "RateUsBtn"));
        Assert.True(prompt.rateUsCanvas.ActiveInHierarchy);
        // The send button stays hidden until a star is chosen, so the click on it below depends on
        // the Star4 click coming first.
        Assert.False(prompt.sendBtn.ActiveSelf);

        Click(world, input, Named(prompt.rateUsCanvas, "Star4"));
        Assert.Equal(4, prompt.filledStars.Count(s => s.ActiveSelf));
        Assert.Equal(RatingManager.StoreCaption, prompt.sendBtnText.Content);
        Click(world, input, prompt.sendBtn);
        Assert.False(prompt.rateUsCanvas.ActiveSelf);
        Assert.Equal([prompt.storePage], device.Opened);
        Assert.Equal(1, world.Prefs.GetInt(RatingManager.RatingCompleted));

        // Rated: the pause screen's button asks, and nothing opens.
        Click(world, input, Named(world.Engine, "RateUsBtn"));
        Assert.False(prompt.rateUsCanvas.ActiveSelf);
        Assert.Single(device.Opened);
    }

    private static (TestWorld, HeadlessDeviceServices, ScriptedInputSource) Start(string scene)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        Stockyard.Game.Tests.Shell.TestLinks.Use(world.Engine);
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Prefs.SetInt(Data.SelectedAvatar, 0);
        var device = new HeadlessDeviceServices();
        // Registered under the interface and before the scene loads, so that code asking for
        // IDeviceServices gets the device the test reads.
        world.Engine.Services.Set<IDeviceServices>(device);
        var input = new ScriptedInputSource();
        world.Engine.System<InputSystem>().Source = input;
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(scene);
        world.Frames(60);
        return (world, device, input);
    }

    /// <summary>
    /// The search covers inactive objects, so the prompt can be found while it is hidden.
    /// </summary>
    private static RatingManager Prompt(TestWorld world) => world.Engine.FindObjectOfType<RatingManager>(includeInactive: true)!;

    private static void Pause(TestWorld world, ScriptedInputSource input)
    {
        input.TapKey(Key.Escape);
        world.Frames(4);
        // Confirms the pause screen is up, so a failed pause shows here and not in a later step.
        Assert.True(Named(world.Engine, "ResumeBtn").ActiveInHierarchy);
    }

    /// <summary>The shown button of that name, in whichever scene or the ads' own.</summary>
    private static GameObject Named(Engine engine, string name) =>
        engine.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name).GameObject;

    /// <summary>
    /// Unlike the engine-wide lookup, this one asks for hidden buttons too; First throws if none
    /// under the root has the name.
    /// </summary>
    private static GameObject Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name).GameObject;

    private static void Click(TestWorld world, ScriptedInputSource input, GameObject button)
    {
        // Aims at the middle of the button's graphic, then runs three frames so the click is
        // handled before the caller asserts.
        input.Click(button.GetComponent<Graphic>()!.ScreenRect.Center);
        world.Frames(3);
    }
}
