/*
 * Sets up the scene around the winning card: SetInfo resets camera, zoom and sky before it fills
 * the card, and the button handlers only pass the player's choice on to ResultFlow or the menu
 * controller.
 */
using Platform.Rendering;

namespace Game;

/// <summary>
/// The level-complete scene: the winning card and its controls, replay, next level, map and menu.
/// </summary>
public class FinishAreaView : AreaView
{
    public LevelComplitView? levelComplitView;
    public Material? skyBox;

    private float _minZoom = 30f;
    private float _maxZoom = 70f;
    private float _curZoom = 50f;

    public float MinZoom => _minZoom;
    public float MaxZoom => _maxZoom;

    public void SetInfo(Level? level, TargetSet? targetSet)
    {
        ScreenUtil.Show(levelComplitView, false);
        SetCamera();
        SetZoom(_curZoom);
        if (skyBox != null)
            RenderSettings.Of(Engine).Skybox = skyBox;
        // Without a level the camera and sky are still set, but the card is left hidden.
        if (level == null || levelComplitView == null)
            return;
        levelComplitView.SceneObject.SetActive(true);
        levelComplitView.SetInfo(level, targetSet);
    }

    public void OnReplay() => ResultFlow.Replay();

    public void OnNextLevel() => ResultFlow.NextLevel();

    public void OnGoToMap() => ResultFlow.GoToMap();

    public void OnGoToMenu() => ScreenUtil.Menu?.OpenMainMenuView();
}
