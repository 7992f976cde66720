using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell.Settings;

/// <summary>A key row's pad button: the button a click rebinds, the glyph it shows, and the dash shown while the action has none.</summary>
public sealed record PadCell(Button Button, KeyBadge Glyph, Text None)
{
    /// <summary>Shows the bound button's glyph, or the dash.</summary>
    public void Show(GamepadButton? pad, PadStyle style)
    {
        Glyph.Show(pad is GamepadButton b ? KeyPrompt.OfPad(b, style) : KeyPrompt.None);
        None.GameObject.SetActive(pad is null);
    }
}

/// <summary>A row of the settings screen: its focus mark, and the text that shows its value (a key row's pad button beside it).</summary>
public sealed record SettingRow(GameObject Root, GameObject Focus, Text Value, Button? Less, Button? More, Button? KeyButton, PadCell? Pad = null);

/// <summary>
/// The settings screen. It shows the settings in force and writes every change through the
/// settings service, which stores and applies it at once. The menu, the pause screen and the
/// gameplay HUD open it with <see cref="Open"/>; <see cref="Closed"/> tells the opener it went.
/// </summary>
public sealed class SettingsView(GameObject root, SettingRow[] values, SettingRow[] keys, Button resetKeys, Button close, Text hint) : View(root)
{
    /// <summary>Rows of stepped values, in the order of <see cref="SettingsRows.Values"/>.</summary>
    public IReadOnlyList<SettingRow> Values { get; } = values;
    /// <summary>Rows of key bindings, in the order of <see cref="BoundAction"/>.</summary>
    public IReadOnlyList<SettingRow> Keys { get; } = keys;
    public Button ResetKeys { get; } = resetKeys;
    public Button Close { get; } = close;
    /// <summary>The line under the title: how to move around, or which key is being waited for.</summary>
    public Text Hint { get; } = hint;

    /// <summary>The text under the key rows that names the log file.</summary>
    public Text? LogFile { get; init; }

    /// <summary>The smallest the log path's text gets to fit its row; a longer path is cut at its start.</summary>
    private const float SmallestLogText = 22;

    /// <summary>Called when the screen opens: names the run's log file (null: the run keeps none).</summary>
    public void ShowLogFile(string? path)
    {
        if (LogFile is not { } text) return;
        text.Content = path ?? SettingsRows.NoLogFile;
        text.FontSize = TypeSize.Small;
        float room = UiRect.Of(text.GameObject).SizeDelta.X;
        float wide = text.PreferredWidth;
        if (wide <= room) return;
        text.FontSize = MathF.Max(SmallestLogText, TypeSize.Small * room / wide);
        // The file's name and its nearest folders matter most: a path still too long loses its start.
        string full = text.Content;
        for (int cut = 1; text.PreferredWidth > room && cut < full.Length - 1; cut++) text.Content = "…" + full[cut..];
    }

    /// <summary>The screen's fixed texts and how each reads, so a change of language shows on the screen at once.</summary>
    public IReadOnlyList<(Text Label, Func<string> Read)> Labels { get; init; } = [];

    /// <summary>The language the scene around the screen was built in.</summary>
    public Language BuiltIn { get; } = Texts.Language;

    /// <summary>Set where closing the screen after a change of language rebuilds the scene in the new one (the main menu).</summary>
    public bool RebuildsOnLanguage { get; set; }

    /// <summary>Raised when the screen closes, by its button or a key.</summary>
    public event Action? Closed;

    /// <summary>Called by whatever opens the settings: shows the values in force now.</summary>
    public void Open()
    {
        SetActive(true);
        Root.GetComponent<SettingsNavigation>()?.Reset();
    }

    /// <summary>Called by the close button and the back keys.</summary>
    public void Shut()
    {
        if (!ActiveSelf) return;
        SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>
    /// Writes the values of <paramref name="s"/> into the rows; the window size row reads
    /// <paramref name="window"/>, the size the window really has, while it is not fullscreen; the
    /// pad buttons wear the marks of the pad connected (<paramref name="padStyle"/>).
    /// </summary>
    public void ShowValues(GameSettings s, (int Width, int Height)? window = null, PadStyle padStyle = PadStyle.Letters)
    {
        if (_labelled != Texts.Language)
        {
            _labelled = Texts.Language;
            foreach (var (label, read) in Labels) label.Content = read();
        }
        for (int i = 0; i < values.Length; i++)
        {
            var row = SettingsRows.Values[i];
            values[i].Value.Content = row.Name == SettingsRows.WindowSizeRow && window is { } w && !s.Fullscreen
                ? SettingsRows.WindowSizeText(w.Width, w.Height)
                : row.Show(s);
        }
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i].Value.Content = KeyNames.Short(s.Keys[i]);
            keys[i].Pad?.Show(s.PadButtons[i], padStyle);
        }
    }

    private ScreenFocus? _footerFocus;
    private Language? _labelled;

    /// <summary>
    /// Marks the focused place (keyboard or gamepad): a row, or past the rows RESET KEYS then
    /// CLOSE, which get the ring every button's focus has; -1 marks none.
    /// </summary>
    public void ShowFocus(int place)
    {
        for (int i = 0; i < values.Length + keys.Length; i++) RowAt(i).Focus.SetActive(i == place);
        (_footerFocus ??= new ScreenFocus(Root.Transform)).Set(FooterAt(place));
    }

    /// <summary>The footer button at a focus place past the rows, or null for a row.</summary>
    public Button? FooterAt(int place) => (place - RowCount) switch
    {
        0 => ResetKeys,
        1 => Close,
        _ => null,
    };

    /// <summary>Places the focus moves through: every row, then the two footer buttons.</summary>
    public int FocusCount => RowCount + 2;

    /// <summary>Rows counted down the left column, then down the right.</summary>
    public SettingRow RowAt(int index) => index < values.Length ? values[index] : keys[index - values.Length];

    public int RowCount => values.Length + keys.Length;
}
