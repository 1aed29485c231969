using System.Numerics;
using Platform.Input;

namespace Platform.Ui;

/// <summary>
/// Turns the pointer into interface and world events, once a frame in <see cref="FramePhase.Input"/>
/// (install it after the input backend, so it reads this frame's touches). The topmost
/// interface graphic that takes the pointer wins; where none does, the <see cref="IWorldPicker"/>
/// service (if any) names the 3D object under the pointer, which gets the same events. An
/// interface hit therefore shields the scene below it.
/// <para>Press, release and click go to the hit object or its nearest ancestor with the handler;
/// release goes to the object that took the press, and a click follows only if the release is
/// over that same object. Enter and exit go to every object whose subtree the pointer enters or
/// leaves, deepest first. The primary pointer is the left mouse button (finger 0 on the desktop)
/// or a single finger; a second finger cancels the press without a click (a pinch is no tap).</para>
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _hoverChain = new();
    private readonly List<SceneObject> _newChain = new();
    private readonly List<Component> _components = new();
    private int _trackedFinger = -1;
    private SceneObject? _press;
    private SceneObject? _drag;
    private bool _eligibleForClick;
    private float _pressStart;
    private Vector2 _lastPosition;
    private Engine? _engine;

    /// <summary>Adds the event system to an engine (once) and returns it.</summary>
    public static EventSystem Install(Engine engine)
    {
        var es = engine.GetService<EventSystem>();
        if (es != null)
            return es;
        es = new EventSystem { _engine = engine };
        engine.SetService(es);
        engine.AddSystem(FramePhase.Input, es);
        return es;
    }

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Raised after any button of this engine has handled a click, so one listener can give
    /// every control the same answer (the game's click sound).
    /// </summary>
    public event Action<Button>? ButtonClicked;

    internal void ReportClick(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the pointer was over an interface item that takes it, this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The interface graphic or 3D object under the pointer this frame, or null.</summary>
    public SceneObject? HitObject { get; private set; }

    /// <summary>The object that took the current press (its down or click handler), or null.</summary>
    public SceneObject? PressedObject => _press;

    /// <summary>Whether a press is being tracked.</summary>
    public bool IsPressing => _trackedFinger >= 0;

    /// <summary>Whether an interface item takes the pointer at a window point (pixels, y up), now.</summary>
    public bool IsPointerOverUiAt(Vector2 screenPoint) => RaycastUi(screenPoint) != null;

    /// <summary>True when the engine has an event system and the pointer is over the interface.</summary>
    public static bool PointerOverUi(Engine engine) => engine.GetService<EventSystem>()?.IsPointerOverUi ?? false;

    /// <summary>The topmost graphic that takes the pointer at a window point, or null.</summary>
    public Graphic? RaycastUi(Vector2 screenPoint)
    {
        var canvases = CanvasRegistry.For(_engine ?? Engine.Current).Canvases;
        return RaycastCanvases(canvases, screenPoint);
    }

    private static Graphic? RaycastCanvases(IReadOnlyList<Canvas> canvases, Vector2 p)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled)
                continue;
            var hit = RaycastNode(c.Transform, p);
            if (hit != null)
                return hit;
        }
        return null;
    }

    private static Graphic? RaycastNode(Transform node, Vector2 p)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf)
            return null;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled && !group.BlocksRaycasts)
            return null;
        var mask = obj.GetComponent<RectMask>();
        if (mask != null && mask.Enabled && !mask.RectTransform.ContainsScreenPoint(p))
            return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], p);
            if (hit != null)
                return hit;
        }
        var comps = obj.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.Raycast(p))
                return g;
        return null;
    }

    public void Run(Engine engine)
    {
        _engine = engine;
        var canvases = CanvasRegistry.For(engine);
        canvases.UpdateLayout();
        var input = engine.GetService<InputState>();
        if (!Enabled || input == null)
            return;

        // Which pointer, where, and what happened to it this frame.
        bool began = false, ended = false, cancelled = false;
        Vector2 pos = input.PointerPosition;
        if (_trackedFinger >= 0)
        {
            bool found = false;
            for (int i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                if (t.FingerId != _trackedFinger)
                    continue;
                found = true;
                pos = t.Position;
                if (t.Phase is TouchPhase.Ended)
                    ended = true;
                else if (t.Phase is TouchPhase.Canceled)
                    cancelled = true;
            }
            if (!found)
                ended = true;
            if (input.TouchCount > 1)
                cancelled = true;
        }
        else if (input.TouchCount == 1 && input.GetTouch(0).Phase == TouchPhase.Began)
        {
            var t = input.GetTouch(0);
            began = true;
            pos = t.Position;
            _trackedFinger = t.FingerId;
        }
        else if (input.TouchCount > 0)
        {
            pos = input.GetTouch(0).Position;
        }

        // What lies under it: the interface first, then the world.
        var ui = RaycastCanvases(canvases.Canvases, pos);
        SceneObject? hit;
        Vector3 worldPoint = Vector3.Zero;
        bool isWorld = false;
        if (ui != null)
        {
            hit = ui.SceneObject;
        }
        else
        {
            var picker = engine.GetService<IWorldPicker>();
            hit = picker?.Pick(pos, out worldPoint);
            isWorld = hit != null;
        }
        IsPointerOverUi = ui != null;
        HitObject = hit;

        _data.Delta = began ? Vector2.Zero : pos - _lastPosition;
        _data.Position = pos;
        _data.HitObject = hit;
        _data.IsWorldHit = isWorld;
        _data.WorldPosition = worldPoint;
        _data.PointerId = _trackedFinger >= 0 ? _trackedFinger : 0;
        _data.ScrollDelta = input.Wheel;
        _lastPosition = pos;

        UpdateHover(hit);

        if (began)
            Press(engine, hit, pos);
        else if (_trackedFinger >= 0)
            _data.PressDuration = engine.Time.UnscaledTime - _pressStart;

        if (_trackedFinger >= 0 && !began && !cancelled)
            DragStep();

        if (ended || cancelled)
            Release(hit, cancelled);

        if (input.Wheel != 0f && ui != null && _trackedFinger < 0)
        {
            var scroll = FindHandler<IScrollHandler>(hit);
            if (scroll != null)
                Send<IScrollHandler>(scroll, static (h, e) => h.OnScroll(e));
        }
    }

    private void Press(Engine engine, SceneObject? hit, Vector2 pos)
    {
        _pressStart = engine.Time.UnscaledTime;
        _data.PressPosition = pos;
        _data.PressDuration = 0f;
        _data.Dragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        _press = down ?? FindHandler<IPointerClickHandler>(hit);
        _drag = FindHandler<IDragHandler>(hit);
        _eligibleForClick = true;
        _data.PressTarget = _press;
        if (down != null)
            Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
    }

    private void DragStep()
    {
        if (_drag == null)
            return;
        if (!_data.Dragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            Send<IBeginDragHandler>(_drag, static (h, e) => h.OnBeginDrag(e));
            if (_press != null && _press != _drag)
            {
                // A drag that belongs to something else (a list under a button) ends the button's press.
                Send<IPointerUpHandler>(_press, static (h, e) => h.OnPointerUp(e));
                _eligibleForClick = false;
                _press = null;
            }
        }
        if (_data.Dragging && _data.Delta != Vector2.Zero)
            Send<IDragHandler>(_drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(SceneObject? hit, bool cancelled)
    {
        var press = _press;
        if (press != null)
        {
            Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            if (!cancelled && _eligibleForClick && FindHandler<IPointerClickHandler>(hit) == press)
                Send<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (_drag != null && _data.Dragging)
            Send<IEndDragHandler>(_drag, static (h, e) => h.OnEndDrag(e));
        _data.Dragging = false;
        _data.PressTarget = null;
        _press = null;
        _drag = null;
        _trackedFinger = -1;
    }

    private void UpdateHover(SceneObject? hit)
    {
        if (_hoverChain.Count > 0 && hit == _hoverChain[0])
            return;
        _newChain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent)
            _newChain.Add(t.SceneObject);
        // Leave what is no longer under the pointer, deepest first; then enter the new, deepest first.
        for (int i = 0; i < _hoverChain.Count; i++)
        {
            var o = _hoverChain[i];
            if (!_newChain.Contains(o) && !o.IsDestroyed)
                Send<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e));
        }
        for (int i = 0; i < _newChain.Count; i++)
        {
            var o = _newChain[i];
            if (!_hoverChain.Contains(o))
                Send<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e));
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    /// <summary>The object itself or its nearest ancestor with an active handler of <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i]))
                    return t.SceneObject;
        }
        return null;
    }

    private static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    // Every live handler of the object gets the event; one that fails is logged and the rest still run.
    private void Send<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class
    {
        if (obj.IsDestroyed)
            return;
        _components.Clear();
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i]))
                _components.Add(comps[i]);
        for (int i = 0; i < _components.Count; i++)
        {
            try
            {
                call((T)(object)_components[i], _data);
            }
            catch (Exception e) when (!Engine.ThrowCallbackErrors)
            {
                PlatformLog.Error($"{_components[i].GetType().Name}.{typeof(T).Name} failed on '{obj.Name}': {e}");
            }
        }
    }
}
