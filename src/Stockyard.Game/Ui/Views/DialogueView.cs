using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui.Views;

/// <summary>One line of a dialogue: its speech bubble and the words in it.</summary>
public sealed record DialogueLine(GameObject Bubble, Text Words);

/// <summary>
/// A dialogue of timed lines, each in its own bubble at its own place, appearing one after the
/// other as the talk's routine decides. Lines are addressed by their index in the dialogue's order.
/// </summary>
public sealed class DialogueView(GameObject root, DialogueLine[] lines) : View(root)
{
    public IReadOnlyList<DialogueLine> Lines { get; } = lines;

    /// <summary>Hides every line, before a talk starts over.</summary>
    public void HideAll()
    {
        foreach (var line in Lines) line.Bubble.SetActive(false);
    }

    /// <summary>The line appears with its words already in place.</summary>
    public void Show(int line, string words)
    {
        Lines[line].Words.Content = words;
        Lines[line].Bubble.SetActive(true);
    }
}
