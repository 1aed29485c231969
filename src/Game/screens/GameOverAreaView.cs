/*
 * Sets up the scene around the losing card in SetInfo, then answers the card's buttons. Each
 * button closes the game-over panel before it hands over to ResultFlow or the menu controller.
 */
using Platform.Rendering;

namespace Game;

/// <summary>The game-over scene: the losing card and its controls, replay, and map or menu by mode.</summary>
public class GameOverAreaView : AreaView
{
    public LevelLostView? levelLostView;
    public Material? skyBox;

    private float _minZoom = 30f;
    private float _maxZoom = 70f;
    private float _curZoom = 50f;

    public float MinZoom => _minZoom;
    public float MaxZoom => _maxZoom;

    public void SetInfo(Level? level)
    {
        ScreenUtil.Show(levelLostView, false);
        SetCamera();
        SetZoom(_curZoom);
        if (skyBox != null)
            RenderSettings.Of(Engine).Skybox = skyBox;
        if (level == null || levelLostView == null)
            return;
        levelLostView.SceneObject.SetActive(true);
        levelLostView.SetInfo(level);
    }

    public void OnReplay()
    {
        ClosePanel();
        ResultFlow.Replay();
    }

    public void OnGoToMap()
    {
        ClosePanel();
        ResultFlow.GoToMap();
    }

    public void OnGoToMenu()
    {
        ClosePanel();
        ScreenUtil.Menu?.OpenMainMenuView();
    }

    /// <summary>
    /// Closing the panel also starts the menu music and closes the game-over area, so it comes
    /// before the next screen opens; a missing link in the chain skips it.
    /// </summary>
    private static void ClosePanel() => ScreenUtil.Menu?.model?.gameOverPanelView?.Close();
}
