using System.Numerics;

namespace Platform.Ui;

/// <summary>What an interface item or a 3D object with a collider learns about a pointer event.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, y up.</summary>
    public Vector2 Position { get; set; }
    public int PointerId { get; set; }
    /// <summary>The object the press started on.</summary>
    public SceneObject? PressTarget { get; set; }
    /// <summary>World point hit on a 3D object, when the target is one.</summary>
    public Vector3 WorldPosition { get; set; }

    /// <summary>Where the press began, window pixels, y up.</summary>
    public Vector2 PressPosition { get; set; }
    /// <summary>Pointer movement since the last frame, pixels.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>The object hit under the pointer now (interface item or 3D object), before handler lookup.</summary>
    public SceneObject? HitObject { get; set; }
    /// <summary>True when <see cref="HitObject"/> is a 3D object found through the world picker.</summary>
    public bool IsWorldHit { get; set; }
    /// <summary>Whether a drag is under way for this press.</summary>
    public bool Dragging { get; set; }
    /// <summary>Wheel movement this frame (scroll events).</summary>
    public float ScrollDelta { get; set; }
    /// <summary>Seconds (unscaled) since the press began.</summary>
    public float PressDuration { get; set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>
/// Finds the 3D object under a screen point (a ray from the active camera against colliders).
/// The interface toolkit asks it only where no interface item takes the pointer.
/// </summary>
public interface IWorldPicker
{
    SceneObject? Pick(Vector2 screenPoint, out Vector3 worldPoint);
}
