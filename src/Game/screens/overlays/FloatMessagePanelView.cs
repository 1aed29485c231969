/*
 * Shows a single message that drifts upwards for a short life. Enabling the panel schedules its
 * destruction, and ShowMessage sets place, text, colour and sound and lets Update start moving it.
 * The lifetime counts from the first enabling, so a late ShowMessage leaves less time to read.
 */
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>A one-off message that drifts up and removes itself after a moment.</summary>
public class FloatMessagePanelView : PanelView
{
    public UiText? txtMessage;
    public Vector4 alertColor = UiColor.White;
    public Vector4 warningColor = UiColor.Rgb(255, 210, 60);
    public Vector4 errorColor = UiColor.Rgb(255, 90, 80);
    public Transform? transformCenter;
    public AudioClip? alertAudioClip;
    public AudioClip? errorAudioClip;
    public AudioClip? messageAudioClip;
    public bool isStart;
    public Vector3 startPosition;
    public float floatSpeed = 100f;
    public float fadeSpeed = 1f;
    public float duration = 1.2f;

    private bool _scheduled;

    protected override void OnEnable()
    {
        if (_scheduled)
            return;
        _scheduled = true;
        SceneObject.Destroy(duration);
    }

    public void ShowMessage(string message, Vector3 inStartPosition, AlertType inType)
    {
        ScreenUtil.Show(txtMessage, false);
        // A start position of exactly zero means the centre transform's place, if one is set.
        startPosition = inStartPosition == Vector3.Zero && transformCenter != null ? transformCenter.LocalPosition : inStartPosition;
        Transform.LocalPosition = startPosition;
        if (txtMessage != null)
            txtMessage.Value = message;
        AllertPanelView.ApplyType(Engine, txtMessage, inType, alertColor, warningColor, errorColor, errorAudioClip, messageAudioClip);
        ScreenUtil.Show(txtMessage, true);
        isStart = true;
    }

    protected override void Update()
    {
        // Speed is per second: at 100 for 1.2 s the message climbs about 120 units.
        if (isStart)
            Transform.LocalPosition += new Vector3(0f, floatSpeed * Engine.Time.DeltaTime, 0f);
    }
}
