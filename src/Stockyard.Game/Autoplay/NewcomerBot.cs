using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// A second style of the bot: a newcomer who has never seen the map. Each frame it reads only
/// what is drawn (<see cref="NewcomerEyes"/>): the banner, the hands, the crosshair, the buttons
/// and their captions and key badges, the guidance markers where the camera puts them on the
/// screen. It plays through the same keys and mouse a person has (<see cref="AutoplayHands"/>),
/// and plays like a clumsy person: it reacts after a seeded 150–400 ms, glances at its target
/// only now and then so it turns too far and back, holds the throttle down, captures the mouse
/// and turns with it in small relative steps. It never gives up and never quits: after the
/// first sale it stands and waits until the run's frames are spent.
/// </summary>
public sealed partial class NewcomerBot
{
    /// <summary>The slowest and quickest a newcomer reacts to something new on the screen.</summary>
    public const float FastestReaction = 0.15f, SlowestReaction = 0.4f;
    /// <summary>How the banner starts a goal of the game's own once the tutorial has no more steps.</summary>
    /// <summary>Frames a new scene gets to show its screens before the first look.</summary>
    private const int SettleFrames = 20;
    /// <summary>The same press this often in a row on one card means it does not help: the way out is tried.</summary>
    private const int MaxSamePresses = 6;

    private readonly Engine _engine;
    private readonly AutoplayHands _hands;
    private readonly NewcomerEyes _eyes;
    private readonly Rng _rng;
    private readonly List<Button> _shown = new();
    private readonly Queue<Action> _gesture = new();
    private Scene? _scene;
    private int _settle;
    private float _readyAt;
    private GameObject? _situationCard;
    private Mode _situationMode;
    private string? _lastBanner;
    private string _lastPress = "";
    private int _samePresses;
    private bool _soldCardSeen;

    public NewcomerBot(Engine engine, AutoplayHands hands, int seed)
    {
        _engine = engine;
        _hands = hands;
        _eyes = new NewcomerEyes(engine);
        // Its own stream: the game's chance and the newcomer's clumsiness never draw from each other.
        _rng = new Rng(unchecked(seed * 7919 + 17));
        _hands.Mouse = new Vector2(640f, 360f);
        _hands.BeforePoll = Think;
    }

    /// <summary>Sales made (the buyer's offer accepted and the sold card seen).</summary>
    public int Sales { get; private set; }

    /// <summary>Presses of RESET TRUCK so far.</summary>
    public int TruckResets { get; private set; }

    /// <summary>The tutorial's steps as the banner named them, in the order reached.</summary>
    public List<string> StepsReached { get; } = new();

    /// <summary>Puts a newcomer in front of the engine's input; the launcher calls it for --autoplay newcomer.</summary>
    public static NewcomerBot Attach(Engine engine, int seed)
    {
        var input = engine.System<InputSystem>();
        var hands = new AutoplayHands(input.Source);
        input.Source = hands;
        Log.Info($"Autoplay: a newcomer has the controls (seed {seed}).");
        return new NewcomerBot(engine, hands, seed);
    }

    private float Now => _engine.Time.UnscaledTime;
    private float Dt => _engine.Time.UnscaledDeltaTime;
    private float Minutes => Now / 60f;

    private void Think()
    {
        if (_gesture.Count > 0) { _gesture.Dequeue()(); return; }
        if (_engine.Scenes.IsLoading) { LetGo(); return; }
        // Frames run faster than real time here, while the pictures are drawn on a worker: waiting
        // for them keeps every run with the same seed on the same frames.
        if (_engine.Services.Get<Shell.PictureWarmup>() is { IsDone: false } warmup)
            while (!warmup.IsDone) Thread.Sleep(2);
        _eyes.Refresh();
        if (!ReferenceEquals(_scene, _engine.ActiveScene)) { _scene = _engine.ActiveScene; _settle = SettleFrames; LetGo(); }
        if (_settle > 0) { _settle--; return; }
        ReadBanner();
        ReadSale();

        var card = _eyes.OpenCard;
        var mode = WorldMode();
        if (!ReferenceEquals(card, _situationCard) || mode != _situationMode) { _situationCard = card; _situationMode = mode; React(); }

        if (_eyes.SceneName != Shell.SceneNames.Gameplay) { LetGo(); if (Ready) PressBiggest(); return; }
        if (card is not null) { LetGo(); if (Ready) OnCard(card); return; }
        switch (mode)
        {
            case Mode.Driving: Drive(); break;
            case Mode.Leading: Lead(); break;
            case Mode.OnFoot: OnFoot(); break;
            default: LetGo(); break;
        }
    }

    private enum Mode { None, OnFoot, Leading, Driving }

    /// <summary>Which controls the screen shows: the pedals (or the arrow over a cab), the animal's FORWARD, or the crosshair.</summary>
    private Mode WorldMode()
    {
        if (_eyes.CabArrowShown || _eyes.ShowsButton(Texts.Get("drive.gas")) || _eyes.ShowsButton(Texts.Get("drive.reset"))) return Mode.Driving;
        if (_eyes.Shows(Texts.Get("action.forward")) || _eyes.ShowsButton(Texts.Get("drive.leaveAnimal")) || _eyes.ShowsButton(Texts.Get("drive.drive"))) return Mode.Leading;
        if (_eyes.CrosshairShown) return Mode.OnFoot;
        return Mode.None;
    }

    /// <summary>True once the newcomer has taken in what changed last.</summary>
    private bool Ready => Now >= _readyAt;

