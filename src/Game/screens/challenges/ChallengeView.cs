/*
 * Drives one challenge pedestal from SetInfo, which either puts it at once into its locked look or
 * starts the PopUp sequence. PopUp grows the pedestal one unit above its resting place, drops it
 * there, and only then shows the number and any stars. Both paths set _isClickable, which later
 * decides whether a tap selects the challenge or raises an alert. SetInfo may run again on the
 * same view, so it first ends whatever sequence is still playing.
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
/// One challenge on its pedestal: locked ones stand in stone with a lock, open ones pop up
/// and land with their number, won ones also show their stars. Tapping an open one starts it;
/// tapping a locked one says why it is closed.
/// </summary>
public class ChallengeView : View, IPointerClickHandler
{
    public const int MaterialOpen = 0;
    public const int MaterialLocked = 1;

    public Transform? priceFolder;
    public ScaleAnimationView? txtScaleAnimation;
    public UiText? txtChallengeNum;
    public AnimationCurve animationCurve = AnimationCurve.EaseOut();
    public float scaleSpeed = 3.0f;
    public AudioClip? audioClip;
    public AudioClip? downAudioClip;
    public Transform? starsFolder;
    public List<StarView> starArray = new();
    public ParticleSystem? effect;
    public MeshRenderer? priceMesh;
    /// <summary>Index 0 open or won, index 1 locked.</summary>
    public Material?[] materials = new Material?[2];
    /// <summary>The padlock on a locked pedestal.</summary>
    public Transform? lockFolder;

    private Challenge? _challenge;
    private Sequence? _lastCoroutine;
    private Vector3 _startPosition;
    public bool isStartSet;
    private bool _isClickable = true;
    private readonly WaitForSeconds _endWait = new(0.1f);

    public Challenge? Challenge => _challenge;
    public bool IsClickable => _isClickable;
    public Vector3 StartPosition => _startPosition;
    public bool IsAnimating => _lastCoroutine != null && !_lastCoroutine.IsDone;

    public void SetInfo(Challenge challenge, bool isPreviosComplit)
    {
        _challenge = challenge;
        ScreenUtil.SetNumber(txtChallengeNum, challenge.GetNum());
        ScreenUtil.Show(starsFolder, false);
        // Star k is lit when starsCount is at least k: a count of 2 lights the first two and
        // leaves the third dark.
        for (int k = 1; k <= starArray.Count; k++)
            starArray[k - 1].SetInfo(challenge.starsCount >= k);
        // The resting place is read only once, because PopUp moves priceFolder; reading it again
        // in mid-animation would take a raised position for the resting one.
        if (!isStartSet)
        {
            isStartSet = true;
            txtScaleAnimation?.SetInfo(Vector3.One);
            if (priceFolder != null)
                _startPosition = priceFolder.LocalPosition;
        }
        // A won challenge stays open even when the one before it is not won.
        bool locked = !challenge.isComplit && !isPreviosComplit;
        ScreenUtil.Show(lockFolder, locked);
        if (locked)
        {
            // A sequence left from an earlier call would go on scaling and moving the pedestal
            // after it is set to rest below.
            EndCourotine(_lastCoroutine);
            _lastCoroutine = null;
            _isClickable = false;
            SetMaterial(MaterialLocked);
            ScreenUtil.Show(txtScaleAnimation, false);
            if (priceFolder != null)
            {
                priceFolder.LocalScale = Vector3.One;
                priceFolder.LocalPosition = _startPosition;
                priceFolder.SceneObject.SetActive(true);
            }
            return;
        }
        Prepare();
        _lastCoroutine = StartSequence(PopUp(challenge.isComplit));
    }

    /// <summary>
    /// Undoes a locked or half-played state before PopUp starts; the pedestal stays hidden until
    /// PopUp has set its scale to zero, so it does not flash at full size.
    /// </summary>
    private void Prepare()
    {
        _isClickable = true;
        ScreenUtil.Show(priceFolder, false);
        ScreenUtil.Show(txtScaleAnimation, false);
        SetMaterial(MaterialOpen);
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
    }

    private void SetMaterial(int index)
    {
        if (priceMesh != null && index < materials.Length)
            priceMesh.Material = materials[index];
    }

    /// <summary>
    /// Gives -1 without a mesh, and also when the mesh wears a material that is not in the array.
    /// </summary>
    public int MaterialIndex => priceMesh == null ? -1 : Array.IndexOf(materials, priceMesh.Material);

    private IEnumerator PopUp(bool complit)
    {
        // Without a pedestal the sequence ends here, and the stars and number hidden earlier stay
        // hidden.
        if (priceFolder == null)
            yield break;
        var raised = _startPosition + Vector3.UnitY;
        priceFolder.LocalScale = Vector3.Zero;
        priceFolder.LocalPosition = raised;
        priceFolder.SceneObject.SetActive(true);
        if (complit)
            effect?.Play();
        ScreenUtil.PlayFlat(Engine, audioClip);

        float t = 0f;
        // At a scaleSpeed of 3 the growth lasts about a third of a second.
        while (t < 1f)
        {
            float s = animationCurve.Evaluate(t);
            priceFolder.LocalScale = new Vector3(s, s, s);
            t += scaleSpeed * Engine.Time.DeltaTime;
            yield return null;
        }
        // The loop ends once t reaches 1 without drawing that step, so the full scale is set here.
        priceFolder.LocalScale = Vector3.One;
        ScreenUtil.PlayFlat(Engine, downAudioClip);
        if (complit)
            effect?.Play();

        t = 0f;
        while (t < 1f)
        {
            priceFolder.LocalPosition = Vector3.Lerp(raised, _startPosition, animationCurve.Evaluate(t));
            t += 3.0f * Engine.Time.DeltaTime;
            yield return null;
        }
        // Lands exactly on the resting place, which the last drawn step falls short of.
        priceFolder.LocalPosition = _startPosition;
        if (complit)
            ScreenUtil.Show(starsFolder, true);
        ScreenUtil.Show(txtScaleAnimation, true);
        txtScaleAnimation?.StartAnimation();
        // Keeps IsAnimating true for a further 0.1 seconds after the number starts its own
        // animation.
        yield return _endWait;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (_challenge == null || !ScreenLayers.IsTap(e))
            return;
        var menu = ScreenUtil.AreaMenu;
        // The flag is false only after SetInfo found the challenge locked, so the alert explains a
        // closed pedestal.
        if (_isClickable)
            menu?.OnChallengeSelect(_challenge);
        else
            menu?.Alert(GameManeger.Instance.GetText(91), Vector3.Zero, AlertType.Error);
    }
}
