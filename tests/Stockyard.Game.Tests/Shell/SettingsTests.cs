/*
 * Tests the settings from stored text up to the screen: loading and repairing saved values,
 * rebinding keys, pad and mouse buttons, stepping rows, layout, and navigation without a mouse.
 * The nested Scene starts a game with a scripted input source and finds the settings view the game
 * itself would open. Tests act through its helpers, which run the frames an input needs, and then
 * read the engine systems to see that a change took effect. The restart tests close the
 * preferences file and build a second Scene on the same folder. Tests of loading alone use
 * SettingsStore without a scene.
 */
using Stockyard.Game.Models.Sounds.Music;
using Stockyard.Game.Shell.Settings;
using Stockyard.Game.Store;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Input;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Shell;

/// <summary>The settings screen as a player uses it: each change applies at once, and all of them survive a restart.</summary>
public class SettingsTests
{
    /// <summary>
    /// Wraps a running game with its settings view and scripted input. The view starts closed, so a
    /// test opens it with View.Open or the settings key before using its rows.
    /// </summary>
    private sealed class Scene
    {
        public GameplayFixture F { get; }
        public ScriptedInputSource Script { get; } = new();
        public SettingsView View { get; }

        public Scene(Preferences prefs)
        {
            F = new GameplayFixture(prefs);
            F.World.Prefs.SetInt(Stockyard.Game.Store.Data.ShowIntro, 1);
            // The scripted source replaces the real one before Start, so that the game reads only
            // the input a test queues.
            F.World.Engine.System<InputSystem>().Source = Script;
            F.Start();
            // The view is taken from the delegate the game uses to open its settings: Target is
            // the object the method is bound to. If that delegate were a static method or a
            // capturing lambda, Target would be something else and the switch would throw.
            View = F.Manager.GameObject.GetComponent<Stockyard.Game.Player.DesktopControls>()!.openSettings!.Target switch
            {
                SettingsView v => v,
                _ => throw new InvalidOperationException("the HUD opens no settings view"),
            };
        }

        public void Tap(Key key)
        {
            Script.TapKey(key);
            // Two frames are needed, one for the press and one for the release; with fewer, the
            // key would still be down when the next tap begins.
            F.World.Frames(2);
        }

        /// <summary>
        /// Clicks the button directly, without moving a pointer, so no mouse press reaches a row
        /// that waits for a key. The one frame lets the screen take in the change.
        /// </summary>
        public void Press(Button button)
        {
            button.Click();
            F.World.Frames(1);
        }

        /// <summary>
        /// Relies on View.Values standing in the same order as SettingsRows.Values. An unknown name
        /// gives index -1 and throws at once.
        /// </summary>
        public SettingRow Row(string name) => View.Values[Array.FindIndex(SettingsRows.Values, r => r.Name == name)];
        public AudioSystem Audio => F.World.Engine.System<AudioSystem>();
        public FirstPersonController Controller => F.Player.GetComponent<FirstPersonController>()!;
        public KeyBindings Bindings => F.World.Engine.System<InputSystem>().Actions.Bindings;
        public PadBindings Pad => F.World.Engine.System<InputSystem>().Actions.PadBindings;
        public SettingsNavigation Navigation => View.Root.GetComponent<SettingsNavigation>()!;

        public void TapPad(GamepadButton button)
        {
            Script.TapPad(button);
            F.World.Frames(2);
        }

        /// <summary>
        /// Goes through the input system, unlike Press, so a waiting row can take the button as its
        /// new binding and the position counts. One frame presses, the next releases.
        /// </summary>
        public void ClickMouse(MouseButton button, System.Numerics.Vector2 at)
        {
            Script.Then(q => { q.MousePosition = at; q.SetMouseButton(button, true); }).Then(q => q.SetMouseButton(button, false));
            F.World.Frames(2);
        }
    }

