using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>The look a button or slider shows.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>Tints for each state, multiplied into the target graphic's colour.</summary>
public struct ColorBlock
{
    public Color Normal;
    public Color Highlighted;
    public Color Pressed;
    public Color Selected;
    public Color Disabled;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(245, 245, 245),
        Pressed = new Color(200, 200, 200),
        Selected = new Color(245, 245, 245),
        Disabled = new Color(200, 200, 200, 128),
    };

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// A control the player can press: it can be locked with <see cref="Interactable"/> (or a
/// canvas group above it), and it tints its <see cref="TargetGraphic"/> for its state. The
/// control last pressed is the selected one until a press lands elsewhere.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private UiSystem? _system;

    /// <summary>Locked controls show the disabled tint and ignore presses; the tutorial locks buttons this way.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value)
            {
                IsPointerDown = false;
                if (_system?.Selected == this) _system.Selected = null;
            }
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted for the state; found on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Off, the control never tints its graphic.</summary>
    public bool TintTransition { get; set; } = true;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    protected UiSystem System => _system ??= Engine.System<UiSystem>();

    /// <summary>Interactable itself and not locked by a canvas group.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Shown (active in hierarchy and enabled) and interactable: the state in which presses count.</summary>
    public bool IsUsable => IsActiveAndEnabled && IsInteractable();

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            if (_system?.Selected == this) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsUsable) return;
        IsPointerDown = true;
        System.Selected = this;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPointerDown = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData e)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData e)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    protected internal override void Awake()
    {
        _system = Engine.System<UiSystem>();
        UiRect.Of(GameObject);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (_system?.Selected == this) _system.Selected = null;
        ApplyTint();
    }

    // Group locks and selection changes have no event of their own, so the tint is refreshed each frame.
    protected internal override void LateUpdate() => ApplyTint();

    internal void ApplyTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = TintTransition ? Colors.For(CurrentState) : Color.White;
    }
}
