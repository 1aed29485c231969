/*
 * Shows the remaining count and plays its run-out animation. SetInfo resets colour and text for a
 * new level, UpdateMoveCount rewrites them during play, and StartMoveCountOver flies the counter
 * to a given point, sets off an explosion and lets it shrink from triple size. The owner sets
 * isClock before the first SetInfo, as the text is formatted at the time of each call. The
 * animation leaves the counter at its end point, so the owner has to move it back.
 */
using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Rendering;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The moves left, or in a challenge the seconds left as a clock (m:ss); turns to the warning
/// colour near the end and flies off when they run out.
/// </summary>
public class MoveCountView : View
{
    public const string ExplosionEffectName = "EffectView_ExplosionRoundFire";

    public UiText? txtMoves;
    public Vector4 normalColor = UiColor.White;
    public Vector4 endColor = UiColor.Rgb(255, 80, 70);
    /// <summary>
    /// Share of the flight covered per second: 1 takes one second, 2 half a second.
    /// </summary>
    public float speed = 1f;
    public ScaleAnimationView? txtScaleAnimation;
    public AnimationCurve moveAnimationCurve = AnimationCurve.EaseInOut();
    public AnimationCurve scaleAnimationCurve = AnimationCurve.Spring();
    public AudioClip? gameOverAudioClip;

    /// <summary>The count is seconds, shown as a clock (the HUD sets it for a challenge).</summary>
    public bool isClock;

    private Sequence? _lastCoroutine;

    public void SetInfo(int moveCount)
    {
        if (txtMoves == null)
            return;
        txtMoves.Color = normalColor;
        txtMoves.Value = TextOf(moveCount);
    }

    public void UpdateMoveCount(int moveCount)
    {
        if (txtMoves != null)
        {
            // From 5 down the warning colour applies, and it stays until SetInfo restores the
            // normal one.
            if (moveCount <= 5)
                txtMoves.Color = endColor;
            txtMoves.Value = TextOf(moveCount);
        }
        txtScaleAnimation?.StartAnimation();
    }

    private string TextOf(int count) => isClock ? ClockText.Of(count) : Common.NumberText.Of(count);

    public void StartMoveCountOver(Vector3 endPosition)
    {
        // Two runs at once would both write the position and scale.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(MoveCountOver(endPosition));
    }

    private IEnumerator MoveCountOver(Vector3 endPosition)
    {
        var start = Transform.Position;
        float t = 0f;
        while (t < 1f)
        {
            t += Engine.Time.DeltaTime * speed;
            Transform.Position = Vector3.Lerp(start, endPosition, moveAnimationCurve.Evaluate(t));
            yield return null;
        }
        // The last step usually takes t past 1, so the end point is set exactly.
        Transform.Position = endPosition;
        yield return new WaitForSeconds(0.3f);
        ScreenUtil.PlayFlat(Engine, gameOverAudioClip);
        PlayExplosion();
        // The shrink takes one second whatever the flight's speed was, and the field keeps this
        // value afterwards.
        speed = 1f;
        var big = Vector3.One * 3f;
        t = 0f;
        while (t < 1f)
        {
            Transform.LocalScale = Vector3.Lerp(big, Vector3.One, scaleAnimationCurve.Evaluate(t));
            t += Engine.Time.DeltaTime * speed;
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
    }

    private void PlayExplosion()
    {
        var app = ScreenUtil.App;
        var obj = app?.GetFromSimplePool(ExplosionEffectName, mvc.PoolType.General);
        if (obj == null)
            return;
        obj.SetActive(true);
        obj.Transform.SetParent(app!.tempFolder, true);
        var cam = Camera.Main;
        if (cam != null)
        {
            var p = Transform.Position;
            // The counter's position is in screen terms, so it goes through the camera to place
            // the effect in the world.
            obj.Transform.Position = cam.ScreenToWorldPoint(new Vector3(p.X - 10f, p.Y, 10f));
        }
        // The effect goes back to its pool by itself after its delay.
        var effect = obj.GetComponent<EffectView>();
        if (effect != null)
        {
            effect.SetInfo();
            effect.PlayWithDelay();
        }
        else
            obj.GetComponentInChildren<ParticleSystem>()?.Play();
    }
}