    /// <summary>
    /// Rebinds one pad button and one mouse button, then reopens the same store to prove that the
    /// swap and the mouse binding were both written.
    /// </summary>
    [Fact]
    public void PadAndMouseButtons_AreBoundBesideTheKeys_AndSurviveARestart()
    {
        // A real folder with a random name is used because an in-memory store could not be closed
        // and reopened.
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var prefs = Preferences.Open(dir);
            var s = new Scene(prefs);
            s.View.Open();
            // Rows in View.Keys are indexed by the number of their BoundAction, here and in the
            // tests below.
            s.Press(s.View.Keys[(int)BoundAction.Primary].Pad!.Button);
            Assert.True(s.Navigation.WaitingForPad);
            s.TapPad(GamepadButton.Y); // held by the second action button: swapped
            Assert.Equal((GamepadButton?)GamepadButton.Y, s.Pad[BoundAction.Primary]);
            Assert.Equal((GamepadButton?)GamepadButton.A, s.Pad[BoundAction.Action2]);
            // The row must show the new button as well, not only the binding table.
            Assert.Equal("Y", s.View.Keys[(int)BoundAction.Primary].Pad!.Glyph.Shown);

            s.Press(s.View.Keys[(int)BoundAction.Settings].KeyButton!);
            // The point near the corner is of no importance here; a middle click is bound wherever
            // it lands.
            s.ClickMouse(MouseButton.Middle, new System.Numerics.Vector2(5, 5));
            Assert.Equal(Key.MouseMiddle, s.Bindings[BoundAction.Settings]);
            Assert.Equal("M-MOUSE", s.View.Keys[(int)BoundAction.Settings].Value.Content);
            // The first store is closed before the second opens, so the values read back come from
            // the file and not from the running game.
            prefs.Dispose();

            var reopened = Preferences.Open(dir);
            try
            {
                var after = new Scene(reopened);
                // Both halves of the swap are read back; storing only the changed action would
                // leave two actions on one button.
                Assert.Equal((GamepadButton?)GamepadButton.Y, after.Pad[BoundAction.Primary]);
                Assert.Equal((GamepadButton?)GamepadButton.A, after.Pad[BoundAction.Action2]);
                Assert.Equal(Key.MouseMiddle, after.Bindings[BoundAction.Settings]);
                after.ClickMouse(MouseButton.Middle, new System.Numerics.Vector2(5, 5));
                Assert.True(after.View.ActiveSelf); // the middle button opens the settings now
            }
            finally { reopened.Dispose(); }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Compares screen rectangles, so it also catches rows that overlap only after layout and
    /// scaling. Each row is held against both footer buttons and against the other rows.
    /// </summary>
    [Fact]
    public void EveryRow_StandsClearOfTheFooter_AndOfTheNextRow()
    {
        var s = new Scene(Preferences.InMemory());
        s.View.Open();
        s.F.World.Seconds(0.5); // the card's pop in is over
        var footer = new[] { s.View.ResetKeys, s.View.Close }.Select(b => UiRect.Of(b.GameObject).ScreenRect).ToList();
        var rows = Enumerable.Range(0, s.View.RowCount).Select(i => (name: s.View.RowAt(i).Root.Name, rect: UiRect.Of(s.View.RowAt(i).Root).ScreenRect)).ToList();
        foreach (var (name, rect) in rows)
        {
            foreach (var button in footer) Assert.False(rect.Overlaps(button), $"{name} {rect} runs into the footer's {button}");
            foreach (var (other, otherRect) in rows)
                if (other != name) Assert.False(rect.Overlaps(otherRect), $"{name} meets {other}");
        }
    }

    /// <summary>
    /// A left click is ambiguous while a row waits, as it may be meant as the new binding or as a
    /// click elsewhere. Its position decides: on the row's own key it is bound, anywhere else it
    /// cancels.
    /// </summary>
    [Fact]
    public void ALeftClick_BindsTheLeftButtonOnlyOnTheRowsOwnKey_ElsewhereItStopsWaiting()
    {
        var s = new Scene(Preferences.InMemory());
        s.View.Open();
        var row = s.View.Keys[(int)BoundAction.Primary];
        s.Press(row.KeyButton!);
        s.ClickMouse(MouseButton.Left, new System.Numerics.Vector2(2, 2)); // off the card
        Assert.Null(s.Navigation.WaitingFor);
        // The cancelled wait must leave the default E in place.
        Assert.Equal(Key.E, s.Bindings[BoundAction.Primary]);

        s.Press(row.KeyButton!);
        // The centre is computed from the laid-out rectangle, so the test does not depend on where
        // the row stands.
        s.ClickMouse(MouseButton.Left, UiRect.Of(row.KeyButton!.GameObject).ScreenRect.Center);
        Assert.Equal(Key.MouseLeft, s.Bindings[BoundAction.Primary]);
        Assert.Null(s.Navigation.WaitingFor); // the click's release on the key did not start a new wait
        Assert.Equal("L-MOUSE", row.Value.Content);
    }

    /// <summary>
    /// Covers both ways of leaving a pad wait without a change, then a real change, so that the
    /// final reset has something to undo.
    /// </summary>
    [Fact]
    public void WaitingForAPadButton_StartOrTheBackKeyKeepsTheOldOne_AndResetBringsTheDefaultsBack()
    {
        var s = new Scene(Preferences.InMemory());
        s.View.Open();
        var pad = s.View.Keys[(int)BoundAction.Back].Pad!;
        s.Press(pad.Button);
        // Start ends the wait but is not bound; B must still be there below. A stored list
        // containing Start is refused on loading too.
        s.TapPad(GamepadButton.Start);
        Assert.Null(s.Navigation.WaitingFor);
        s.Press(pad.Button);
        s.Tap(Key.Escape);
        Assert.Null(s.Navigation.WaitingFor);
        Assert.True(s.View.ActiveSelf); // the Esc stopped the wait and did not close the screen
        Assert.Equal((GamepadButton?)GamepadButton.B, s.Pad[BoundAction.Back]);

        s.Press(pad.Button);
        s.TapPad(GamepadButton.LeftStick);
        Assert.Equal((GamepadButton?)GamepadButton.LeftStick, s.Pad[BoundAction.Back]);
        s.Press(s.View.ResetKeys);
        Assert.Equal(GameSettings.DefaultPadButtons(), s.Pad.Snapshot());
    }

    /// <summary>
    /// The in-line values are the stored number and the mode it must load as. Null leaves the key
    /// out and gives Auto, 0 gives Hidden and 2 gives Shown, while 1 also loads as Auto and so does
    /// not force the controls on.
    /// </summary>
    [Theory]
    [InlineData(null, OnScreenControlsMode.Auto)]
    [InlineData(1, OnScreenControlsMode.Auto)]   // what every earlier save wrote, its default "shown" included
    [InlineData(0, OnScreenControlsMode.Hidden)]
    [InlineData(2, OnScreenControlsMode.Shown)]
    public void AStoreFromBeforeThePadCouldBeRebound_KeepsItsKeys_AndGetsTheDefaultButtons(int? onScreen, OnScreenControlsMode mode)
    {
        var prefs = Preferences.InMemory();
        // F stands fifth, where the default list has E, so finding it again shows that the stored
        // keys were used and not replaced by defaults. No pad entry is written.
        prefs.SetString(SettingsStore.Keys, "W,S,A,D,F,Enter,Escape,Digit1,Digit2,Digit3,Digit4,Space,F10");
        if (onScreen is int stored) prefs.SetInt(SettingsStore.OnScreenControls, stored);

        var loaded = SettingsStore.Load(prefs);

        Assert.Equal(Key.F, loaded.Keys[(int)BoundAction.Primary]);
        Assert.Equal(GameSettings.DefaultPadButtons(), loaded.PadButtons);
        Assert.Equal(mode, loaded.OnScreenControls);
        Assert.True(SettingsStore.Save(prefs, loaded));
        // The key and pad collections of two loads are different objects, and record equality
        // would compare them by reference. Putting the same instances into both sides leaves the
        // plain values to be compared; the pad buttons are compared by content on the next line.
        Assert.Equal(loaded with { }, SettingsStore.Load(prefs) with { Keys = loaded.Keys, PadButtons = loaded.PadButtons });
        Assert.Equal(loaded.PadButtons, SettingsStore.Load(prefs).PadButtons);
    }

    /// <summary>
    /// The four ways to spoil the list are a button used twice, Start as a binding, too few
    /// entries, and a number in place of a name. In each case the complete default set must come
    /// back, not a partly repaired one.
    /// </summary>
    [Theory]
    [InlineData("A,A,None,None,None,None,None,None,None,None,None,None,None")]
    [InlineData("Start,None,None,None,None,None,None,None,None,None,None,None,None")]
    [InlineData("A,B")]
    [InlineData("0,None,None,None,None,None,None,None,None,None,None,None,None")]
    public void AnEditedPadStore_FallsBackToTheDefaultButtons(string stored)
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(SettingsStore.PadButtons, stored);
        Assert.Equal(GameSettings.DefaultPadButtons(), SettingsStore.Load(prefs).PadButtons);
    }

