using Platform.Rendering;

namespace Game;

// A burst block's way out: gone from sight and from the rays at once, back in its pool a few frames on.
public partial class BlockView
{
    /// <summary>
    /// Gone at once for the eye, the rays and the other blocks (renderers off, collider suspended),
    /// and back in the pool a few frames later: a group that bursts together does not pay for
    /// switching ninety blocks off in the frame it bursts. Blocks of one burst go back over eight frames.
    /// </summary>
    private void Vanish()
    {
        if (!SceneObject.ActiveInHierarchy || _ownBox == null)
        {
            ReturnToPool();
            return;
        }
        for (int i = 0; i < _renderers.Length; i++)
        {
            _shown[i] = _renderers[i].Enabled;
            _renderers[i].Enabled = false;
        }
        _ownBox.Suspended = true;
        _vanished = true;
        Run(_returnRoutine.Begin(1 + (ID & 7)));
    }

    /// <summary>Shows a vanished block again and lets the rays see it (it is being taken anew, or parked in its pool).</summary>
    private void Reappear()
    {
        if (!_vanished)
            return;
        _vanished = false;
        if (_ownBox != null)
            _ownBox.Suspended = false;
        for (int i = 0; i < _renderers.Length; i++)
            _renderers[i].Enabled = _shown[i];
    }

    // Found when the block is made (filling its pool), so that its first burst allocates nothing.
    private MeshRenderer[] _renderers = Array.Empty<MeshRenderer>();
    private bool[] _shown = Array.Empty<bool>();
    private bool _vanished;

    /// <summary>Burst and gone from sight, rays and neighbours, on its way back to the pool.</summary>
    public bool IsVanished => _vanished;

    /// <summary>Waits its frames, then parks the block in its pool as new.</summary>
    private sealed class ReturnRoutine : BlockRoutine
    {
        private int _frames;

        public ReturnRoutine(BlockView block) : base(block)
        {
        }

        public ReturnRoutine Begin(int frames)
        {
            _frames = frames;
            Current = null;
            return this;
        }

        protected override bool Step(BlockView b)
        {
            if (_frames-- > 0)
            {
                Current = null;
                return true;
            }
            b.ReturnToPool();
            b.Reappear();
            return false;
        }
    }
}
