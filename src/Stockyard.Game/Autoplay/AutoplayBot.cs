using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// Plays the game from what the screen shows, through the same keys, mouse and buttons a
/// player has. Each frame it looks (<see cref="ScreenEyes"/>) and picks the first thing that
/// applies: a hand pointing at a button or slider, the button a card offers, the path of
/// chevrons or the arrow in the world, the one action on offer. It logs one line per step it
/// takes. When it sees nowhere to go for <see cref="StuckSeconds"/> of game time it logs what
/// the screen shows and gives up (<see cref="Failed"/>), which points at a guidance fault.
/// </summary>
public sealed partial class AutoplayBot
{
    public const float StuckSeconds = 60f;
    /// <summary>Frames between two presses, so a screen has settled before the next look.</summary>
    private const int SettleFrames = 20;

    private readonly Engine _engine;
    private readonly AutoplayHands _hands;
    private readonly ScreenEyes _eyes;
    private readonly List<Button> _shown = new();
    private readonly Queue<Action> _gesture = new();
    private int _settle;
    private float _idle;
    private string _lastStep = "";
    private Scene? _scene;
    private int _repeats;
    private const int MaxRepeats = 12;

    public AutoplayBot(Engine engine, AutoplayHands hands)
    {
        _engine = engine;
        _hands = hands;
        _eyes = new ScreenEyes(engine);
        _hands.Mouse = ScreenMiddle;
        _hands.BeforePoll = Think;
    }

    /// <summary>Called by the launcher after every frame: true once the bot has given up.</summary>
    public bool Failed { get; private set; }

    /// <summary>Steps taken so far, for the log and tests.</summary>
    public int Steps { get; private set; }

    /// <summary>Puts a bot in front of the engine's input; the launcher calls it for --autoplay.</summary>
    public static AutoplayBot Attach(Engine engine)
    {
        var input = engine.System<InputSystem>();
        var hands = new AutoplayHands(input.Source);
        input.Source = hands;
        Log.Info("Autoplay: the bot has the controls.");
        return new AutoplayBot(engine, hands);
    }

    private Vector2 ScreenMiddle => new(_eyes.Ui.ScreenWidth * 0.5f, _eyes.Ui.ScreenHeight * 0.5f);

    private float Dt => _engine.Time.UnscaledDeltaTime;

    private void Think()
    {
        if (Failed) return;
        if (_gesture.Count > 0)
        {
            _gesture.Dequeue()();
            return;
        }
        if (_engine.Scenes.IsLoading) { _idle = 0f; return; }
        // Frames run faster than real time here, while the pictures are drawn on a worker: waiting
        // for them keeps every run with the same seed on the same frames.
        if (_engine.Services.Get<Shell.PictureWarmup>() is { IsDone: false } warmup)
            while (!warmup.IsDone) Thread.Sleep(2);
        _eyes.Refresh();
        // A new scene gets a moment: its screens hide or show themselves as they start.
        if (!ReferenceEquals(_scene, _engine.ActiveScene)) { _scene = _engine.ActiveScene; _settle = SettleFrames; }
        if (_settle > 0) { _settle--; return; }
        // The same press over and over is no way forward either.
        if (Act() && _repeats < MaxRepeats) { _idle = 0f; return; }
        // Outside play the shell moves on by itself (the splash waits for its pictures, not for game time).
        if (_eyes.SceneName == Shell.SceneNames.Gameplay) _idle += Dt;
        if (_idle < StuckSeconds) return;
        Failed = true;
        _hands.ReleaseAll();
        Log.Error($"Autoplay: nowhere to go for {StuckSeconds:0} s. The screen shows: {Describe()}");
        _engine.Quit();
    }