    /// <summary>
    /// Auto mode has to tell a finger from a mouse. The stick is tested hidden, after a mouse drag,
    /// forced on, back in Auto, and finally after a touch.
    /// </summary>
    [Fact]
    public void TheStick_IsHiddenUntilAFingerTouchesTheScreen_UnlessForcedOn()
    {
        var s = new Scene(Preferences.InMemory());
        var stick = s.Controller.MoveStick!.GameObject.GetComponent<CanvasGroup>()!;
        s.F.World.Frames(1);
        // Transparency alone is not enough: a stick that is invisible but still blocks raycasts
        // would swallow clicks, so both are compared as a pair.
        Assert.Equal((0f, false), (stick.Alpha, stick.BlocksRaycasts));

        // A mouse drag is no finger: the stick stays hidden.
        s.Script.Drag(new System.Numerics.Vector2(200, 600), new System.Numerics.Vector2(260, 600));
        // The scripted drag is spread over several frames; eight let it play out before the stick
        // is read.
        s.F.World.Frames(8);
        Assert.Equal(0f, stick.Alpha);

        var settings = SettingsService.Of(s.F.World.Engine);
        settings.Change(settings.Current with { OnScreenControls = OnScreenControlsMode.Shown });
        // No frame runs between the change and the check, so the setting has to reach the stick
        // within the Change call.
        Assert.Equal((1f, true), (stick.Alpha, stick.BlocksRaycasts));
        settings.Change(settings.Current with { OnScreenControls = OnScreenControlsMode.Auto });
        Assert.Equal(0f, stick.Alpha);

        // One short touch is enough, and the stick must stay visible after the finger is lifted.
        // The number 7 identifies the finger and has to match in both steps.
        s.Script.Then(q => q.SetTouch(7, new System.Numerics.Vector2(900, 300))).Then(q => q.LiftTouch(7));
        s.F.World.Frames(3);
        Assert.Equal((1f, true), (stick.Alpha, stick.BlocksRaycasts));
        // The touch changes what is visible but not the setting, so the row must still say AUTO.
        Assert.Equal("AUTO", Array.Find(SettingsRows.Values, r => r.Name == "OnScreenControlsRow")!.Show(settings.Current));
    }

