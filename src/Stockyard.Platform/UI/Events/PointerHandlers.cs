namespace Stockyard.Platform.UI;

// Pointer handlers are components on UI objects. A press goes to the first handler found from the
// graphic under the pointer up through its parents, so a label inside a button lets the button
// take the press. Each kind is looked up on its own: a button inside a scroll view takes taps,
// while the scroll view takes drags (and a drag that starts cancels the button's click).

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Heard when a press is released over the same handler that took it.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>Heard on press by the handler that will get the drag; may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>Mouse wheel over the element.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
