using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell.Settings;

/// <summary>
/// Builds the settings screen: a wide card (narrow enough for a 4:3 window's 1600 units) with the stepped settings down the left column
/// (caption, a minus button, the value, a plus button) and one row per key binding down the
/// right (caption, the key and the pad button, each of which a click rebinds), a hint line under
/// the title, and RESET KEYS and CLOSE in the footer. Every scene that offers the settings builds it here.
/// </summary>
public static class SettingsScreenBuilder
{
    // As tall as the reference height allows with the title ribbon (which rises 34 above the card)
    // still on screen: room for seventeen rows of values above the footer at the pitch below.
    private static readonly Vector2 CardSize = new(1540, 1010);
    private const float ColumnTop = 140;
    // Seventeen rows of values fit above the footer at this pitch.
    private const float RowHeight = 40;
    private const float RowPitch = 43;
    private const float LeftColumnX = 40;
    private const float LeftColumnWidth = 720;
    private const float RightColumnX = 800;
    private const float RightColumnWidth = 700;
    private const float CaptionWidth = 400;
    private const float StepButton = 64;
    private const float ValueWidth = 192;
    /// <summary>Wide enough for the longest key name ("L-MOUSE", "R-SHIFT") at the rows' type.</summary>
    private const float KeyButtonWidth = 180;
    /// <summary>The pad button's glyph sits in a button of its own at the row's right end, with room round the widest glyph (a shoulder's tab).</summary>
    private const float PadButtonWidth = 120;
    private const float KeyToPadGap = 10;
    /// <summary>What a pad button of a row with no button reads.</summary>
    public const string NoPadButton = "—";
    /// <summary>The log row's caption is short, so the path has most of the row.</summary>
    private const float LogCaptionWidth = 150;
    private static readonly Vector2 HintBox = new(1460, 40);
    private const float HintTop = 104;
    private const float HintSize = TypeSize.Small;
    private const float FooterButton = 320;