    /// <summary>
    /// Changes one row after another through the real buttons, checks the systems behind them, and
    /// then checks a second game started on the same folder. A value that is right in the first
    /// half but wrong in the second was applied but not saved.
    /// </summary>
    [Fact]
    public void Changes_ApplyAtOnce_AndSurviveARestart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var prefs = Preferences.Open(dir);
            var s = new Scene(prefs);
            // Opens the screen with its default key rather than View.Open, which covers the
            // binding as well.
            s.Tap(Key.F10);
            Assert.True(s.View.ActiveSelf);

            s.Press(s.Row("MasterVolumeRow").Less!);
            s.Press(s.Row("AmbienceVolumeRow").Less!);
            MusicLibrary.Shared.Get(MusicNames.Ranch); // written on a worker; here it is waited for
            s.F.World.Seconds(2); // the ranch's tune has started and faded in
            // The level is measured rather than assumed, because the tune's own volume also enters
            // into it. Only the ratio between before and after is tested.
            float musicBefore = s.F.Audio.Volumes[MusicNames.Ranch];
            s.Press(s.Row("MusicVolumeRow").Less!);
            // The tune playing follows at once: 70% to 60% of the same level.
            Assert.Equal(musicBefore * 6f / 7f, s.F.Audio.Volumes[MusicNames.Ranch], 3);
            s.Press(s.Row("CaptionsRow").More!);
            s.Press(s.Row("LookSensitivityRow").More!);
            s.Press(s.Row("FieldOfViewRow").More!);
            s.Press(s.Row("InvertMouseRow").More!);
            s.Press(s.View.Keys[(int)BoundAction.Primary].KeyButton!);
            s.Tap(Key.F);

            // The last argument is the number of decimals compared, since volumes are floats. One
            // press of Less takes master volume from 100% to 90%, which arrives here as 0.9.
            Assert.Equal(0.9f, s.Audio.Volume, 3);
            Assert.Equal(0.7f, s.Audio.GroupVolume(AudioGroup.Ambience), 3);
            Assert.Equal(0.6f, s.Audio.GroupVolume(AudioGroup.Music), 3);
            Assert.Equal("60%", s.Row("MusicVolumeRow").Value.Content);
            Assert.Equal("ON", s.Row("CaptionsRow").Value.Content);
            // The setting is a step number, while the controller works in degrees per pixel; one
            // press of More has led to 53, converted with the same function the game uses.
            Assert.Equal(GameSettings.DegreesPerPixelAt(53), s.Controller.LookSensitivity, 5);
            Assert.Equal(70, s.F.Player.GetComponentInChildren<Camera>()!.FieldOfView);
            Assert.True(s.F.World.Engine.System<InputSystem>().Actions.InvertMouseY);
            Assert.Equal(Key.F, s.Bindings[BoundAction.Primary]);
            Assert.Equal("F", s.View.Keys[(int)BoundAction.Primary].Value.Content);
            Assert.Equal("90%", s.Row("MasterVolumeRow").Value.Content);
            prefs.Dispose();

