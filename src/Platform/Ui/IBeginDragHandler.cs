namespace Platform.Ui;

/// <summary>A press on this item moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