    public static SettingsView Build(Transform canvas)
    {
        var labels = new List<(Text, Func<string>)>();
        var (screen, card) = ScreenKit.Modal(canvas, "SettingsScreen", CardSize, Texts.Get("common.settings"), out var title);
        labels.Add((title!, () => Texts.Get("common.settings")));
        var hint = UiKit.Label(card, "Hint", "", HintSize, Palette.InkSoft, TextAlignment.Center, UiKit.Top, new Vector2(0, HintTop), HintBox, pivot: UiKit.Top);
        var navigation = screen.AddComponent<SettingsNavigation>();

        var values = new SettingRow[SettingsRows.Values.Length];
        var left = new Column(LeftColumnX, ColumnTop, RowPitch - RowHeight);
        for (int i = 0; i < values.Length; i++)
        {
            int row = i;
            values[i] = ValueRow(card, SettingsRows.Values[i], left.Next(RowHeight), d => navigation.Step(row, d), labels);
        }

        var keys = new SettingRow[(int)BoundAction.Count];
        var right = new Column(RightColumnX, ColumnTop, RowPitch - RowHeight);
        for (int i = 0; i < keys.Length; i++)
        {
            var action = (BoundAction)i;
            keys[i] = KeyRow(card, action, right.Next(RowHeight), () => navigation.WaitForKey(action), () => navigation.WaitForPadButton(action), labels);
        }

        var logFile = LogRow(card, right.Next(RowHeight), labels);

        SettingsView? view = null;
        var footer = Layout.Footer(card,
            new FooterButton("ResetKeysBtn", Texts.Get("settings.resetKeys"), ButtonStyle.Warn, navigation.ResetKeys, FooterButton),
            new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, () => view!.Shut(), FooterButton));
        labels.Add((CaptionOf(footer[0]), () => Texts.Get("settings.resetKeys")));
        labels.Add((CaptionOf(footer[1]), () => Texts.Get("common.close")));
        view = new SettingsView(screen, values, keys, footer[0], footer[1], hint) { Labels = labels, LogFile = logFile };
        navigation.view = view;
        CardKeys.Of(screen).WayOut(footer[1]).OwnKeys = true;
        return view;
    }

    private static SettingRow ValueRow(Transform card, SettingRowLayout layout, Vector2 at, Action<int> step, List<(Text, Func<string>)> labels)
    {
        var (row, focus) = RowBase(card, layout.Name, at, LeftColumnWidth);
        labels.Add((Caption(row.Transform, layout.Caption), () => layout.Caption));
        var size = new Vector2(StepButton, RowHeight);
        var less = UiKit.Button(row.Transform, "LessBtn", "−", ButtonStyle.Plain, UiKit.Left, new Vector2(CaptionWidth, 0), size, () => step(-1), pivot: UiKit.Left);
        var value = UiKit.Label(row.Transform, "Value", "", TypeSize.Small, Palette.Ink, TextAlignment.Center, UiKit.Left,
            new Vector2(CaptionWidth + StepButton, 0), new Vector2(ValueWidth, RowHeight), pivot: UiKit.Left);
        value.Wrap = false;
        var more = UiKit.Button(row.Transform, "MoreBtn", "+", ButtonStyle.Plain, UiKit.Left, new Vector2(CaptionWidth + StepButton + ValueWidth, 0), size, () => step(1), pivot: UiKit.Left);
        return new SettingRow(row, focus, value, less, more, null);
    }

    private static SettingRow KeyRow(Transform card, BoundAction action, Vector2 at, Action rebind, Action rebindPad, List<(Text, Func<string>)> labels)
    {
        var (row, focus) = RowBase(card, $"{action}KeyRow", at, RightColumnWidth);
        labels.Add((Caption(row.Transform, SettingsRows.KeyCaption(action)), () => SettingsRows.KeyCaption(action)));
        var button = UiKit.Button(row.Transform, "KeyBtn", "", ButtonStyle.Info, UiKit.Right, new Vector2(-(PadButtonWidth + KeyToPadGap), 0),
            new Vector2(KeyButtonWidth, RowHeight), rebind, pivot: UiKit.Right);
        var key = UiKit.Label(button.Transform, "Key", "", TypeSize.Small, Palette.Cream, TextAlignment.Center, UiKit.Center, Vector2.Zero,
            new Vector2(KeyButtonWidth, RowHeight));
        key.Wrap = false;
        var padButton = UiKit.Button(row.Transform, "PadBtn", "", ButtonStyle.Plain, UiKit.Right, Vector2.Zero, new Vector2(PadButtonWidth, RowHeight),
            rebindPad, pivot: UiKit.Right);
        var none = UiKit.Label(padButton.Transform, "NoPad", NoPadButton, TypeSize.Small, Palette.Cream, TextAlignment.Center, UiKit.Center, Vector2.Zero,
            new Vector2(PadButtonWidth, RowHeight));
        none.Wrap = false;
        var glyph = KeyBadge.Inside(padButton.Transform);
        return new SettingRow(row, focus, key, null, null, button, new PadCell(padButton, glyph, none));
    }

    /// <summary>
    /// The log file's path under the key rows, for a player asked to send it in: a short caption
    /// and the path in the rest of the row, its text made smaller when a long path needs it.
    /// </summary>
    private static Text LogRow(Transform card, Vector2 at, List<(Text, Func<string>)> labels)
    {
        var row = UiKit.Element(card, "LogFileRow", UiKit.TopLeft, at, new Vector2(RightColumnWidth, RowHeight));
        var caption = UiKit.Label(row.Transform, "Caption", SettingsRows.LogFileCaption, TypeSize.Small, Palette.Ink, TextAlignment.MiddleLeft, UiKit.Left, Vector2.Zero,
            new Vector2(LogCaptionWidth, RowHeight), pivot: UiKit.Left);
        caption.Wrap = false;
        labels.Add((caption, () => SettingsRows.LogFileCaption));
        var path = UiKit.Label(row.Transform, "Path", "", TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleRight, UiKit.Right, Vector2.Zero,
            new Vector2(RightColumnWidth - LogCaptionWidth, RowHeight), pivot: UiKit.Right);
        path.Wrap = false;
        return path;
    }

    /// <summary>The row's box and its focus mark, a soft veil drawn behind everything in it.</summary>
    private static (GameObject row, GameObject focus) RowBase(Transform card, string name, Vector2 at, float width)
    {
        var row = UiKit.Element(card, name, UiKit.TopLeft, at, new Vector2(width, RowHeight));
        // The mark is 52 high, just under the row pitch of 53.
        var focus = FocusMark.BehindRow(row.Transform, new Vector2(width + 20, RowHeight + 4));
        return (row, focus);
    }

    private static Text Caption(Transform row, string text)
    {
        var caption = UiKit.Label(row, "Caption", text, TypeSize.Small, Palette.Ink, TextAlignment.MiddleLeft, UiKit.Left, Vector2.Zero,
            new Vector2(CaptionWidth - 10, RowHeight), pivot: UiKit.Left);
        caption.Wrap = false;
        return caption;
    }

    private static Text CaptionOf(Button button) => button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
}
