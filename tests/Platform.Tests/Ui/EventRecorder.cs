/*
 * Takes all five pointer events on its object and appends them to Log, which tests replace with
 * one list shared by several recorders, so the order of events across objects can be checked as
 * well as their kind.
 */
using Platform.Ui;

namespace Platform.Tests.Ui;

/// <summary>Writes every pointer event it gets as "name:event" into a shared log.</summary>
internal sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerEnter(PointerEventData e) => Log.Add(SceneObject.Name + ":enter");
    public void OnPointerExit(PointerEventData e) => Log.Add(SceneObject.Name + ":exit");
    public void OnPointerDown(PointerEventData e) => Log.Add(SceneObject.Name + ":down");
    public void OnPointerUp(PointerEventData e) => Log.Add(SceneObject.Name + ":up");
    public void OnPointerClick(PointerEventData e) => Log.Add(SceneObject.Name + ":click");
}
