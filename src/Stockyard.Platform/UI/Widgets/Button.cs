namespace Stockyard.Platform.UI;

/// <summary>
/// A push button. <see cref="OnClick"/> runs when a press and its release both land on the
/// button while it is shown and interactable; a locked or hidden button never fires.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e) => Click();

    /// <summary>
    /// Presses the button from code (the E key on the action button): fires <see cref="OnClick"/>
    /// only if the button is shown and interactable. Returns whether it fired.
    /// </summary>
    public bool Click()
    {
        if (!IsUsable) return false;
        OnClick.Invoke();
        return true;
    }

    protected internal override void OnCloned() => OnClick = OnClick.Copy();
}
