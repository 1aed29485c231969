/*
 * Runs the looping 3D display behind the block group screen. SetInfo stops the previous run, looks
 * up the group, computes the heap's positions, sets the camera and starts Showcase. Each round of
 * Showcase fills _blockList through AddBlock, turns the environments node, then drives the listed
 * blocks through the Force and Destroy states. _isAnim keeps the rounds going and is tested only
 * between rounds, so stopping in the middle of one means ending the sequence, as SetInfo does.
 */
using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The block group showcase: a small heap of blocks in the shown group's looks flies in, spins,
/// is knocked apart and bursts block by block, over and over.
/// </summary>
public class BlockGroupAreaView : AreaView
{
    public Transform? blockFolder;
    /// <summary>The node that spins.</summary>
    public Transform? environments;
    public AnimationCurve rotationCurve = AnimationCurve.EaseInOut();
    public AudioClip? startAudioClip;
    public AudioClip? buyAudioClip;
    public ParticleSystem? buyParticleSystem;
    public float speed = 5f;
    public float angels = 300f;
    /// <summary>The sky behind the showcase.</summary>
    public Material? skyBox;

    /// <summary>
    /// The blocks of the current round, in the order they were placed; Showcase uses it to knock
    /// and burst them.
    /// </summary>
    private readonly List<BlockView> _blockList = new();
    private Sequence? _lastCoroutine;
    private float _minZoom = 30f;
    private float _maxZoom = 70f;
    private float _curZoom = 50f;
    private bool _isAnim;
    private readonly List<Vector3> _positionList = new();
    private BlockGroup? _blockGroup;
    private readonly WaitForSeconds _showWait = new(3f);
    private readonly WaitForSeconds _forceWait = new(2f);
    private readonly WaitForSeconds _burstWait = new(0.1f);

    public IReadOnlyList<BlockView> BlockList => _blockList;
    public BlockGroup? BlockGroup => _blockGroup;
    public bool IsAnim => _isAnim;
    public float MinZoom => _minZoom;
    public float MaxZoom => _maxZoom;

    public override void SetInfo(int groupBlockID)
    {
        // The old sequence must end before the blocks are cleared, because it walks _blockList by
        // index between waits and would go on adding to the new group's heap.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        _isAnim = false;
        ClearBlocks();
        _blockGroup = GameManeger.Instance.GetBlockGroup(groupBlockID);
        SetPositionList();
        SetStillCamera(skyBox);
        SetZoom(_curZoom);
        _isAnim = true;
        // The sequence starts only while the object is active, so an area filled while inactive
        // stays empty until SetInfo is called again.
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(Showcase()) : null;
    }

    public override void Close()
    {
        _isAnim = false;
        base.Close();
        ClearBlocks();
    }

    public override void OnBuy()
    {
        ScreenUtil.PlayFlat(Engine, buyAudioClip);
        // Stopping first restarts the effect when a second purchase comes while it is still
        // playing.
        if (buyParticleSystem != null)
        {
            buyParticleSystem.Stop();
            buyParticleSystem.Play();
        }
    }

    /// <summary>
    /// The list and the folder's children are emptied together, so the list does not keep blocks
    /// that were removed from the scene.
    /// </summary>
    private void ClearBlocks()
    {
        _blockList.Clear();
        ClearChildObjects(blockFolder);
    }

    /// <summary>
    /// A 3 × 3 layer, then four blocks on top, each over the corner where four blocks below meet.
    /// They stand a hair towards the middle: a support ray down an exact corner of boxes that are
    /// turning can pass between them, and the block would sink into the layer below.
    /// </summary>
    private void SetPositionList()
    {
        // Gives 0.5 - 0.002 = 0.498, so the upper blocks stand at plus or minus 0.498 on x and z,
        // just inside the corners at 0.5.
        const float c = 0.5f - CornerInset;
        _positionList.Clear();
        // Nine cells one unit apart, centred on the origin; with the four above, a round has up to
        // 13 blocks.
        for (int z = -1; z <= 1; z++)
            for (int x = -1; x <= 1; x++)
                _positionList.Add(new Vector3(x, 0f, z));
        _positionList.Add(new Vector3(c, 1f, -c));
        _positionList.Add(new Vector3(-c, 1f, -c));
        _positionList.Add(new Vector3(c, 1f, c));
        _positionList.Add(new Vector3(-c, 1f, c));
    }

    public const float CornerInset = 0.002f;

    private IEnumerator Showcase()
    {
        while (_isAnim)
        {
            ClearBlocks();
            // The node is turned back before the new blocks are placed, so the heap starts
            // unrotated and not at the angle the last round ended on.
            if (environments != null)
                environments.LocalRotation = Quaternion.Identity;
            ScreenUtil.PlayFlat(Engine, startAudioClip);
            for (int i = 0; i < _positionList.Count; i++)
                AddBlock(_positionList[i]);
            yield return _showWait;

            var start = Transform.LocalRotation;
            // The angle is given in degrees and converted: 300 becomes about 5.24 radians around
            // the vertical axis.
            var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angels * MathF.PI / 180f);
            float t = 0f;
            Spin(start, end, t);
            while (true)
            {
                yield return null;
                // Speed is in turns of the curve per second, so at 5 the spin takes about 1 / 5 =
                // 0.2 seconds of game time.
                t += Engine.Time.DeltaTime * speed;
                if (t >= 1f)
                    break;
                Spin(start, end, t);
            }
            yield return _showWait;

            // All blocks are knocked in the same frame, while the bursts below come one after
            // another.
            for (int i = 0; i < _blockList.Count; i++)
                _blockList[i].ChangeState(BlockState.Force);
            yield return _forceWait;

            for (int i = 0; i < _blockList.Count; i++)
            {
                _blockList[i].ChangeState(BlockState.Destroy);
                // The same wait object is reused with a new random length, giving an uneven
                // rhythm; 13 blocks take roughly 1.3 to 3.9 seconds.
                _burstWait.Seconds = Engine.Random.Range(0.1f, 0.3f);
                yield return _burstWait;
            }
            _blockList.Clear();
            yield return _showWait;
        }
    }

    private void Spin(Quaternion start, Quaternion end, float t)
    {
        // Blending two rotations leaves a quaternion shorter than unit length, so it is
        // normalized. The clamp stops a curve that overshoots from turning past either end.
        if (environments != null)
            environments.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(start, end, Math.Clamp(rotationCurve.Evaluate(t), 0f, 1f)));
    }

    private void AddBlock(Vector3 position)
    {
        // The look is drawn at random from the game controller's block count, or from 6 when there
        // is no controller.
        int maxBlockCount = ScreenUtil.GameCtl?.maxBlockCount ?? 6;
        var view = ShownBlocks.Place(Engine.Random.Range(0, maxBlockCount), _blockGroup, blockFolder, position);
        // When no block could be placed the position stays empty and the round goes on with fewer
        // blocks.
        if (view == null)
            return;
        _blockList.Add(view);
        view.ChangeState(BlockState.Start);
    }
}
