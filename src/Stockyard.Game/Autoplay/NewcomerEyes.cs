using System.Numerics;
using Stockyard.Game.Transport;
using Stockyard.Game.Tutorial.Guidance;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// What a newcomer sees, and nothing more: the buttons, captions, key badges, hands, banner and
/// crosshair that are drawn, and the guidance markers that are drawn in the world, each as the
/// active camera puts it on the screen (a marker behind the camera or outside the picture is not
/// seen). It knows no place on the map, reads no store and no manager; the scene's pieces are
/// gathered once a second, what shows is read at every look.
/// </summary>
public sealed class NewcomerEyes(Engine engine)
{
    private const int RegatherFrames = 60;
    /// <summary>Closer to the camera than this a marker is inside the lens, not in the picture.</summary>
    private const float NearestSeen = 0.3f;

    private readonly List<Button> _buttons = new();
    private readonly List<Slider> _sliders = new();
    private readonly List<Image> _hands = new();
    private readonly List<Text> _texts = new();
    private readonly List<GameObject> _walkPaths = new();
    private readonly List<GameObject> _drivePaths = new();
    private readonly List<GameObject> _arrows = new();
    private readonly List<GameObject> _cabArrows = new();
    private readonly List<GameObject> _crosshairRings = new();
    private readonly List<SeenMarker> _chevrons = new();
    private Scene? _scene;
    private int _sinceGather = RegatherFrames;
    private UiSystem? _ui;
    private ModalStack? _modals;
    private RenderWorld? _world;
    private InputSystem? _input;

    /// <summary>A marker as it shows on the screen: where, how far in front of the camera, and its place along its path.</summary>
    public readonly record struct SeenMarker(Vector2 At, float Depth, int Index, int Count, int Path = 0);

    public UiSystem Ui => _ui ??= engine.System<UiSystem>();
    private RenderWorld World => _world ??= engine.System<RenderWorld>();

    public Vector2 ScreenSize => World.ScreenSize;
    public Vector2 ScreenMiddle => ScreenSize * 0.5f;

    /// <summary>Called once a frame before looking: notices a new scene and gathers its pieces now and then.</summary>
    public void Refresh()
    {
        var scene = engine.ActiveScene;
        if (!ReferenceEquals(scene, _scene) || ++_sinceGather >= RegatherFrames) Gather(scene);
    }

    public string SceneName => engine.ActiveScene.Name;

    /// <summary>Whether the pointer is hidden and the mouse turns the view (a player sees the pointer gone).</summary>
    public bool PointerCaptured => (_input ??= engine.System<InputSystem>()).CursorCaptured;

    /// <summary>The card or dialogue on top, or null when the world has the player.</summary>
    public GameObject? OpenCard => (_modals ??= new ModalStack(Ui)).Top();

    /// <summary>The line on the banner at the top of the screen, or null when no banner shows.</summary>
    public string? Banner
    {
        get
        {
            foreach (var text in _texts)
                if (text.GameObject.Name == "NotificationText" && text.GameObject.ActiveInHierarchy && text.Content.Length > 0) return text.Content;
            return null;
        }
    }

    /// <summary>Whether any text on screen reads exactly these words (a card's title, a button's caption).</summary>
    public bool Shows(string words)
    {
        foreach (var text in _texts)
            if (text.GameObject.ActiveInHierarchy && ReadsAs(text.Content, words)) return true;
        return false;
    }

    /// <summary>The crosshair is on screen (the player is on foot with nothing open).</summary>
    public bool CrosshairShown => CrosshairRing(out _);

    /// <summary>The crosshair's ring shows: what it points at can be used.</summary>
    public bool CrosshairLit => CrosshairRing(out bool lit) && lit;

    private bool CrosshairRing(out bool lit)
    {
        foreach (var ring in _crosshairRings)
        {
            var root = ring.Transform.Parent?.GameObject;
            if (root is null || !root.ActiveInHierarchy) continue;
            lit = ring.ActiveInHierarchy;
            return true;
        }
        lit = false;
        return false;
    }

    /// <summary>A button a press would reach: drawn, answering, and not covered by something else at its middle.</summary>
    public bool CanPress(Button button) => ScreenEyes.CanPress(Ui, button);

    /// <summary>The first pointing hand that shows, and the button or slider it points at.</summary>
    public (Button? Button, Slider? Slider) Pointed()
    {
        foreach (var hand in _hands)
        {
            if (!hand.GameObject.ActiveInHierarchy) continue;
            var target = hand.Transform.Parent;
            if (target is null) continue;
            var slider = target.GameObject.GetComponentInParent<Slider>();
            if (slider is not null && slider.GameObject.ActiveInHierarchy && slider.Interactable) return (null, slider);
            var button = target.GameObject.GetComponent<Button>();
            if (button is not null && CanPress(button)) return (button, null);
        }
        return (null, null);
    }

    /// <summary>Every button a press would reach, in drawing order, within <paramref name="within"/> when given.</summary>
    public void Pressable(List<Button> into, GameObject? within = null)
    {
        into.Clear();
        foreach (var b in _buttons)
            if (CanPress(b) && (within is null || IsInside(b.Transform, within.Transform))) into.Add(b);
    }

