/*
 * Covers the screen during a wait: OpenPanel fades the background in, then starts the spinner and
 * sets isView, while a separate timer reveals the close button. ClosePanel makes the background
 * opaque and fades it out before hiding the object. Both fades work on the background's alpha, and
 * isView holds the fade-out back until a fade-in has ended.
 */
using System.Collections;
using System.Numerics;
using Platform.Input;
using Platform.Ui;
using Platform;

namespace Game;

/// <summary>A full-screen wait with a fading background, a spinner and a late close control.</summary>
public class WaitPanelView : PanelView, IKeyTarget
{
    private const float WaitStep = 0.01f;
    private const float CloseDelay = 20.0f;

    public Image? bgImage;
    public Image? imgFill;
    public Image? imgWait;
    public Button? btnClose;
    public SceneObject? progressBar;
    public bool isView;
    public Sequence? lastRotation;
    public Sequence? lastCourotine;

    private readonly WaitForSeconds _step = new(WaitStep);

    /// <summary>Escape is the close control once it shows; while waiting, the screen behind hears no key.</summary>
    public bool OnKey(Key key)
    {
        if (key == Key.Escape && btnClose != null && btnClose.SceneObject.ActiveInHierarchy)
            menuController?.StopWaitPanel();
        return true;
    }

    public void OpenPanel()
    {
        EndCourotine(lastRotation);
        // A timer left from an earlier opening could otherwise show the close button too early in
        // this wait.
        EndCourotine(lastCourotine);
        ScreenUtil.SetAlpha(bgImage, 0f);
        Open();
        ScreenUtil.Show(btnClose, false);
        lastCourotine = StartSequence(ShowCloseLater());
        StartSequence(FadeIn());
    }

    public void ClosePanel()
    {
        EndCourotine(lastRotation);
        // Full alpha makes a fade-in still under way finish at its next step and set isView, which
        // FadeOut waits for.
        ScreenUtil.SetAlpha(bgImage, 1f);
        if (SceneObject.ActiveInHierarchy)
            StartSequence(FadeOut());
    }

    public void StartRotate()
    {
        EndCourotine(lastRotation);
        lastRotation = StartSequence(Rotate());
    }

    private IEnumerator ShowCloseLater()
    {
        yield return new WaitForSeconds(CloseDelay);
        ScreenUtil.Show(btnClose, true);
    }

    private IEnumerator FadeIn()
    {
        while (true)
        {
            // A missing image counts as opaque here and as clear in FadeOut, so both sequences
            // still end.
            float a = bgImage?.Color.W ?? 1f;
            if (a < 1f)
            {
                // Adds 0.4 of alpha per second, about 2.5 seconds in all when each frame takes a
                // step.
                ScreenUtil.SetAlpha(bgImage, a + 0.4f * Engine.Time.DeltaTime);
                yield return _step;
                continue;
            }
            StartRotate();
            isView = true;
            yield break;
        }
    }

    private IEnumerator FadeOut()
    {
        while (!isView)
            yield return _step;
        while (true)
        {
            float a = bgImage?.Color.W ?? 0f;
            if (a > 0f)
            {
                ScreenUtil.SetAlpha(bgImage, a - 1.0f * Engine.Time.DeltaTime);
                yield return _step;
                continue;
            }
            SceneObject.SetActive(false);
            isView = false;
            yield break;
        }
    }

    private IEnumerator Rotate()
    {
        float angle = 0f;
        while (true)
        {
            // At 500 degrees per second a full turn takes about 0.72 seconds.
            angle += 500f * Engine.Time.DeltaTime;
            if (imgWait != null)
                imgWait.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            yield return _step;
        }
    }
}
