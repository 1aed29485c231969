/*
 * Runs the opening animation of the 3D main menu. SetInfo refreshes the labels, hides the header
 * and the items, and starts one sequence that switches them back on in list order through
 * MenuItemView.SetInfo. That sequence is kept in a field, which lets a second SetInfo or Close
 * stop it and lets IsAnimating report on it.
 */
using System.Collections;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The 3D main menu behind the menu panel: the header and the menu items pop in one after
/// another with their effects.
/// </summary>
public class MenuAreaView : AreaView
{
    public Transform? areaCenter;
    public MenuItemView? headerItemsView;
    public List<MenuItemView> menuItemsView = new();
    public List<ParticleSystem> EffectList = new();
    public EffectView? headerEffect;
    /// <summary>The sky behind the menu.</summary>
    public Material? skyBox;

    private Sequence? _lastCoroutine;
    private readonly WaitForSeconds _waitHeader = new(0.2f);
    private readonly WaitForSeconds _waitEffect = new(0.3f);
    private readonly WaitForSeconds _waitItem = new(0.2f);

    public bool IsAnimating => _lastCoroutine != null && !_lastCoroutine.IsDone;

    public override void SetInfo()
    {
        SetMenuInfo();
        // An earlier run has to end before the items are hidden, or it would go on showing them
        // alongside the new one.
        EndCourotine(_lastCoroutine);
        // The items wait hidden for their turn to pop in.
        headerItemsView?.SceneObject.SetActive(false);
        for (int i = 0; i < menuItemsView.Count; i++)
            menuItemsView[i].SceneObject.SetActive(false);
        _lastCoroutine = StartSequence(MenuAnimation());
        SetCamera();
        if (skyBox != null)
            RenderSettings.Of(Engine).Skybox = skyBox;
    }

    public override void SetMenuInfo()
    {
        for (int i = 0; i < menuItemsView.Count; i++)
            menuItemsView[i].SetText();
    }

    private IEnumerator MenuAnimation()
    {
        yield return _waitHeader;
        headerItemsView?.SetInfo();
        yield return _waitEffect;
        if (headerEffect != null)
        {
            headerEffect.SetInfo();
            headerEffect.Play();
        }
        for (int i = 0; i < EffectList.Count; i++)
            EffectList[i].Play();
        // The effects and the first item start in the same step, 0.2 + 0.3 = 0.5 s in; the third
        // item follows at about 0.9 s.
        for (int i = 0; i < menuItemsView.Count; i++)
        {
            menuItemsView[i].SetInfo();
            yield return _waitItem;
        }
    }

    public override void Close()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        base.Close();
    }
}