    /// <summary>The pressable button whose caption reads these words, or null.</summary>
    public Button? Captioned(string caption, GameObject? within = null)
    {
        foreach (var b in _buttons)
        {
            if (!CanPress(b) || (within is not null && !IsInside(b.Transform, within.Transform))) continue;
            if (HasCaption(b, caption)) return b;
        }
        return null;
    }

    /// <summary>Whether a button with this caption is drawn, whether or not it answers a press now.</summary>
    public bool ShowsButton(string caption)
    {
        foreach (var b in _buttons)
            if (b.GameObject.ActiveInHierarchy && HasCaption(b, caption)) return true;
        return false;
    }

    /// <summary>Whether any shown text on the button (its key badge aside) reads the caption; a line break reads as a space.</summary>
    private static bool HasCaption(Button b, string caption) => CaptionText(b.Transform, caption) is not null;

    /// <summary>A shown button's caption (its first text that is not a key badge), or "" for a picture button.</summary>
    public static string Caption(Button b) => CaptionText(b.Transform, null)?.Content.Replace('\n', ' ') ?? "";

    /// <summary>The key the badge beside a button names (E, R, 1, 2…), or null when it shows none a single key press makes.</summary>
    public static Key? BadgeKey(Button b)
    {
        if (BadgeText(b.Transform) is not { } text) return null;
        var k = text.Content.AsSpan().Trim();
        if (k.Length != 1) return null;
        char c = char.ToUpperInvariant(k[0]);
        if (c is >= 'A' and <= 'Z') return Key.A + (c - 'A');
        if (c is >= '0' and <= '9') return Key.Digit0 + (c - '0');
        return null;
    }

    // Walked by hand, child by child, so a look every frame makes no garbage.
    private static Text? CaptionText(Transform t, string? caption)
    {
        if (!t.GameObject.ActiveInHierarchy || IsBadgeLabel(t)) return null;
        if (t.GameObject.GetComponent<Text>() is { } text && text.Content.Length > 0 && (caption is null || ReadsAs(text.Content, caption))) return text;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (CaptionText(children[i], caption) is { } found) return found;
        return null;
    }

    private static Text? BadgeText(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (IsBadgeLabel(t)) return t.GameObject.GetComponent<Text>();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (BadgeText(children[i]) is { } found) return found;
        return null;
    }

    private static bool IsBadgeLabel(Transform t) => t.GameObject.Name == "Key" && t.Parent?.GameObject.Name == "KeyBadge";

    private static bool ReadsAs(string content, string caption)
    {
        if (content.Length != caption.Length) return false;
        for (int i = 0; i < content.Length; i++)
        {
            char a = content[i] == '\n' ? ' ' : char.ToUpperInvariant(content[i]);
            if (a != char.ToUpperInvariant(caption[i])) return false;
        }
        return true;
    }

    /// <summary>The slider that shows and answers on <paramref name="card"/>, if any.</summary>
    public Slider? ShownSlider(GameObject card)
    {
        foreach (var s in _sliders)
            if (s.GameObject.ActiveInHierarchy && s.Interactable && IsInside(s.Transform, card.Transform)) return s;
        return null;
    }

