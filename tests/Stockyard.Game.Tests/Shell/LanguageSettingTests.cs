using Stockyard.Game.Content;
using Stockyard.Game.Player;
using Stockyard.Game.Shell.Settings;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Shell;

/// <summary>
/// The LANGUAGE row: it steps between the shipped languages, the choice is kept in the store and
/// read at the next start, the settings card speaks the new language at once and says the rest of
/// play follows at the next scene. Each test keeps the language it chooses to itself.
/// </summary>
public class LanguageSettingTests
{
    private static SettingsView Open(GameplayFixture f)
    {
        f.World.Prefs.SetInt(Stockyard.Game.Store.Data.ShowIntro, 1);
        f.Start();
        var view = (SettingsView)f.Manager.GameObject.GetComponent<DesktopControls>()!.openSettings!.Target!;
        view.Open();
        f.World.Frames(1);
        return view;
    }

    private static SettingRow LanguageRow(SettingsView view) => view.Values[Array.FindIndex(SettingsRows.Values, r => r.Name == "LanguageRow")];

    private static string Caption(SettingRow row) => row.Root.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.GameObject.Name == "Caption").Content;

    [Fact]
    public void ChoosingGerman_RelabelsTheCardAtOnce_IsStored_AndReadAtTheNextStart()
    {
        using var scope = Texts.Use(Texts.Shipped(Languages.English.Code));
        var prefs = Preferences.InMemory();
        prefs.SetString(SettingsStore.Language, Languages.English.Code);
        var f = new GameplayFixture(prefs);
        var view = Open(f);
        var row = LanguageRow(view);
        Assert.Equal("English", row.Value.Content);
        Assert.Equal("LANGUAGE", Caption(row));

        row.More!.Click();
        f.World.Frames(1);

        Assert.Equal(Languages.German, Texts.Language);
        Assert.Equal("de", prefs.GetString(SettingsStore.Language));
        Assert.Equal("Deutsch", row.Value.Content);
        Assert.Equal("SPRACHE", Caption(row));
        Assert.Equal("SCHLIESSEN", view.Close.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Content);
        // In play the HUD behind the card was built in English: the card says when the rest follows.
        Assert.Equal(Texts.Get("settings.hint.languageNextScene"), view.Hint.Content);
        // Past the last language the row stays on it.
        row.More!.Click();
        f.World.Frames(1);
        Assert.Equal("Deutsch", row.Value.Content);

        Assert.Equal("de", SettingsStore.Load(prefs).Language);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("")]
    public void AStoredLanguageTheGameDoesNotShip_LeavesTheChoiceToTheSystem_WithAWarning(string stored)
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(SettingsStore.Language, stored);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        GameSettings settings;
        try
        {
            settings = SettingsStore.Load(prefs);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Null(settings.Language);
        Assert.Single(log.Lines, l => l.Contains(SettingsStore.Language, StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoChoiceStored_NothingIsWrittenForTheLanguage_SoTheSystemKeepsDeciding()
    {
        var prefs = Preferences.InMemory();
        SettingsStore.Save(prefs, new GameSettings { MasterVolume = 50 });
        Assert.False(prefs.HasKey(SettingsStore.Language));
    }
}
