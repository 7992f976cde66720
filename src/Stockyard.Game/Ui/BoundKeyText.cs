using System.Text;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// A sentence that names a key, kept naming the one bound now: its words hold the action's name
/// in braces ("press DRIVE (or {Primary})"), filled at draw time with the key bound to it (E,
/// or what the player chose), or with the pad button for a player on the pad. The sentence is
/// written again only when a binding or the device changes, so a shown card costs a number
/// compared once a frame. Words the text shows are set with <see cref="SetWords"/>.
/// </summary>
public sealed class BoundKeyText : Component
{
    private Text _text = null!;
    private string _words = "";
    private int _version = -1;
    private InputSystem? _input;

    /// <summary>Called by a builder on a text whose words may name keys; the words it holds now become the template.</summary>
    public static BoundKeyText On(Text text)
    {
        var bound = text.GameObject.GetComponent<BoundKeyText>() ?? text.GameObject.AddComponent<BoundKeyText>();
        bound._text = text;
        bound.SetWords(text.Content);
        return bound;
    }

    /// <summary>Called when the sentence itself changes; it is filled in at once.</summary>
    public void SetWords(string words)
    {
        _words = words;
        _version = -1;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (_text is null) return;
        var actions = (_input ??= Engine.System<InputSystem>()).Actions;
        if (actions.PromptVersion == _version) return;
        _version = actions.PromptVersion;
        _text.Content = Fill(_words, actions);
    }

    /// <summary>
    /// The words with each "{Action}" replaced by what presses that action now (see
    /// <see cref="KeyPrompt.For"/>); on the pad an action without a button names its key.
    /// Braces around anything that is not an action's name are left as they stand.
    /// </summary>
    public static string Fill(string words, InputActions actions)
    {
        if (words.IndexOf('{') < 0) return words;
        var filled = new StringBuilder(words.Length);
        int at = 0;
        while (at < words.Length)
        {
            int open = words.IndexOf('{', at);
            int close = open < 0 ? -1 : words.IndexOf('}', open + 1);
            if (close < 0)
            {
                filled.Append(words, at, words.Length - at);
                break;
            }
            filled.Append(words, at, open - at);
            var name = words.AsSpan(open + 1, close - open - 1);
            if (Enum.TryParse(name, out BoundAction action) && action != BoundAction.Count && char.IsLetter(name[0]))
            {
                var prompt = KeyPrompt.For(actions, action);
                filled.Append(prompt.IsEmpty ? KeyNames.Short(actions.Bindings[action]) : prompt.Spoken);
            }
            else filled.Append(words, open, close - open + 1);
            at = close + 1;
        }
        return filled.ToString();
    }
}