    /// <summary>One look and at most one thing done; false when the screen shows nothing to do.</summary>
    private bool Act()
    {
        var (button, slider, hand) = _eyes.Pointed();
        if (slider is not null) { StopWalking(); _talkingTo = null; DragDown(slider, hand); return true; }
        if (button is not null) { StopWalking(); _talkingTo = null; Click(button, $"press {Caption(button)} under {hand}"); return true; }
        if (_eyes.OpenCard is GameObject card) { StopWalking(); return OnCard(card); }
        if (_eyes.SceneName != Shell.SceneNames.Gameplay) return PressOffered();
        return InWorld();
    }

    /// <summary>A card is open without a hand on it: the button it offers (its default), or the trade's own choice.</summary>
    private bool OnCard(GameObject card)
    {
        CardButtons.Shown(card, _shown);
        if (_shown.Count == 0) return false;
        // The card's way forward: its default unless that is the way out, else the first that is not a way out.
        var fallback = CardButtons.DefaultOf(card, _shown);
        // A price card shows its way on only once its slider moves: a person tries the slider first.
        if ((fallback is null || IsWayOut(card, fallback)) && _eyes.ShownSlider(card) is Slider slider) { DragDown(slider, card.Name); return true; }
        var choice = TradeChoice(card);
        if (choice is not null && !_eyes.CanPress(choice)) choice = null;
        choice ??= (fallback is not null && !IsWayOut(card, fallback) ? fallback : _shown.FirstOrDefault(b => !IsWayOut(card, b))) ?? fallback ?? _shown[0];
        if (!_eyes.CanPress(choice)) return false;
        CountSale(card);
        Click(choice, $"press {Caption(choice)} on {card.Name}");
        return true;
    }

    /// <summary>Outside play (the menu): the biggest button is the one offered.</summary>
    private bool PressOffered()
    {
        _eyes.Pressable(_shown);
        Button? best = null;
        float area = 0f;
        foreach (var b in _shown)
        {
            var r = ScreenEyes.RectOf(b);
            if (r.Width * r.Height > area) { area = r.Width * r.Height; best = b; }
        }
        if (best is null) return false;
        Click(best, $"press {Caption(best)} in {_eyes.SceneName}");
        return true;
    }

    private static bool IsWayOut(GameObject card, Button b) => CardButtons.IsWayOut(card, b);

    private void Click(Button button, string step)
    {
        Gestures.Click(_gesture, _hands, ScreenEyes.Middle(button));
        _settle = SettleFrames;
        Note(step);
    }

    /// <summary>The hand on a slider asks for a drag: from the handle down to a low offer.</summary>
    private void DragDown(Slider slider, string hand)
    {
        Gestures.SlideDown(_gesture, _hands, slider);
        _settle = SettleFrames;
        Note($"drag the slider under {hand} down");
    }

    private void Note(string step)
    {
        Steps++;
        if (step == _lastStep) { _repeats++; return; }
        _repeats = 0;
        _lastStep = step;
        Log.Info($"Autoplay step {Steps} at {_engine.Time.UnscaledTime:0.0} s: {step}.");
    }

    private static string Caption(Button b)
    {
        var text = b.GameObject.GetComponentInChildren<Text>();
        return text is not null && text.Content.Length > 0 ? text.Content.Replace('\n', ' ') : b.GameObject.Name;
    }

    private string Describe()
    {
        var path = _eyes.ShownPath(out _);
        var arrow = _eyes.ShownArrow(out string arrowName);
        _eyes.Pressable(_shown);
        var captions = string.Join(", ", _shown.Select(Caption));
        var body = _eyes.Driven()?.Transform ?? _eyes.LeadCamera()?.Target ?? _eyes.Walker()?.Transform;
        string at = body is null ? "" : $"standing at ({body.Position.X:0.0}, {body.Position.Z:0.0}); ";
        return $"scene {_eyes.SceneName}; {at}banner \"{_eyes.Banner ?? "none"}\"; card {_eyes.OpenCard?.Name ?? "none"}; " +
            $"path of {path.Count} chevrons; arrow {(arrow is null ? "none" : arrowName)}; buttons [{captions}]";
    }
}
