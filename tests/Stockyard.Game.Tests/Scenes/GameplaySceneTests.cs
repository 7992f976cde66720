/*
 * Loads the real gameplay scene in a headless TestWorld and checks what a player would find there.
 * Load prepares the store and launch settings, builds the scene, runs three frames and returns the
 * world, the manager and the log lines of that stretch. The walking test does its own setup, then
 * places the player before the tutorial seller and presses a key through scripted input. Stored
 * values and launch settings must be in place before LoadScene, since the scene reads them as it
 * starts.
 */
using System.Globalization;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>The real gameplay scene, built headless, as a player's first and later starts see it.</summary>
/// <remarks>Reads the process-wide log, so it runs apart from tests that log errors on purpose.</remarks>
[Collection(Progress.LogCapture.Name)]
public class GameplaySceneTests
{
    /// <summary>
    /// Without a seed the store is left as a new TestWorld has it, which makes a first start; a
    /// seed writes earlier progress before the scene is built.
    /// </summary>
    private static (TestWorld world, GameplayManager manager, MemoryLogSink log) Load(bool atMarket = false, Action<TestWorld>? seed = null)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        seed?.Invoke(world);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = atMarket });
        var log = new MemoryLogSink();
        // Listens only from scene registration to the third frame, so the returned lines cover the
        // build and the first updates.
        Log.AddSink(log);
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3);
        Log.RemoveSink(log);
        return (world, world.Engine.FindObjectOfType<GameplayManager>()!, log);
    }

    [Fact]
    public void FirstStart_BuildsWithoutErrors_ShowsTheIntroAndSeedsTheStore()
    {
        var (world, manager, log) = Load();
        Assert.DoesNotContain(log.Lines, l => l.Contains("error:"));
        Assert.True(manager.introScreen!.ActiveInHierarchy);
        // The test wrote none of these values, so finding them shows that the first start filled
        // the store itself.
        Assert.Equal(3, world.Prefs.GetInt(Data.AvailableBargains));
        Assert.Equal(1, world.Prefs.GetInt(Data.ShowIntro));
        Assert.Equal(1, world.Prefs.GetInt(Data.RanchLevel));
        Assert.False(manager.disableControlDuringIntro!.ActiveInHierarchy); // the HUD waits for the intro to end
        Assert.True(manager.domesticSlots.Count >= 5);
        Assert.All(manager.domesticSlots, s => Assert.True(s.isLicenseActive));
    }

    [Fact]
    public void StartAtMarket_ShowsTheStallsWithTheTutorialGoatOnOffer()
    {
        // ShowIntro at 1 is the value a first start leaves behind, so this load counts as a later
        // one.
        var (world, manager, log) = Load(atMarket: true, seed: w => w.Prefs.SetInt(Data.ShowIntro, 1));
        Assert.DoesNotContain(log.Lines, l => l.Contains("error:"));
        var tutorialStall = manager.domesticSlots.Single(s => s.isTutorialSlot);
        Assert.True(tutorialStall.sellerPerson!.ActiveInHierarchy);
        Assert.Equal(tutorialStall.tutorialAnimalPrice, tutorialStall.activeAnimalPrice);
        Assert.Equal("Goat", tutorialStall.currentAnimal!.animalName);
        // Allows half a metre, as the body has already been through three frames since it was
        // placed.
        Assert.True(System.Numerics.Vector3.Distance(manager.PlayerBody.Spawn.Position, manager.characterPlayer.Position) < 0.5f);
        Assert.False(manager.forestSlots[0].isLicenseActive);
    }
}

/// <summary>
/// Follows the path from standing near a seller to an open talk: the raycast probe finds the
/// seller, its button appears, and the E key opens the talk card.
/// </summary>
public class MarketWalkTests
{
    [Fact]
    public void LookingAtTheTutorialSeller_OffersTheTalk_AndETalks()
    {
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(2);
        var manager = world.Engine.FindObjectOfType<GameplayManager>()!;
        var stall = manager.domesticSlots.Single(s => s.isTutorialSlot);
        var seller = stall.sellerPerson!.Transform;
        var body = manager.characterPlayer;
        // A spot 1.6 m out along the seller's forward direction, so the player ends up face to
        // face with him.
        var stand = seller.Position + seller.Forward * 1.6f;
        manager.PlacePlayer(TargetAt(world, stand, seller.Position));
        // The probe needs frames after the move to look from the new place; before them it would
        // still report the old view.
        world.Frames(2);

        var probe = manager.raycastManager!;
        Assert.NotNull(probe.animalSeller);
        Assert.True(probe.TalkToSellerBtn!.ActiveInHierarchy);

        var script = new Stockyard.Platform.Input.ScriptedInputSource();
        // The tap only waits in the script until frames run, so the source is swapped in first and
        // the checks come after three frames.
        world.Engine.System<Stockyard.Platform.Input.InputSystem>().Source = script;
        script.TapKey(Stockyard.Platform.Input.Key.E);
        world.Frames(3);
        Assert.True(manager.Trade.Views.Talk!.ActiveInHierarchy);
        Assert.Equal("Name: Goat", manager.Trade.Views.Talk.Card.Name!.Content);
        Assert.Equal(1, world.Prefs.GetInt(Data.TalkToSeller));
    }

    /// <summary>
    /// Makes a standing place that faces the target without tilting: the target's height is
    /// replaced by the stand's own, so from height 0 a target at (2, 1, 5) is looked at as (2, 0,
    /// 5). The two points must differ in X or Z, or no direction is left.
    /// </summary>
    private static Transform TargetAt(TestWorld world, System.Numerics.Vector3 at, System.Numerics.Vector3 lookAt)
    {
        var t = world.Create("stand").Transform;
        t.Position = at;
        t.LookAt(new System.Numerics.Vector3(lookAt.X, at.Y, lookAt.Z));
        return t;
    }
}
