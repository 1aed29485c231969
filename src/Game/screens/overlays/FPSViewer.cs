using System.Collections;
using mvc;
using Platform;
using Platform.Input;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The frame-rate overlay: current, highest and lowest frames per second, measured after a
/// 5 s settling wait. Shown when <see cref="showOverlay"/> is set; F3 turns it on and off.
/// </summary>
public class FPSViewer : Element
{
    public UiText? txtFPSValue;
    public UiText? txtMaxFPSValue;
    public UiText? txtMinFPSValue;
    public SceneObject? overlay;
    public bool showOverlay;
    public int currentFPS;
    public int maxFPS;
    public int minFPS = 60;
    public bool isStart;
    public int avgFrameRate;

    private bool _waitStarted;

    // Numbers 0..99 as text, made once so the overlay allocates nothing per frame.
    private static readonly string[] s_numbers = MakeNumbers();

    private static string[] MakeNumbers()
    {
        var n = new string[100];
        for (int i = 0; i < n.Length; i++)
            n[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return n;
    }

    protected override void OnEnable()
    {
        overlay?.SetActive(showOverlay);
        if (_waitStarted)
            return;
        _waitStarted = true;
        StartSequence(WaitToStart());
    }

    private IEnumerator WaitToStart()
    {
        yield return new WaitForSeconds(5f);
        isStart = true;
    }

    protected override void Update()
    {
        var input = Engine.GetService<InputState>();
        if (input != null && input.GetKeyDown(Key.F3))
        {
            showOverlay = !showOverlay;
            overlay?.SetActive(showOverlay);
        }
        if (!isStart)
            return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        int fps = (int)(1f / dt);
        currentFPS = fps;
        if (fps < minFPS)
            minFPS = fps;
        if (fps > maxFPS)
            maxFPS = fps;
        Show(txtFPSValue, currentFPS);
        Show(txtMaxFPSValue, maxFPS);
        Show(txtMinFPSValue, minFPS);
    }

    private static void Show(UiText? label, int value)
    {
        if (label != null)
            label.Value = s_numbers[Math.Clamp(value, 0, 99)];
    }
}
