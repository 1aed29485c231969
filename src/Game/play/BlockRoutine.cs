using System.Collections;

namespace Game;

/// <summary>
/// A block state's routine written out by hand so that one object serves every time the state
/// comes back (an iterator method makes a new one each time). <see cref="Running"/> guards
/// against starting it again from inside its own step (<see cref="EndIn"/> ends one cleanly).
/// </summary>
internal abstract class BlockRoutine : IEnumerator
{
    private readonly BlockView _block;

    protected BlockRoutine(BlockView block) => _block = block;

    public object? Current { get; protected set; }

    /// <summary>True while a step runs.</summary>
    public bool Running { get; private set; }

    public bool MoveNext()
    {
        Running = true;
        try
        {
            return Step(_block);
        }
        finally
        {
            Running = false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>One step: true with <see cref="Current"/> set to what to wait for, false when done.</summary>
    protected abstract bool Step(BlockView block);

    /// <summary>
    /// Ends the routine by moving the block on to <paramref name="state"/>. Nothing of this routine
    /// is used after it, so the next state may start it (or its sibling) again at once: a block that
    /// falls several cells goes look, fall, look, fall on the same two objects.
    /// </summary>
    protected bool EndIn(BlockView block, BlockState state)
    {
        Running = false;
        block.ChangeState(state);
        return false;
    }
}
