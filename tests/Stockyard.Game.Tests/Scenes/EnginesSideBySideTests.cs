/*
 * Runs two TestWorlds in one process to show that services belong to an engine and not to the
 * process. One world keeps the defaults, while the other is given changed content and its own coin
 * sound before its scene loads. Both then load the gameplay scene and advance in turn, and the
 * test compares what each GameplayManager holds with the services of its own engine.
 */
using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Portraits;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// Two games in one process, as parallel tests run them: each engine plays with the content,
/// sounds and badges in its own services, and what one registers never reaches the other.
/// </summary>
public sealed class EnginesSideBySideTests
{
    /// <summary>
    /// Has to differ from the shipped tutorial price, or the check that the shipped game kept its
    /// own would fail.
    /// </summary>
    private const int OwnTutorialPrice = 123;

    [Fact]
    public void Each_engine_builds_its_market_from_its_own_content_sound_bank_and_badges()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        // Both worlds get the same seed, so a difference between them comes from their services
        // and not from chance.
        var shipped = new TestWorld(seed: 1);
        var tuned = new TestWorld(seed: 1);

        // The tuned game gets its own content and its own coin before its scene builds.
        var content = GameContent.Load(GameContent.ShippedFolder);
        // Changes only this loaded content object; the shipped world must not see 123 even though
        // both start from the same folder.
        content.Stalls.Single(s => s.IsTutorialSlot).TutorialAnimalPrice = OwnTutorialPrice;
        tuned.Engine.Services.Set(content);
        var bank = new SoundBank();
        // A quarter-second tone, whose length must differ from the shipped coin's for the Length
        // comparison at the end to hold.
        bank.Register(SoundNames.Coin, () => Synth.Tone(Waveform.Sine, 0.25f, 660f));
        tuned.Engine.Services.Set(bank);

        foreach (var world in new[] { shipped, tuned })
        {
            world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
            SceneCatalog.RegisterAll(world.Engine.Scenes);
            world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        }
        // Frames alternate one by one, so each engine runs while the other is already live and
        // shared state would have a chance to leak.
        for (int i = 0; i < 3; i++)
        {
            shipped.Frames(1);
            tuned.Frames(1);
        }
        var a = shipped.Engine.FindObjectOfType<GameplayManager>()!;
        var b = tuned.Engine.FindObjectOfType<GameplayManager>()!;

        Assert.Same(content, GameContent.Of(tuned.Engine));
        Assert.NotSame(content, GameContent.Of(shipped.Engine));
        Assert.Equal(OwnTutorialPrice, b.domesticSlots.Single(s => s.isTutorialSlot).tutorialAnimalPrice);
        Assert.NotEqual(OwnTutorialPrice, a.domesticSlots.Single(s => s.isTutorialSlot).tutorialAnimalPrice);

        Assert.Same(bank, SoundBank.Of(tuned.Engine));
        Assert.Same(bank.Get(SoundNames.Coin), b.Wallet.TillClip);
        Assert.Same(SoundBank.Of(shipped.Engine).Get(SoundNames.Coin), a.Wallet.TillClip);
        Assert.NotEqual(a.Wallet.TillClip!.Length, b.Wallet.TillClip!.Length);

        // Neither world was given badges here, so this covers services the engines obtain for
        // themselves: each manager uses its own engine's badge, and the two are different objects.
        Assert.Same(LicenceBadges.Of(shipped.Engine).Get(BadgeStyle.Forest), a.Licences.ForestBadge);
        Assert.Same(LicenceBadges.Of(tuned.Engine).Get(BadgeStyle.Forest), b.Licences.ForestBadge);
        Assert.NotSame(a.Licences.ForestBadge, b.Licences.ForestBadge);
    }
}
