namespace Quorvo.Engine;

/// <summary>The pointer went down on this object (or on a child that has no handler of its own).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>The pointer that went down on this object was released (wherever it is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>
/// Down and up on this same object, with no drag taken over by another object in between. A tap (the pointer still
/// within the drag threshold of where it went down) inside a list or pager also clicks what it went down on when the
/// list moved it away meanwhile.
/// </summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>
/// A press began on this object or on something inside it that has no drag handler of its own: a drag of this object
/// may follow (a flung list stops here, as under a finger).
/// </summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }

/// <summary>A drag started on this object (the pointer moved past the drag threshold while held).</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>The pointer moved during a drag of this object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The pointer was released at the end of a drag of this object.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The mouse wheel turned while the pointer was over this object (or over a child without a handler of its own).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>The host's pointer (the mouse) came over this object (or over a child without a handler of its own).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

/// <summary>The host's pointer left this object, or the object stopped being the one under it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