            var reopened = Preferences.Open(dir);
            try
            {
                var after = new Scene(reopened);
                // The second game has had no input, so these values can only come from the store.
                Assert.Equal(0.9f, after.Audio.Volume, 3);
                Assert.Equal(0.7f, after.Audio.GroupVolume(AudioGroup.Ambience), 3);
                Assert.Equal(0.6f, after.Audio.GroupVolume(AudioGroup.Music), 3);
                Assert.True(SettingsService.Of(after.F.World.Engine).Current.Captions);
                Assert.Equal(GameSettings.DegreesPerPixelAt(53), after.Controller.LookSensitivity, 5);
                Assert.Equal(70, after.F.Player.GetComponentInChildren<Camera>()!.FieldOfView);
                Assert.Equal(Key.F, after.Bindings[BoundAction.Primary]);
            }
            finally { reopened.Dispose(); }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Covers a step up, a step down at the smallest size, which stays at 800 × 600, a window
    /// between two listed sizes, where 1000 × 700 steps down to 800 × 600, and a step between two
    /// sizes of equal width.
    /// </summary>
    [Theory]
    [InlineData(800, 600, "800 × 600", 1, "1024 × 768")]
    [InlineData(800, 600, "800 × 600", -1, "800 × 600")]
    [InlineData(1000, 700, "1000 × 700", -1, "800 × 600")]
    [InlineData(1280, 720, "1280 × 720", 1, "1280 × 800")]
    public void WindowSize_ReadsTheWindowsRealSize_AndStepsFromIt(int width, int height, string shown, int step, string after)
    {
        var s = new Scene(Preferences.InMemory()); // the stored size is the default 1280 × 720
        // The real size is set before opening. In the first three cases it differs from the stored
        // default, so a row showing the stored value would fail.
        s.F.World.Engine.System<UiSystem>().SetScreenSize(width, height);
        s.View.Open();
        s.F.World.Frames(1);
        var row = s.Row(SettingsRows.WindowSizeRow);
        Assert.Equal(shown, row.Value.Content);

        s.Press(step > 0 ? row.More! : row.Less!);
        // No window answers in the test: the row shows the size asked for once the window has it.
        var (w, h) = SettingsService.Of(s.F.World.Engine).Current.WindowPixels;
        s.F.World.Engine.System<UiSystem>().SetScreenSize(w, h);
        s.F.World.Frames(1);
        Assert.Equal(after, row.Value.Content);
    }

    /// <summary>
    /// A key may serve only one action, so taking Digit1 for Primary must hand Primary's old E to
    /// Action1. Without the swap, one action would be left without a key or two would share one.
    /// </summary>
    [Fact]
    public void ATakenKey_IsSwapped_AndResetGivesTheDefaultsBack()
    {
        var s = new Scene(Preferences.InMemory());
        s.View.Open();
        s.Press(s.View.Keys[(int)BoundAction.Primary].KeyButton!);
        s.Tap(Key.Digit1); // held by the first action button

        Assert.Equal(Key.Digit1, s.Bindings[BoundAction.Primary]);
        Assert.Equal(Key.E, s.Bindings[BoundAction.Action1]);
        // The other row must be redrawn too, although the player did not touch it.
        Assert.Equal("E", s.View.Keys[(int)BoundAction.Action1].Value.Content);

        s.Press(s.View.ResetKeys);
        Assert.Equal(GameSettings.DefaultKeys(), s.Bindings.Snapshot());
    }

    /// <summary>
    /// Complements the overlap test above by measuring the controls instead of the row roots.
    /// Screen y grows downwards, so a control is above the footer when its YMax does not pass the
    /// footer's YMin.
    /// </summary>
    [Fact]
    public void EveryRow_StandsAboveTheFooter()
    {
        var s = new Scene(Preferences.InMemory());
        s.View.Open();
        s.F.World.Frames(1);
        // The higher of the two footer buttons sets the limit, in case they do not line up.
        float footerTop = MathF.Min(Top(s.View.ResetKeys), Top(s.View.Close));
        foreach (var row in s.View.Values.Concat(s.View.Keys))
        {
            // A value row is measured by its More button; a row without one falls back to its key
            // button.
            var control = row.More ?? row.KeyButton!;
            var rect = control.GetComponent<Graphic>()!.ScreenRect;
            Assert.True(rect.YMax <= footerTop, $"{row.Root.Name} reaches {rect.YMax}, the footer starts at {footerTop}");
        }

        static float Top(Button b) => b.GetComponent<Graphic>()!.ScreenRect.YMin;
    }

