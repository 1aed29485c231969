using System.Collections;
using Platform;
using Platform.Scenes;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The splash: fades the studio logo in while the main scene loads behind it, for more than 3.5 s.</summary>
public class LogoPanelView : mvc.View
{
    public const string MainSceneName = "Main";
    public const float MinLoadTime = 3.5f;

    public UiText? txtBrelvek;
    public SceneObject? screenPanel;
    public SceneObject? logoPanel;
    public Slider? slider;
    public Image? imgBrelvek;

    private bool _started;
    private readonly WaitForSeconds _step = new(0.01f);

    protected override void OnEnable()
    {
        if (_started)
            return;
        _started = true;
        SetInfo();
    }

    public void SetInfo()
    {
        logoPanel?.SetActive(true);
        screenPanel?.SetActive(false);
        ScreenUtil.SetAlpha(imgBrelvek, 0f);
        if (slider != null)
            slider.Value = 0f;
        StartSequence(FadeLogo());
        StartSequence(LoadMain());
    }

    private IEnumerator FadeLogo()
    {
        float speed = 0.3f;
        while ((imgBrelvek?.Color.W ?? 1f) < 1f)
        {
            float a = imgBrelvek!.Color.W + speed * Engine.Time.DeltaTime;
            ScreenUtil.SetAlpha(imgBrelvek, a);
            if (a > 0.5f)
                speed = 0.9f;
            yield return _step;
        }
        yield return new WaitForSeconds(0.5f);
    }

    private IEnumerator LoadMain()
    {
        var op = SceneManager.Of(Engine).LoadSceneAsync(MainSceneName);
        op.AllowSceneActivation = false;
        // The hold counts from the splash's first frame, which is drawn at its end: that frame's
        // own duration is the start-up before it, not time the logo was seen.
        yield return null;
        float timer = 0f;
        while (!op.IsDone)
        {
            yield return null;
            timer += Engine.Time.DeltaTime;
            if (timer > MinLoadTime)
                op.AllowSceneActivation = true;
        }
        yield return null;
    }
}
