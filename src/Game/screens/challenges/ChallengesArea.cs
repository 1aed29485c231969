/*
 * Fills the challenges scene with pooled pedestals for one group. SetInfo looks up the group's
 * progress record, sets the sky and camera, and starts Build, which places one ChallengeView after
 * another with a short random pause between them. Each view is told whether the challenge before
 * it is won, and from that decides if it is locked. A new SetInfo or Close ends a build still
 * under way.
 */
using System.Collections;
using mvc;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The challenges of one group in 3D: a pedestal per challenge on the scene's placement points,
/// built one after another. The first challenge counts as having a won predecessor.
/// </summary>
public class ChallengesArea : AreaView
{
    public ObjectTemplate? challengeView;
    public Transform? challengesFolder;
    public List<Transform> challengePoints = new();

    private LiteChallenges? _liteChallenges;
    private Challenges? _challenges;
    private Sequence? _lastCoroutine;
    private readonly List<ChallengeView> _views = new();

    public IReadOnlyList<ChallengeView> Views => _views;
    public bool IsBuilding => _lastCoroutine != null && !_lastCoroutine.IsDone;

    public override void SetInfo(Challenges? challenges)
    {
        var gm = GameManeger.Instance;
        _challenges = challenges;
        _liteChallenges = challenges == null ? null : gm.GetLiteChallenges(challenges.id);
        var sky = challenges == null ? null : gm.GetAppMaterial(challenges.skyBox);
        if (sky != null)
            RenderSettings.Of(Engine).Skybox = sky;
        SetCamera();
        // Two builds at once would both add to the same folder and the same _views list.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = challenges == null ? null : StartSequence(Build(challenges));
    }

    private IEnumerator Build(Challenges challenges)
    {
        ClearChildObjects(challengesFolder);
        _views.Clear();
        var app = ScreenUtil.App;
        int count = _liteChallenges?.LiteChallengelList.Count ?? 0;
        var wait = new WaitForSeconds(0f);
        bool previousComplit = true;
        // Challenges and progress records are paired by index, and the shorter list ends the
        // build: 10 challenges with 8 records give 8 steps.
        for (int i = 0; i < count && i < challenges.ChallengeList.Count; i++)
        {
            var challenge = challenges.ChallengeList[i];
            var lite = _liteChallenges!.LiteChallengelList[i];
            // Progress is copied onto the challenge first, because view.SetInfo reads its stars
            // and its won state from there.
            challenge.starsCount = lite.starsCount;
            challenge.isComplit = lite.isComplit;
            var obj = app != null && challengeView != null ? app.GetFromSimplePool(challengeView.Name, PoolType.General) : null;
            var view = obj?.GetComponent<ChallengeView>();
            // A group larger than the scene's points has no place for the rest.
            if (view != null && i < challengePoints.Count)
            {
                obj!.Transform.SetParent(challengesFolder, false);
                obj.Transform.LocalPosition = challengePoints[i].LocalPosition;
                obj.Transform.LocalRotation = challengePoints[i].LocalRotation;
                view.SetInfo(challenge, previousComplit);
                _views.Add(view);
            }
            // Updated even when no pedestal was placed, so the lock follows the true predecessor:
            // with only the first two won, the third is open and the fourth locked.
            previousComplit = challenge.isComplit;
            wait.Seconds = Engine.Random.Range(0f, 0.5f);
            yield return wait;
        }
    }

    public override void Close()
    {
        // Ended first, so that no further pedestal is added once the area is closed.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        base.Close();
    }
}
