using System.Numerics;
using Stockyard.Game.Tutorial.Guidance;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// What the bot can see, read the way a player reads the screen: the buttons that are drawn and
/// answer a press, the pointing hands and what they point at, the banner, the card on top, and in
/// the world the path of chevrons and the arrows that hang over things. It never reads the store
/// or a manager's fields. The scene's pieces are gathered once a second; what shows is read each look.
/// </summary>
public sealed partial class ScreenEyes(Engine engine)
{
    private const int RegatherFrames = 60;

    private readonly List<Button> _buttons = new();
    private readonly List<Slider> _sliders = new();
    private readonly List<Image> _hands = new();
    private readonly List<Text> _texts = new();
    private readonly List<GameObject> _walkPaths = new();
    private readonly List<GameObject> _drivePaths = new();
    private readonly List<GameObject> _arrows = new();
    private readonly List<FirstPersonController> _walkers = new();
    private readonly List<OrbitFollowCamera> _leadCameras = new();
    private readonly List<VehicleController> _vehicles = new();
    private readonly List<Vector3> _chevrons = new();
    private Scene? _scene;
    private int _sinceGather = RegatherFrames;
    private UiSystem? _ui;
    private ModalStack? _modals;

    public UiSystem Ui => _ui ??= engine.System<UiSystem>();

    /// <summary>Called once a frame before looking: notices a new scene and gathers its pieces now and then.</summary>
    public void Refresh()
    {
        var scene = engine.ActiveScene;
        if (!ReferenceEquals(scene, _scene) || ++_sinceGather >= RegatherFrames) Gather(scene);
    }

    public string SceneName => engine.ActiveScene.Name;

    /// <summary>The card or dialogue on top, or null when the world has the player.</summary>
    public GameObject? OpenCard => (_modals ??= new ModalStack(Ui)).Top();

    /// <summary>The line on the banner at the top of the screen, or null when no banner shows.</summary>
    public string? Banner
    {
        get
        {
            foreach (var text in _texts)
                if (text.GameObject.Name == "NotificationText" && text.GameObject.ActiveInHierarchy) return text.Content;
            return null;
        }
    }

    /// <summary>A button a press would reach: drawn, answering, and not covered by something else at its middle.</summary>
    public bool CanPress(Button button) => CanPress(Ui, button);

    /// <summary>The same look for either bot: drawn, answering, and the UI's hit at its middle is the button or inside it.</summary>
    internal static bool CanPress(UiSystem ui, Button button)
    {
        if (!button.GameObject.ActiveInHierarchy || !button.Interactable) return false;
        var hit = ui.Raycast(Middle(button));
        return hit is not null && (ReferenceEquals(hit.GameObject, button.GameObject) || IsInside(hit.Transform, button.Transform));
    }