    /// <summary>Something new on the screen: the next deliberate act waits a human moment.</summary>
    private void React() => _readyAt = MathF.Max(_readyAt, Now + ReactionTime());

    private float ReactionTime() => _rng.Range(FastestReaction, SlowestReaction);

    /// <summary>Each new line on the banner is a tutorial step reached; logged once, with the game minute.</summary>
    private void ReadBanner()
    {
        var banner = _eyes.Banner;
        if (banner is null || banner == _lastBanner) return;
        _lastBanner = banner;
        // Once the tutorial is over the banner names the next goal; the tutorial's steps are the lines before.
        if (Sales > 0 || banner.StartsWith(Hud.NextGoal.Prefix, StringComparison.Ordinal)) { Log.Info($"Newcomer: goal at {Minutes:0.00} game minutes: \"{banner}\"."); return; }
        if (StepsReached.Contains(banner)) return;
        StepsReached.Add(banner);
        Log.Info($"Newcomer: step {StepsReached.Count} at {Minutes:0.00} game minutes: \"{banner}\".");
    }

    /// <summary>The sold card's title on the screen is a sale.</summary>
    private void ReadSale()
    {
        bool sold = _eyes.OpenCard is not null && _eyes.Shows(Texts.Get("ranch.sold.title"));
        if (sold && !_soldCardSeen)
        {
            Sales++;
            if (Sales == 1) Log.Info($"Newcomer: first sale at {Minutes:0.00} game minutes, {TruckResets} RESET TRUCK uses.");
            else Log.Info($"Newcomer: sale {Sales} at {Minutes:0.00} game minutes.");
        }
        _soldCardSeen = sold;
    }

    /// <summary>A card is open: the hand's button, else the card's own way on (its slider first when that is how it goes on).</summary>
    private void OnCard(GameObject card)
    {
        var (pointed, slider) = _eyes.Pointed();
        if (slider is not null) { DragDown(slider); return; }
        if (pointed is not null) { Press(pointed, card.Name); return; }
        CardButtons.Shown(card, _shown);
        if (_shown.Count == 0) return;
        var forward = CardButtons.DefaultOf(card, _shown);
        var wayOut = CardButtons.WayOutOf(card, _shown);
        if ((forward is null || forward == wayOut) && _eyes.ShownSlider(card) is Slider s) { DragDown(s); return; }
        // Nobody pointing at a bus ticket (a newcomer just off the bus stands in the stop's zone) or a rating: it leaves them be.
        bool leave = Sales > 0 || card.Name is "RateUsCanvas" || _eyes.Shows(Texts.Get("bus.ticket.title"));
        var choice = leave && wayOut is not null ? wayOut : forward is not null && forward != wayOut ? forward : _shown.Find(b => b != wayOut) ?? wayOut ?? _shown[0];
        if (_samePresses >= MaxSamePresses && wayOut is not null) choice = wayOut;
        if (!_eyes.CanPress(choice)) return;
        Press(choice, card.Name);
    }

    /// <summary>Outside play (the menu, the avatars): the biggest button is the one offered.</summary>
    private void PressBiggest()
    {
        _eyes.Pressable(_shown);
        Button? best = null;
        float area = 0f;
        foreach (var b in _shown)
        {
            var r = ScreenEyes.RectOf(b);
            if (r.Width * r.Height > area) { area = r.Width * r.Height; best = b; }
        }
        if (best is not null) Press(best, _eyes.SceneName);
    }

    /// <summary>
    /// A press of a shown button: its key when its badge names one and the pointer is captured
    /// (a player who looks with the mouse keeps it), else a click on it.
    /// </summary>
    private void Press(Button button, string where)
    {
        string caption = NewcomerEyes.Caption(button);
        if (caption.Length == 0) caption = button.GameObject.Name;
        var key = NewcomerEyes.BadgeKey(button);
        if (key is Key k && (_eyes.PointerCaptured || _eyes.OpenCard is null))
        {
            _gesture.Enqueue(() => _hands.Hold(k, true));
            _gesture.Enqueue(() => _hands.Hold(k, false));
        }
        else if (_eyes.PointerCaptured) return; // a click now would swing the view: wait until the card frees the pointer
        else Gestures.Click(_gesture, _hands, ScreenEyes.Middle(button));
        string step = $"press {caption} ({where})";
        _samePresses = step == _lastPress ? _samePresses + 1 : 0;
        if (step != _lastPress) Log.Info($"Newcomer at {Minutes:0.00} min: {step}.");
        _lastPress = step;
        if (caption == Texts.Get("drive.reset")) { TruckResets++; Log.Info($"Newcomer: RESET TRUCK use {TruckResets} at {Minutes:0.00} game minutes."); }
        _readyAt = Now + ReactionTime();
    }

    /// <summary>The hand on a slider asks for a drag: from the handle down to a low value, in small steps.</summary>
    private void DragDown(Slider slider)
    {
        Gestures.SlideDown(_gesture, _hands, slider);
        string step = "drag the slider down";
        if (step != _lastPress) Log.Info($"Newcomer at {Minutes:0.00} min: {step}.");
        _samePresses = step == _lastPress ? _samePresses + 1 : 0;
        _lastPress = step;
        _readyAt = Now + ReactionTime();
    }

    /// <summary>Hands off every key and button.</summary>
    private void LetGo()
    {
        _hands.Hold(Key.W, false); _hands.Hold(Key.A, false); _hands.Hold(Key.S, false); _hands.Hold(Key.D, false);
        _hands.Hold(Key.Space, false);
        _hands.LeftDown = false;
        _hands.RightDown = false;
    }
}
