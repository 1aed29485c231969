/*
 * Binds an icon widget to a Subject, taking its sprite from GameManeger by icon name. The array
 * overload passes its first entry to the single one, and the empty pointer handlers are there for
 * subclasses to override.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Ui;

namespace Game;

/// <summary>An icon item bound to a catalogue record.</summary>
public class ItemView : View, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Image? img_Icon;
    protected Subject? _subject;
    protected bool _isClicable = true;
    protected Sequence? _lastCoroutine;

    public Subject? Subject => _subject;

    public virtual void SetInfo(Subject subject)
    {
        // Ended before the position reset below, so a sequence still held here cannot go on moving
        // the rebound item.
        EndCourotine(_lastCoroutine);
        _subject = subject;
        var sprite = string.IsNullOrEmpty(subject.icon) ? null : GameManeger.Instance.GetAppSprite(subject.icon);
        if (sprite != null && img_Icon != null)
            img_Icon.Sprite = sprite;
        Transform.LocalPosition = Vector3.Zero;
        _isClicable = true;
    }

    public virtual void SetInfo(Subject[] subjectList)
    {
        // An empty array leaves the current binding untouched.
        if (subjectList.Length > 0)
            SetInfo(subjectList[0]);
    }

    public virtual void OnPointerDown(PointerEventData e) { }

    public virtual void OnPointerUp(PointerEventData e) { }

    public virtual void OnPointerClick(PointerEventData e) { }
}
