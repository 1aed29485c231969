using System.Collections;
using System.Numerics;
using Platform.Audio;
using Platform.Input;
using Platform;
using mvc;

namespace Game;

/// <summary>
/// What the level-complete and game-over panels share: the gold button that first shows the
/// gold from before the run, and the coins that fly into it with the gold just earned.
/// </summary>
public abstract class ResultPanelView : PanelView, IKeyTarget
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

    /// <summary>The result card with its controls, in the scene behind the panel; null until its area is built.</summary>
    protected abstract ResultCardView? Card { get; }

    /// <summary>What Enter and Space press: next level, or replay.</summary>
    protected abstract void OnMainKey();

    /// <summary>
    /// Escape: the map (the challenge list in a challenge), the main menu after a sprint, as the
    /// card's map and menu controls lead.
    /// </summary>
    protected abstract void OnBackKey();

    protected static bool IsSprint => GameManeger.Instance.currentProfile.curGameMode == GameMode.Sprint;

    /// <summary>Enter, Space and Escape press the card's controls once it shows them.</summary>
    public bool OnKey(Key key)
    {
        if (key is not (Key.Escape or Key.Enter or Key.Space))
            return false;
        var card = Card;
        if (card == null || !card.SceneObject.ActiveInHierarchy)
            return true;
        if (key == Key.Escape)
            OnBackKey();
        else
            OnMainKey();
        return true;
    }

    public override Action? BackStep() => IsSprint
        ? () => menuController?.OpenMainMenuView()
        : ResultFlow.GoToMap;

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