    public static Vector2 Middle(Component c)
    {
        var r = UiRect.Of(c.GameObject).ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    public static Rect RectOf(Component c) => UiRect.Of(c.GameObject).ScreenRect;

    /// <summary>The first pointing hand that shows, and the button or slider it points at.</summary>
    public (Button? Button, Slider? Slider, string Name) Pointed()
    {
        foreach (var hand in _hands)
        {
            if (!hand.GameObject.ActiveInHierarchy) continue;
            var target = hand.Transform.Parent;
            if (target is null) continue;
            var slider = target.GameObject.GetComponentInParent<Slider>();
            if (slider is not null && slider.GameObject.ActiveInHierarchy && slider.Interactable) return (null, slider, hand.GameObject.Name);
            var button = target.GameObject.GetComponent<Button>();
            if (button is not null && CanPress(button)) return (button, null, hand.GameObject.Name);
        }
        return (null, null, "");
    }

    /// <summary>Every button a press would reach, in drawing order, into <paramref name="into"/>.</summary>
    public void Pressable(List<Button> into, GameObject? within = null)
    {
        into.Clear();
        foreach (var b in _buttons)
            if (CanPress(b) && (within is null || IsInside(b.Transform, within.Transform))) into.Add(b);
    }

    /// <summary>The button with this caption that a press would reach, or null.</summary>
    public Button? ButtonCaptioned(string caption, GameObject? within = null)
    {
        foreach (var b in _buttons)
        {
            if (!CanPress(b) || (within is not null && !IsInside(b.Transform, within.Transform))) continue;
            var text = b.GameObject.GetComponentInChildren<Text>();
            if (text is not null && text.Content.Contains(caption, StringComparison.OrdinalIgnoreCase)) return b;
        }
        return null;
    }

    /// <summary>The slider that shows and answers on <paramref name="card"/> (not one on a card underneath), if any.</summary>
    public Slider? ShownSlider(GameObject card)
    {
        foreach (var s in _sliders)
            if (s.GameObject.ActiveInHierarchy && s.Interactable && IsInside(s.Transform, card.Transform)) return s;
        return null;
    }

    /// <summary>Whether any text on screen contains these words.</summary>
    public bool Reads(string words)
    {
        foreach (var text in _texts)
            if (text.GameObject.ActiveInHierarchy && text.Content.Contains(words, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The chevrons of the shown path in their order along it (walking paths first), or an empty list.</summary>
    public IReadOnlyList<Vector3> ShownPath(out bool drivingPath)
    {
        _chevrons.Clear();
        drivingPath = false;
        foreach (var list in new[] { _walkPaths, _drivePaths })
        {
            foreach (var path in list)
            {
                if (!path.ActiveInHierarchy) continue;
                foreach (var child in path.Transform.Children) _chevrons.Add(child.Position);
                drivingPath = ReferenceEquals(list, _drivePaths);
                return _chevrons;
            }
        }
        return _chevrons;
    }

    /// <summary>The world arrow that shows (over a seller, an animal or the truck), or null.</summary>
    public Vector3? ShownArrow(out string name)
    {
        foreach (var arrow in _arrows)
        {
            if (!arrow.ActiveInHierarchy) continue;
            name = arrow.Name;
            return arrow.Transform.Position;
        }
        name = "";
        return null;
    }

    /// <summary>The player's body when the player walks, or null.</summary>
    public FirstPersonController? Walker()
    {
        foreach (var w in _walkers) if (w.GameObject.ActiveInHierarchy) return w;
        return null;
    }

    /// <summary>The camera behind a led animal while the player leads one, or null.</summary>
    public OrbitFollowCamera? LeadCamera()
    {
        foreach (var c in _leadCameras) if (c.IsActiveAndEnabled && c.Target is not null) return c;
        return null;
    }

    /// <summary>The vehicle the player drives, or null.</summary>
    public VehicleController? Driven()
    {
        foreach (var v in _vehicles) if (v.IsActiveAndEnabled && v.GameObject.ActiveInHierarchy && v.CanControl) return v;
        return null;
    }

    private void Gather(Scene scene)
    {
        _scene = scene;
        _sinceGather = 0;
        _buttons.Clear(); _sliders.Clear(); _hands.Clear(); _texts.Clear();
        _walkPaths.Clear(); _drivePaths.Clear(); _arrows.Clear();
        _walkers.Clear(); _leadCameras.Clear(); _vehicles.Clear();
        _ranchStalls.Clear(); _marketStalls.Clear(); _cash = null;
        foreach (var s in engine.LiveScenes())
        {
            foreach (var o in s.AllObjects())
            {
                // By index: a foreach over the read-only list boxes its enumerator for every object.
                var components = o.Components;
                for (int k = 0; k < components.Count; k++)
                {
                    var c = components[k];
                    switch (c)
                    {
                        case Button b: _buttons.Add(b); break;
                        case Slider sl: _sliders.Add(sl); break;
                        case Image i when o.Name.EndsWith("HandIcon", StringComparison.Ordinal): _hands.Add(i); break;
                        case Text t:
                            _texts.Add(t);
                            if (o.Name == "Cash" && o.Transform.Parent?.GameObject.Name == "CashPill") _cash = t;
                            break;
                        case ArrowPath: _walkPaths.Add(o); break;
                        case DrawPathAnimation: _drivePaths.Add(o); break;
                        case ArrowLookAtPlayer: _arrows.Add(o); break;
                        case FirstPersonController f: _walkers.Add(f); break;
                        case OrbitFollowCamera oc: _leadCameras.Add(oc); break;
                        case VehicleController v: _vehicles.Add(v); break;
                        case Ranch.RanchAnimalSlot r: _ranchStalls.Add(r); break;
                        case Market.AnimalSlot m: _marketStalls.Add(m); break;
                    }
                }
            }
        }
    }

    internal static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent) if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
