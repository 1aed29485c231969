using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;

namespace Game;

/// <summary>
/// What the level-complete and game-over panels share: the gold button that first shows the
/// gold from before the run, and the coins that fly into it with the gold just earned.
/// </summary>
public abstract class ResultPanelView : PanelView
{
    public GoldButtonView? goldButtonView;
    public Transform? startGoldPosition;
    public Transform? goldFolder;
    public ObjectTemplate? goldItemPrefab;
    public AudioClip? addGoldAudioClip;

    protected Level? _level;
    private Sequence? _lastCoroutine;
    private readonly WaitForSeconds _coinWait = new(0.1f);

    public Level? Level => _level;

    public bool IsFlyingCoins => _lastCoroutine != null && !_lastCoroutine.IsDone;

    /// <summary>Whether the coins come one after another (a lost run) or all at once (a win).</summary>
    protected abstract bool OneCoinAtATime { get; }

    protected abstract void CloseArea();

    public void OnStartGoldAnimation(int goldCount)
    {
        if (goldCount <= 0)
            return;
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(FlyCoins(goldCount));
    }

    private IEnumerator FlyCoins(int goldCount)
    {
        ClearChildObjects(goldFolder);
        float d = ScreenUtil.ScreenSum(Engine) / 30f;
        ScreenUtil.PlayFlat(Engine, addGoldAudioClip);
        for (int i = 0; i < goldCount; i++)
        {
            SpawnCoin(d);
            if (OneCoinAtATime)
                yield return _coinWait;
        }
        if (!OneCoinAtATime)
            yield return _coinWait;
    }

    private void SpawnCoin(float d)
    {
        var app = ScreenUtil.App;
        if (app == null || goldItemPrefab == null)
            return;
        var obj = app.GetFromSimplePool(goldItemPrefab.Name, PoolType.GUI);
        var coin = obj?.GetComponent<GoldItemView>();
        if (coin == null)
            return;
        obj!.Transform.SetParent(goldFolder, false);
        obj.Transform.LocalScale = Vector3.One;
        float a = Engine.Random.Range(0f, MathF.PI * 2f);
        var start = startGoldPosition?.Position ?? Transform.Position;
        coin.Transform.Position = start + new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d);
        coin.SetInfo(goldButtonView?.Transform, goldButtonView, 1);
    }

    /// <summary>The gold control: leave for the store.</summary>
    public void OnGoldClick()
    {
        Close();
        menuController?.OpenStorePanelView();
    }

    public override void Close()
    {
        ScreenUtil.App?.PlayMenuMusic();
        base.Close();
        CloseArea();
    }
}
