using Platform.Rendering;

namespace Game;

/// <summary>What the level-complete and game-over scenes share: their sky and lens, and showing their card.</summary>
public abstract class ResultAreaView : AreaView
{
    public Material? skyBox;

    private float _minZoom = 30f;
    private float _maxZoom = 70f;
    private float _curZoom = 50f;

    public float MinZoom => _minZoom;
    public float MaxZoom => _maxZoom;

    /// <summary>Hides the card, places the camera, and shows the card again (its set-up follows).</summary>
    protected bool ShowCard(ResultCardView? card, Level? level)
    {
        ScreenUtil.Show(card, false);
        SetCamera();
        SetZoom(_curZoom);
        if (skyBox != null)
            RenderSettings.Of(Engine).Skybox = skyBox;
        if (level == null || card == null)
            return false;
        card.SceneObject.SetActive(true);
        return true;
    }
}
