/*
 * Receives pointer movement, frame by frame, once EventSystem has begun a drag.
 */
namespace Platform.Ui;

public interface IDragHandler { void OnDrag(PointerEventData e); }