    /// <summary>
    /// Down from a freshly opened screen lands on the master volume. Left takes it from 100 to 90,
    /// and the pad's right button takes it back to 100, so keys and pad must act on the same
    /// focused row.
    /// </summary>
    [Fact]
    public void KeysAndPad_MoveThroughTheRows_StepValues_AndClose()
    {
        var s = new Scene(Preferences.InMemory());
        s.View.Open();
        s.Tap(Key.Down); // master volume
        s.Tap(Key.Left);
        Assert.Equal(90, SettingsService.Of(s.F.World.Engine).Current.MasterVolume);

        // The button is pressed in one frame and released in the next, so it counts as one step.
        s.Script.Then(q => q.SetGamepadButton(GamepadButton.DPadRight, true)).Then(q => q.SetGamepadButton(GamepadButton.DPadRight, false));
        s.F.World.Frames(2);
        Assert.Equal(100, SettingsService.Of(s.F.World.Engine).Current.MasterVolume);

        s.Tap(Key.Escape);
        Assert.False(s.View.ActiveSelf);
        Assert.Equal(0, Stockyard.Platform.Core.PauseRequests.Of(s.F.World.Engine).Count); // the Esc closed the settings, nothing more
    }

    /// <summary>
    /// Walks to the footer by keys alone. The places form a ring in which RESET KEYS and CLOSE
    /// follow the last row, so going up from the first row arrives at CLOSE.
    /// </summary>
    [Fact]
    public void ResetKeysAndClose_AreReachedByKeys_PastTheLastRow()
    {
        var s = new Scene(Preferences.InMemory());
        s.View.Open();
        // Primary is moved to F first, or the reset by Enter would change nothing that the test
        // could see.
        s.Press(s.View.Keys[(int)BoundAction.Primary].KeyButton!);
        s.Tap(Key.F);
        s.Tap(Key.Up); // the first row
        s.Tap(Key.Up); // round to the last place: CLOSE
        s.Tap(Key.Up); // RESET KEYS
        // With the focus in the footer no row may still be marked, or the player would see two
        // focused places.
        Assert.All(Enumerable.Range(0, s.View.RowCount), i => Assert.False(s.View.RowAt(i).Focus.ActiveSelf));
        s.Tap(Key.Enter);
        Assert.Equal(Key.E, s.Bindings[BoundAction.Primary]);

        s.Tap(Key.Down); // CLOSE
        s.Tap(Key.Enter);
        Assert.False(s.View.ActiveSelf);
    }

    /// <summary>
    /// Spoils three entries in different ways: a volume beyond its range, a key list with W twice,
    /// and a frame cap of 59. Loading must not throw but return the default volume and keys, and 0
    /// for the cap.
    /// </summary>
    [Fact]
    public void AnEditedStore_FallsBackToTheDefaults()
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt(SettingsStore.MasterVolume, 400);
        prefs.SetString(SettingsStore.Keys, "W,W,A,D,E,Enter,Escape,Digit1,Digit2,Digit3,Digit4,Space,F10");
        prefs.SetInt(SettingsStore.FrameCap, 59);

        var loaded = SettingsStore.Load(prefs);

        Assert.Equal(new GameSettings().MasterVolume, loaded.MasterVolume);
        Assert.Equal(GameSettings.DefaultKeys(), loaded.Keys);
        Assert.Equal(0, loaded.FrameCap);
    }

    /// <summary>
    /// Null means that the player has not chosen. The renderer then decides: 0 on software, 4
    /// otherwise. A chosen 2 is used even on a software renderer.
    /// </summary>
    [Theory]
    [InlineData(true, null, 0)]
    [InlineData(false, null, 4)]
    [InlineData(true, 2, 2)]
    public void Antialiasing_IsOffOnASoftwareRenderer_UnlessChosen(bool software, int? chosen, int used) =>
        Assert.Equal(used, new GameSettings { Antialiasing = chosen }.AntialiasingFor(software));
}
