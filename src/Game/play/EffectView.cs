using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>A particle effect from the general pool; it returns itself when it has played.</summary>
public class EffectView : View
{
    public Transform? effectFolder;
    public SceneObject? effect;
    public float delay = 1f;
    public EffectType type = EffectType.None;

    private Sequence? _lastCoroutine;
    private WaitForSeconds? _wait;
    private ParticleSystem[] _systems = Array.Empty<ParticleSystem>();
    private PlayRoutine? _routine;

    protected override void Awake()
    {
        base.Awake();
        // Made once, with room for the particles: an effect from a filled pool plays without allocating.
        _routine = new PlayRoutine(this);
        _wait = new WaitForSeconds(delay);
        _lastCoroutine = IdleSequence();
        if (effect == null)
            return;
        _systems = effect.GetComponentsInChildren<ParticleSystem>(true).ToArray();
        foreach (var s in _systems)
            s.ReserveForPlay();
    }

    // The handle is kept after a stop: the next play starts it again instead of making one.
    public void SetInfo()
    {
        _keeper = null;
        EndCourotine(_lastCoroutine);
        SceneObject.SetActive(true);
    }

    /// <summary>Parents the effect (keeping its world place), then puts it by its type: at the point, on the tower's axis at the point's height, or where it is.</summary>
    public void Place(Transform? parent, Vector3 point)
    {
        Transform.SetParent(parent, true);
        if (type == EffectType.Point)
            Transform.Position = point;
        else if (type == EffectType.Center)
            Transform.Position = new Vector3(0f, point.Y, 0f);
    }

    /// <summary>Whether one kept copy can fire this effect for many bursts at once (every particle comes at the start).</summary>
    public bool CanShare
    {
        get
        {
            foreach (var s in _systems)
                if (!s.EmitsOnlyAtStart)
                    return false;
            return _systems.Length > 0;
        }
    }

    /// <summary>
    /// Makes this copy a kept one, taken out of its pool's turn: it stays where it is put and each
    /// <see cref="Burst"/> adds a play, with room for <paramref name="plays"/> alive at once.
    /// </summary>
    public void Share(int plays, EffectEmitters keeper)
    {
        _keeper = keeper;
        EndCourotine(_lastCoroutine);
        SceneObject.SetActive(true);
        foreach (var s in _systems)
        {
            s.Clear();
            s.ReserveForPlays(plays);
        }
    }

    /// <summary>Whether <paramref name="keeper"/> still keeps this copy: no one has taken it for a play of its own since.</summary>
    public bool IsKeptBy(EffectEmitters keeper) => _keeper == keeper;

    private EffectEmitters? _keeper;

    /// <summary>A kept copy's play at a point: placed by its type, then its particles emitted there.</summary>
    public void Burst(Vector3 point)
    {
        // Where a copy of its own would stand, its systems as they sit under it.
        var at = type switch
        {
            EffectType.Point => point,
            EffectType.Center => new Vector3(0f, point.Y, 0f),
            _ => Transform.Position,
        };
        var shift = at - Transform.Position;
        foreach (var s in _systems)
            s.EmitStartAt(s.Transform.Position + shift);
    }

    public void Play()
    {
        EndCourotine(_lastCoroutine);
        PlayParticles();
    }

    public void PlayWithDelay()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            EndCourotine(_lastCoroutine);
            return;
        }
        var routine = _routine ??= new PlayRoutine(this);
        routine.Step = 0;
        _lastCoroutine = RestartSequence(_lastCoroutine, routine);
    }

    private void PlayParticles()
    {
        foreach (var s in _systems)
        {
            s.Clear();
            s.Play();
        }
    }

    private void ReturnToPool()
    {
        var app = GameManeger.Instance.mainApp;
        if (app != null)
            app.ReturnToSimplePool(this);
        else
            SceneObject.SetActive(false);
    }

    /// <summary>Plays the particles, waits <see cref="delay"/> seconds and goes back to the pool; kept and started again.</summary>
    private sealed class PlayRoutine : IEnumerator
    {
        private readonly EffectView _view;

        public PlayRoutine(EffectView view) => _view = view;

        /// <summary>0 before the play, 1 while waiting, 2 done.</summary>
        public int Step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            var v = _view;
            switch (Step)
            {
                case 0:
                    Step = 1;
                    v.PlayParticles();
                    v._wait ??= new WaitForSeconds(v.delay);
                    v._wait.Seconds = v.delay;
                    Current = v._wait;
                    return true;
                case 1:
                    Step = 2;
                    Current = null;
                    v.ReturnToPool();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Step = 0;
    }
}