    /// <summary>Whether a path of chevrons on the ground shows (seen or not); <paramref name="road"/> for the driving one.</summary>
    public bool PathShown(bool road)
    {
        foreach (var path in road ? _drivePaths : _walkPaths) if (path.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>The chevrons of the shown path that are in the picture, in their order along it.</summary>
    public IReadOnlyList<SeenMarker> SeenChevrons(bool road)
    {
        _chevrons.Clear();
        var paths = road ? _drivePaths : _walkPaths;
        for (int p = 0; p < paths.Count; p++)
        {
            if (!paths[p].ActiveInHierarchy) continue;
            var children = paths[p].Transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (Project(children[i].Position, out var at, out float depth)) _chevrons.Add(new SeenMarker(at, depth, i, children.Count, p + 1));
            break;
        }
        return _chevrons;
    }

    /// <summary>The world arrow hanging over something (a seller, an animal, the truck) if one is in the picture.</summary>
    public bool SeenArrow(out SeenMarker arrow, out bool shown)
    {
        shown = false;
        foreach (var a in _arrows)
        {
            if (!a.ActiveInHierarchy) continue;
            shown = true;
            if (Project(a.Transform.Position, out var at, out float depth)) { arrow = new SeenMarker(at, depth, 0, 1); return true; }
        }
        arrow = default;
        return false;
    }

    /// <summary>
    /// Where the thing under the shown world arrow appears: <paramref name="below"/> metres under
    /// the arrow, in front of the camera (it may be just outside the picture, when the player has
    /// walked up close and the arrow is all they looked at).
    /// </summary>
    public bool UnderArrow(float below, out Vector2 at, out float depth)
    {
        foreach (var a in _arrows)
        {
            if (!a.ActiveInHierarchy) continue;
            return ProjectAhead(a.Transform.Position - new Vector3(0f, below, 0f), out at, out depth);
        }
        at = default;
        depth = 0f;
        return false;
    }

    /// <summary>The arrow over the truck's cab as drawn: its tail and tip on the screen, when it is in the picture.</summary>
    public bool SeenCabArrow(out Vector2 tail, out Vector2 tip)
    {
        foreach (var arrow in _cabArrows)
        {
            if (!arrow.ActiveInHierarchy) continue;
            // The drawn head and shaft when the arrow has them, else the way the arrow itself faces.
            var face = arrow.Transform.Find("Face");
            var head = face?.Find("Head");
            var shaft = face?.Find("Shaft");
            var from = shaft?.Position ?? arrow.Transform.Position;
            var to = head?.Position ?? arrow.Transform.Position + arrow.Transform.Forward * CabArrowLength;
            if (Project(from, out tail, out _) && Project(to, out tip, out _)) return true;
        }
        tail = tip = default;
        return false;
    }

    /// <summary>Metres from the middle of the cab's arrow to its tip, near enough, for an arrow drawn without named parts.</summary>
    private const float CabArrowLength = 1.4f;

    /// <summary>How far in front of the camera the arrow over the cab (and so the truck) is, when it is in the picture.</summary>
    public float? CabArrowDepth
    {
        get
        {
            foreach (var arrow in _cabArrows)
                if (arrow.ActiveInHierarchy && Project(arrow.Transform.Position, out _, out float depth)) return depth;
            return null;
        }
    }

    /// <summary>Whether the arrow over the cab shows at all (the player is at the wheel on a guided drive).</summary>
    public bool CabArrowShown
    {
        get
        {
            foreach (var arrow in _cabArrows) if (arrow.ActiveInHierarchy) return true;
            return false;
        }
    }

    /// <summary>Where the camera stands: how far the view moved tells a player whether they are moving.</summary>
    public Vector3? ViewPoint => World.ActiveCamera?.Transform.Position;

    /// <summary>How far the view looks up (positive) or down, in degrees.</summary>
    public float ViewPitch => World.ActiveCamera is { } c ? MathF.Asin(Math.Clamp(c.Transform.Forward.Y, -1f, 1f)) * MathUtil.Rad2Deg : 0f;

    /// <summary>Degrees to the right of the view's centre that a point on the screen lies (negative to the left).</summary>
    public float DegreesRight(Vector2 at)
    {
        var size = ScreenSize;
        var cam = World.ActiveCamera;
        if (cam is null || size.X <= 0f) return 0f;
        float halfH = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = (at.X - size.X * 0.5f) / (size.X * 0.5f);
        return MathF.Atan(ndcX * halfH * cam.Aspect) * MathUtil.Rad2Deg;
    }

    /// <summary>Degrees below the view's centre that a point on the screen lies (negative above).</summary>
    public float DegreesDown(Vector2 at)
    {
        var size = ScreenSize;
        var cam = World.ActiveCamera;
        if (cam is null || size.Y <= 0f) return 0f;
        float halfH = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcY = (at.Y - size.Y * 0.5f) / (size.Y * 0.5f);
        return MathF.Atan(ndcY * halfH) * MathUtil.Rad2Deg;
    }

    /// <summary>A world point in the picture: its pixel and its distance in front of the camera.</summary>
    private bool Project(Vector3 world, out Vector2 at, out float depth)
    {
        if (!ProjectAhead(world, out at, out depth)) return false;
        var size = ScreenSize;
        return at.X >= 0f && at.Y >= 0f && at.X <= size.X && at.Y <= size.Y;
    }

    private bool ProjectAhead(Vector3 world, out Vector2 at, out float depth)
    {
        at = default;
        depth = 0f;
        if (World.ActiveCamera is not { } cam) return false;
        var p = cam.WorldToScreenPoint(world);
        at = new Vector2(p.X, p.Y);
        depth = p.Z;
        return depth > NearestSeen;
    }

    private void Gather(Scene scene)
    {
        _scene = scene;
        _sinceGather = 0;
        _buttons.Clear(); _sliders.Clear(); _hands.Clear(); _texts.Clear();
        _walkPaths.Clear(); _drivePaths.Clear(); _arrows.Clear(); _cabArrows.Clear(); _crosshairRings.Clear();
        foreach (var s in engine.LiveScenes())
        {
            foreach (var o in s.AllObjects())
            {
                if (o.Name == "Ring" && o.Transform.Parent?.GameObject.Name == "Crosshair") _crosshairRings.Add(o);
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
                        case Text t: _texts.Add(t); break;
                        case ArrowPath: _walkPaths.Add(o); break;
                        case DrawPathAnimation: _drivePaths.Add(o); break;
                        case ArrowLookAtPlayer: _arrows.Add(o); break;
                        case TruckDirectionalArrow: _cabArrows.Add(o); break;
                    }
                }
            }
        }
    }

    private static bool IsInside(Transform t, Transform root) => ScreenEyes.IsInside(t, root);
}
