using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// The short note at the bottom of the screen that says a link did not open, with the address
/// so the player can type it elsewhere. It takes no clicks and no keys, and goes by itself after
/// a few seconds of real time (it shows over the paused game too). Made on first need, on the
/// engine's long-lived scene, so it serves the menu and play alike.
/// </summary>
public sealed class LinkNotice : Component
{
    /// <summary>Long enough to read the address twice.</summary>
    public const float ShownSeconds = 5f;
    /// <summary>Over the menus, the pause screen and the rating prompt; under the save-failed card.</summary>
    private const int SortOrder = 95;
    private static readonly Vector2 Size = new(1100, 130);
    /// <summary>Above the footers of the cards it may show over.</summary>
    private const float FromBottom = 60;
    private const float LineHeight = 48;
    private const int AddressShown = 80;

    private GameObject _note = null!;
    private Text _address = null!;
    private float _hideAt;

    /// <summary>True while the note shows.</summary>
    public bool IsShown => _note.ActiveSelf;

    /// <summary>The address line as shown.</summary>
    public string AddressShownText => _address.Content;

    /// <summary>The engine's notice, made the first time a link fails.</summary>
    public static LinkNotice Of(Engine engine) => engine.Services.GetOrAdd(() => Build(engine));

    /// <summary>Shows the note for <paramref name="address"/>, from now for <see cref="ShownSeconds"/>.</summary>
    public void Show(string address)
    {
        _address.Content = Log.Shown(address.Trim(), AddressShown);
        _hideAt = Time.UnscaledTime + ShownSeconds;
        _note.SetActive(true);
    }

    protected override void Update()
    {
        if (_note.ActiveSelf && Time.UnscaledTime >= _hideAt) _note.SetActive(false);
    }

    private static LinkNotice Build(Engine engine)
    {
        var canvas = UiKit.Canvas(engine.PersistentScene, "LinkNoticeCanvas", SortOrder);
        var notice = canvas.GameObject.AddComponent<LinkNotice>();
        var note = UiKit.Panel(canvas.Transform, "LinkNotice", UiKit.Bottom, new Vector2(0, -FromBottom), Size, Palette.Wood, 30, pivot: UiKit.Bottom);
        note.RaycastTarget = false;
        note.OutlineColor = Palette.Edge;
        note.OutlineWidth = 4;
        float width = Size.X - 2 * Spacing.CardPadding;
        UiKit.Label(note.Transform, "Message", Texts.Get("links.openFailed"), TypeSize.Body, Palette.Cream, TextAlignment.Center, UiKit.Top,
            new Vector2(0, Spacing.SmallGap), new Vector2(width, LineHeight), pivot: UiKit.Top);
        notice._address = UiKit.Label(note.Transform, "Address", "", TypeSize.Small, Palette.Gold, TextAlignment.Center, UiKit.Bottom,
            new Vector2(0, -Spacing.SmallGap), new Vector2(width, LineHeight), pivot: UiKit.Bottom);
        notice._address.Wrap = false;
        notice._note = note.GameObject;
        note.GameObject.SetActive(false);
        return notice;
    }
}
