namespace Platform.Ui;

/// <summary>The wheel turned over this item.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
