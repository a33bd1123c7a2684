namespace Driftline.Engine;

// Pointer event receivers. The UI system sends each event to the first object, from the topmost graphic under
// the pointer up through its parents, that has a component implementing the event's interface.

public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Told when the selection (keyboard focus) moves away, for example a press elsewhere.</summary>
public interface IDeselectHandler { void OnDeselect(); }
