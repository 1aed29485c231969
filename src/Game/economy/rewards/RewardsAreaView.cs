using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The 3D side of the free gold screen: five blocks in a row, one per reward of the cycle; a used
/// slot's block is gone and its label shows a tick. The labels stand under their blocks.
/// </summary>
public class RewardsAreaView : AreaView
{
    public const int SlotCount = 5;
    /// <summary>The catalogue block, and its look in <see cref="_blockGroup"/>, that stands on every slot.</summary>
    public const int SlotBlockID = 5;

    public Transform? blockFolder;
    public RewardGoldView?[] rewardGoldViews = new RewardGoldView?[SlotCount];
    /// <summary>Where a slot's label stands against its block, in world units.</summary>
    public Vector3 labelOffset = new(0f, -1.1f, 0f);
    /// <summary>The sky behind the screen.</summary>
    public Material? skyBox;

    private float _minZoom = 30f;
    private float _maxZoom = 70f;
    private float _curZoom = 50f;
    private readonly List<Vector3> _positionList = new();
    private readonly List<BlockView> _blockList = new();
    private Sequence? _lastCoroutine;
    private BlockGroup? _blockGroup;
    private readonly WaitForSeconds _greetWait = new(0.1f);

    public IReadOnlyList<BlockView> BlockList => _blockList;
    public float MinZoom => _minZoom;
    public float MaxZoom => _maxZoom;

    protected override void Awake()
    {
        for (int i = -2; i <= 2; i++)
            _positionList.Add(new Vector3(i, 0f, 0f));
        _blockGroup = GameManeger.Instance.GetBlockGroup(0);
    }

    public override void SetInfo()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        _blockGroup ??= GameManeger.Instance.GetBlockGroup(0);
        SetBlocks();
        var profile = GameManeger.Instance.currentProfile;
        var gold = ScreenUtil.GameCtl?.rewardGoldArray ?? Array.Empty<int>();
        for (int i = 0; i < SlotCount; i++)
        {
            bool available = i >= SlotCount - profile.rewardsGoldCount;
            if (i < _blockList.Count)
                _blockList[i].SetActivVisible(available);
            rewardGoldViews[i]?.SetInfo(available, i < gold.Length ? gold[i] : 0);
        }
        SetStillCamera(skyBox);
        SetZoom(_curZoom);
        PlaceLabels();
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(Greeting()) : null;
    }

    private void SetBlocks()
    {
        _blockList.Clear();
        ClearChildObjects(blockFolder);
        for (int i = 0; i < _positionList.Count; i++)
        {
            var view = ShownBlocks.Place(SlotBlockID, _blockGroup, blockFolder, _positionList[i]);
            if (view == null)
                return;
            _blockList.Add(view);
        }
    }

    private IEnumerator Greeting()
    {
        for (int i = SlotCount - 1; i >= 0; i--)
        {
            rewardGoldViews[i]?.OnStartAnimation();
            yield return _greetWait;
        }
        yield return null;
    }

    /// <summary>After a paid reward: the slot just used loses its block and its coins fly from there.</summary>
    public override void UpdateRewardArea()
    {
        int k = SlotCount - 1 - GameManeger.Instance.currentProfile.rewardsGoldCount;
        if (k < 0 || k >= SlotCount)
            return;
        var label = rewardGoldViews[k];
        label?.SetInfo(false, 0);
        label?.StartAnimation();
        if (k >= _blockList.Count)
            return;
        var block = _blockList[k];
        block.SetActivVisible(false);
        var camera = GameManeger.Instance.mainApp?.mainCamera?.camera;
        if (camera != null)
            ScreenUtil.AreaMenu?.StartGoldAnimation(camera.WorldToScreenPoint(block.Transform.Position));
    }

    // Every frame, so the labels keep under their blocks when the window changes size.
    protected override void Update() => PlaceLabels();

    private void PlaceLabels()
    {
        var camera = GameManeger.Instance.mainApp?.mainCamera?.camera;
        if (camera == null)
            return;
        for (int i = 0; i < SlotCount && i < _positionList.Count; i++)
        {
            var label = rewardGoldViews[i];
            if (label == null)
                continue;
            var world = blockFolder != null ? blockFolder.TransformPoint(_positionList[i]) : _positionList[i];
            var p = camera.WorldToScreenPoint(world + labelOffset);
            label.Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
    }

    public override void Close()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        base.Close();
        _blockList.Clear();
        ClearChildObjects(blockFolder);
    }
}
