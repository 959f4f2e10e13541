namespace Squadline.Engine.UI;

// Components receive pointer events by implementing these; the event system looks for the first active,
// enabled one from the hit object upward.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData pointer); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData pointer); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData pointer); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData pointer); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData pointer); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData pointer); }

public interface IDragHandler { void OnDrag(PointerEventData pointer); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData pointer); }

public interface IScrollHandler { void OnScroll(PointerEventData pointer); }
