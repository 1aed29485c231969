using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Rendering;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// What the won and lost result cards share: the level number, the title, the gold earned, and
/// the flight in from the start position to where the card stands in the scene.
/// </summary>
public abstract class ResultCardView : View
{
    public UiText? txtLevelNum;
    public UiText? txtLevel;
    public ItemFinishGoldView? itemGold;
    /// <summary>World position the card flies in from.</summary>
    public Vector3 startPosition;
    public List<StarView> starList = new();
    /// <summary>Particle effects played at the end.</summary>
    public List<SceneObject> EffectList = new();
    /// <summary>The figures the card explains the run with, hidden until they pop in.</summary>
    public List<ResultStatView> statList = new();
    public float speed = 1.0f;
    public AnimationCurve startEasingMove = AnimationCurve.EaseOut();
    public AudioClip? openAudioClip;

    protected Level? _level;
    protected Vector3 _endPosition;
    protected Sequence? _lastCoroutine;
    private bool _endTaken;

    public bool IsRunning => _lastCoroutine != null && !_lastCoroutine.IsDone;
    public Vector3 EndPosition => _endPosition;

    protected override void OnEnable()
    {
        if (_endTaken)
            return;
        _endTaken = true;
        _endPosition = Transform.Position;
    }

    protected void Restart(IEnumerator sequence)
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(sequence) : null;
    }

    protected IEnumerator FlyIn()
    {
        var start = Transform.Position;
        ScreenUtil.PlayFlat(Engine, openAudioClip);
        float t = 0f;
        while (t < 1f)
        {
            Transform.Position = Vector3.Lerp(start, _endPosition, startEasingMove.Evaluate(t));
            t += speed * Engine.Time.DeltaTime;
            yield return null;
        }
        Transform.Position = _endPosition;
    }

    /// <summary>How the run behind this card ended, as the level area judged it; null when the card shows a level that was not just played.</summary>
    protected RunSummary? Run()
    {
        var run = ScreenUtil.GameCtl?.model?.levelAreaView?.LastRun;
        return run != null && _level != null && ReferenceEquals(run.level, _level) ? run : null;
    }

    protected void HideStats()
    {
        for (int i = 0; i < statList.Count; i++)
            statList[i].SceneObject.SetActive(false);
    }

    /// <summary>Fills figure <paramref name="index"/> (if the card has it) and pops it in.</summary>
    protected void ShowStat(int index, int labelId, string value)
    {
        if (index >= statList.Count)
            return;
        statList[index].SetInfo(labelId, value);
        statList[index].Pop();
    }

    protected static void Pop(ScaleAnimationView? pop)
    {
        pop?.SetInfo(Vector3.One);
        pop?.StartAnimation();
    }

    protected void PlayEffects()
    {
        for (int i = 0; i < EffectList.Count; i++)
            foreach (var ps in EffectList[i].GetComponentsInChildren<ParticleSystem>(true))
            {
                ps.Clear();
                ps.Play();
            }
    }
}
