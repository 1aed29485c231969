/*
 * Receives the end of a begun drag, whether released or cancelled.
 */
namespace Platform.Ui;

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
