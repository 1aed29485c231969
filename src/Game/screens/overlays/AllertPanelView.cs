/*
 * Shows an alert that moves up from a start position and then leaves the screen. The first
 * enabling converts the travel distance to the screen's size; after that SetInfo may be called
 * again for the same pooled instance. SetInfo places the panel, applies colour and sound, and
 * starts Rise, which gives the panel back when it finishes. A dismissing key takes the same way
 * out but ends the sequence first.
 */
using System.Collections;
using System.Numerics;
using Platform.Audio;
using Platform.Input;
using Platform.Ui;
using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>A pooled alert that rises along a curve, lingers a second and goes back to its pool.</summary>
public class AllertPanelView : PanelView, IKeyTarget
{
    public UiText? txtMessage;
    public float speed = 1.0f;
    public float upDistance = 10f;
    public AnimationCurve animationCurve = AnimationCurve.EaseOut();
    public AudioClip? alertAudioClip;
    public AudioClip? errorAudioClip;
    public AudioClip? messageAudioClip;
    public Vector4 alertColor = UiColor.White;
    public Vector4 warningColor = UiColor.Rgb(255, 210, 60);
    public Vector4 errorColor = UiColor.Rgb(255, 90, 80);

    private Vector3 _startPosition;
    private Sequence? _lastCoroutine;
    private bool _distanceScaled;

    public float UpDistance => upDistance;

    protected override void OnEnable()
    {
        // Pooled panels are enabled again and again; the distance is scaled only once.
        if (_distanceScaled)
            return;
        _distanceScaled = true;
        // upDistance starts as a percentage of the screen height: 10 on a height of 1080 becomes
        // 108.
        upDistance *= ScreenUtil.ScreenHeight(Engine) / 100f;
    }

    public void SetInfo(string message, Vector3 startPosition, AlertType alertType)
    {
        if (txtMessage != null)
            txtMessage.Value = message;
        _startPosition = startPosition;
        Transform.LocalPosition = startPosition;
        ApplyType(Engine, txtMessage, alertType, alertColor, warningColor, errorColor, errorAudioClip, messageAudioClip);
        // A rise left over from an earlier message would move this one and send the panel back too
        // early.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(Rise());
    }

    /// <summary>Colour and sound by the type: an Alert sounds like an Error, a Warning has the message sound.</summary>
    internal static void ApplyType(Engine engine, UiText? text, AlertType type, Vector4 alert, Vector4 warning, Vector4 error, AudioClip? errorClip, AudioClip? messageClip)
    {
        // FloatMessagePanelView calls this too, with its own colours and clips. A null text skips
        // only the colour; the sound call still runs.
        switch (type)
        {
            case AlertType.Alert:
                if (text != null) text.Color = alert;
                ScreenUtil.PlayFlat(engine, errorClip);
                break;
            case AlertType.Warning:
                if (text != null) text.Color = warning;
                ScreenUtil.PlayFlat(engine, messageClip);
                break;
            case AlertType.Error:
                if (text != null) text.Color = error;
                ScreenUtil.PlayFlat(engine, errorClip);
                break;
        }
    }

    /// <summary>Enter, Space and Escape dismiss the alert at once; the screen below hears none of them.</summary>
    public bool OnKey(Key key)
    {
        if (key is not (Key.Enter or Key.Space or Key.Escape))
            return false;
        Dismiss();
        return true;
    }

    private void Dismiss()
    {
        // Left running, Rise would return the panel a second time, perhaps after it had been
        // reused.
        EndCourotine(_lastCoroutine);
        ReturnSelf();
    }

    private void ReturnSelf()
    {
        var app = ScreenUtil.App;
        if (app != null)
            app.ReturnToSimplePool(this);
        else
            SceneObject.SetActive(false);
    }

    private IEnumerator Rise()
    {
        var start = Transform.Position;
        var end = start + new Vector3(0f, upDistance, 0f);
        float t = 0f;
        while (t < 1f)
        {
            Transform.Position = Vector3.Lerp(start, end, animationCurve.Evaluate(t));
            // With speed 1 the climb takes about one second, with speed 2 about half. The last
            // step can carry t past 1 before the end point is drawn, so the exact end is set after
            // the loop.
            t += speed * Engine.Time.DeltaTime;
            yield return null;
        }
        Transform.Position = end;
        yield return new WaitForSeconds(1.0f);
        ReturnSelf();
    }
}
