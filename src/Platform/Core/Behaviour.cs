using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Platform;

/// <summary>
/// A scripted component. Lifecycle, per object: <see cref="Component.Awake"/> once when the object is first
/// live in an active hierarchy; <see cref="OnEnable"/> right after it and on every later
/// re-activation or re-enable; <see cref="Update"/> each frame while active and enabled;
/// <see cref="OnDisable"/> when deactivated, disabled or destroyed. Objects built together
/// (a template clone, a loaded scene) all get their creation steps before any enable step.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _enabledCalled;
    private List<Sequence>? _sequences;

    internal int UpdaterIndex = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsAttached || !SceneObject.IsLive || !SceneObject.ActiveInHierarchy)
                return;
            if (value)
            {
                InvokeAwake();
                InvokeEnable();
            }
            else
            {
                InvokeDisable(stopSequences: false);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && _enabledCalled && !SceneObject.IsDestroyed;

    protected GameTime Time => Engine.Time;
    protected GameRandom Random => Engine.Random;

    protected virtual void OnEnable() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }

    internal void InvokeUpdate() => Update();

    internal void InvokeEnable()
    {
        if (_enabledCalled)
            return;
        _enabledCalled = true;
        if (UpdateOverrides.Of(GetType()))
            Engine.AddUpdater(this);
        try
        {
            OnEnable();
        }
        catch (Exception e) when (e is not CallbackException)
        {
            Engine.ReportCallbackError(this, nameof(OnEnable), e);
        }
    }

    internal void InvokeDisable() => InvokeDisable(stopSequences: true);

    private void InvokeDisable(bool stopSequences)
    {
        // Deactivating the object stops its sequences; disabling only the component does not.
        if (stopSequences)
            StopAllSequences();
        if (!_enabledCalled)
            return;
        _enabledCalled = false;
        Engine.RemoveUpdater(this);
        try
        {
            OnDisable();
        }
        catch (Exception e) when (e is not CallbackException)
        {
            Engine.ReportCallbackError(this, nameof(OnDisable), e);
        }
    }

    internal override void InvokeDestroy()
    {
        StopAllSequences();
        Engine.RemoveUpdater(this);
        base.InvokeDestroy();
    }



    // ---- sequences --------------------------------------------------------------------------

    /// <summary>
    /// Starts a sequence on this behaviour. It runs at once up to its first wait and is resumed
    /// after the frame's updates. It may yield null (next frame), <see cref="WaitForSeconds"/>,
    /// <see cref="WaitForRealSeconds"/>, another <see cref="Sequence"/> or a nested IEnumerator.
    /// A sequence cannot start on an inactive object; null is returned then.
    /// </summary>
    public Sequence? StartSequence(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!SceneObject.ActiveInHierarchy)
        {
            PlatformLog.Error($"Sequence could not start on inactive object '{SceneObject.Name}'.");
            return null;
        }
        var s = new Sequence(this, routine);
        Remember(s);
        s.Tick(Engine);
        // Listed unless it ended, or its first step already started it again (and listed it).
        if (!s.IsDone && s.EngineIndex < 0)
            Engine.AddSequence(s);
        return s;
    }

    /// <summary>
    /// Stops <paramref name="sequence"/> and starts <paramref name="routine"/> in its place: the same
    /// as stopping it and starting a new one (it runs at once and then last in the frame's order),
    /// but the handle is reused rather than a new one made. Only for a handle this behaviour alone
    /// keeps; one of another behaviour (or null) gives a new sequence.
    /// </summary>
    public Sequence? RestartSequence(Sequence? sequence, IEnumerator routine)
    {
        if (sequence == null || sequence.Owner != this)
            return StartSequence(routine);
        ArgumentNullException.ThrowIfNull(routine);
        sequence.Stop();
        if (!SceneObject.ActiveInHierarchy)
        {
            PlatformLog.Error($"Sequence could not start on inactive object '{SceneObject.Name}'.");
            return null;
        }
        Engine.DetachSequence(sequence);
        sequence.Restart(routine);
        Remember(sequence);
        sequence.Tick(Engine);
        if (!sequence.IsDone && sequence.EngineIndex < 0)
            Engine.AddSequence(sequence);
        return sequence;
    }

    private void Remember(Sequence s)
    {
        if (s.InOwnerList)
            return;
        s.InOwnerList = true;
        (_sequences ??= new List<Sequence>()).Add(s);
    }

    /// <summary>
    /// A finished handle of this behaviour, made ahead (when a pool is filled) for
    /// <see cref="RestartSequence"/> to start routines on later without making one then.
    /// The list that holds the running ones is made with it, so the first start allocates nothing either.
    /// </summary>
    public Sequence IdleSequence()
    {
        _sequences ??= new List<Sequence>(4);
        return Sequence.Idle(this);
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence == null || sequence.Owner != this)
            return;
        sequence.Stop();
    }

    public void StopAllSequences()
    {
        if (_sequences == null || _sequences.Count == 0)
            return;
        // From the end: a stopped sequence leaves the list, and one that stopping starts (in a
        // finally block) joins it at the end and keeps running.
        for (int i = _sequences.Count - 1; i >= 0; i--)
            if (i < _sequences.Count)
                _sequences[i].Stop();
    }

    internal void ForgetSequence(Sequence s)
    {
        s.InOwnerList = false;
        _sequences?.Remove(s);
    }

    /// <summary>Which behaviour types have an Update of their own (the rest never join the frame's updates).</summary>
    private static class UpdateOverrides
    {
        private static readonly ConcurrentDictionary<Type, bool> s_known = new();

        // The type's methods are kept by the trimmer for this (see the annotation of Behaviour).
        public static bool Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t)
        {
            if (s_known.TryGetValue(t, out bool overrides))
                return overrides;
            var m = t.GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            overrides = m != null && m.DeclaringType != typeof(Behaviour);
            s_known[t] = overrides;
            return overrides;
        }
    }
}
