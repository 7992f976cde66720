using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Player;

/// <summary>
/// What a PC player's keys, mouse and gamepad do on the gameplay screens, decided once per
/// frame so one press does exactly one thing. With a card or dialogue open, its buttons answer
/// the keys (see <see cref="CardNavigator"/>: the arrows and the D-pad move a focus, Enter or
/// pad A press it or the default, Esc or pad B the way out, 1, 2, 3… the other buttons in order,
/// each key shown on its button), and
/// the player neither walks nor looks. With none open: E and the number keys press the
/// action buttons, Esc (or pad Start) asks to pause, the settings key (or pad Back) opens the settings,
/// the ledger key the ledger, and a
/// click into the world captures the pointer for mouse look, on foot or leading an animal (Esc
/// gives it back; an opening card takes it and gives it back when it closes).
/// The crosshair shows while the player is on foot with nothing open.
/// </summary>
public sealed class DesktopControls : Component
{
    public PlayerFocus focus = null!;
    public PlayerBody player = null!;
    /// <summary>The interaction probe, whose reach the crosshair shows; none in a scene without one.</summary>
    public RaycastManager? probe;
    /// <summary>True while the player leads an animal, whose camera the mouse then turns.</summary>
    public Func<bool> isLeadingAnimal = () => false;
    public FirstPersonController controller = null!;
    public KeyboardActionButton actionKeys = null!;
    /// <summary>Other action buttons with keys (the driving buttons); they answer only while no probe action is shown.</summary>
    public List<KeyboardActionButton> moreActionKeys = new();
    public CrosshairView? crosshair;
    /// <summary>Opens the settings screen; set when the scene has one.</summary>
    public Action? openSettings;
    /// <summary>The settings button's key badge, kept showing the key bound now.</summary>
    public KeyBadge? settingsBadge;
    /// <summary>Opens the ledger screen; set when the scene has one.</summary>
    public Action? openLedger;
    /// <summary>The ledger button's key badge, kept showing the key bound now.</summary>
    public KeyBadge? ledgerBadge;
    /// <summary>The LEDGER button, shown with the stats card (<see cref="statsCard"/>): not over the road while driving, nor in the carrier's scene.</summary>
    public GameObject? ledgerButton;
    public GameObject? statsCard;

    private CardNavigator? _cards;
    private InputSystem? _input;
    private UiSystem? _ui;
    private ModalStack? _modals;
    private int _badgeVersion = -1;
    /// <summary>A press that moves less than this, in window pixels, before it lifts is a click, not a drag.</summary>
    private const float ClickSlop = 8f;
    /// <summary>Where the left button went down on open world, until it comes up.</summary>
    private Vector2? _clickFrom;
    /// <summary>Set while a card is open over a pointer the player had captured.</summary>
    private bool _recaptureAfterCard;

    /// <summary>The card button (or slider) the focus ring is on, or null while no card is open.</summary>
    public Selectable? Focused => _cards?.Focused;

    /// <summary>The card or dialogue on top this frame, or null when the world has the player.</summary>
    public GameObject? OpenCard { get; private set; }

    protected override void Update()
    {
        var input = _input ??= Engine.System<InputSystem>();
        _ui ??= Engine.System<UiSystem>();
        var actions = input.Actions;
        OpenCard = (_modals ??= new ModalStack(_ui)).Top();
        _cards ??= new CardNavigator(GameObject.Transform);
        bool onFoot = focus.OnFootControls.ActiveInHierarchy && player.Body.GameObject.ActiveInHierarchy;

        controller.InputLocked = OpenCard is not null;
        bool keysAllowed = OpenCard is null && !actions.Consumed;
        actionKeys.Handle(actions, keysAllowed);
        foreach (var more in moreActionKeys) more.Handle(actions, keysAllowed && actionKeys.Shown.Count == 0);
        crosshair?.SetActive(OpenCard is null && onFoot);
        if (ledgerButton is not null && statsCard is not null && ledgerButton.ActiveSelf != statsCard.ActiveInHierarchy)
            ledgerButton.SetActive(statsCard.ActiveInHierarchy);
        crosshair?.ShowReach(probe is { reachesInteractable: true });
        if (settingsBadge is not null && _badgeVersion != actions.PromptVersion)
        {
            _badgeVersion = actions.PromptVersion;
            settingsBadge.Show(KeyPrompt.For(actions, BoundAction.Settings));
            ledgerBadge?.Show(KeyPrompt.For(actions, BoundAction.Ledger));
        }

        _cards.Handle(OpenCard, input);
        bool canLook = onFoot || isLeadingAnimal();
        if (OpenCard is not null)
        {
            // A card takes the pointer; it is given back when the card closes if the player had it captured.
            _recaptureAfterCard |= input.CursorCaptured;
            input.SetCursorCaptured(false);
        }
        else if (_recaptureAfterCard)
        {
            _recaptureAfterCard = false;
            if (canLook) input.SetCursorCaptured(true);
        }
        if (actions.Consumed || OpenCard is not null) return;
        if (actions.Pause)
        {
            input.SetCursorCaptured(false);
            PauseRequests.Of(Engine).Request();
            return;
        }
        if (actions.Pressed(BoundAction.Settings) && openSettings is not null)
        {
            _recaptureAfterCard = input.CursorCaptured;
            input.SetCursorCaptured(false);
            openSettings();
            return;
        }
        if (actions.Pressed(BoundAction.Ledger) && openLedger is not null)
        {
            _recaptureAfterCard = input.CursorCaptured;
            input.SetCursorCaptured(false);
            openLedger();
            return;
        }
        // A click on open world (not on a button or the stick) captures the pointer: on foot as
        // it goes down; leading an animal as it comes up without having dragged, since a drag
        // there turns the animal's camera as a finger does.
        if (!canLook) input.SetCursorCaptured(false);
        else if (!input.CursorCaptured) CaptureOnClick(input, leading: !onFoot);
    }

    private void CaptureOnClick(InputSystem input, bool leading)
    {
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            _clickFrom = _ui!.IsTouchOnUi(Touch.MouseFingerId) ? null : input.MousePosition;
            if (_clickFrom is not null && !leading) input.SetCursorCaptured(true);
        }
        else if (input.GetMouseButtonUp(MouseButton.Left) && _clickFrom is { } from)
        {
            _clickFrom = null;
            if (leading && Vector2.Distance(from, input.MousePosition) <= ClickSlop) input.SetCursorCaptured(true);
        }
    }

    protected override void OnDisable()
    {
        _recaptureAfterCard = false;
        if (_input is not null) _input.SetCursorCaptured(false);
        if (controller is not null) controller.InputLocked = false;
        _cards?.Clear();
    }
}
