namespace Game;

/// <summary>The 3D stage of the help screen: one hand scene, looping, seen through a 50° lens.</summary>
public class HelpAreaView : AreaView
{
    public HelpActionView? helpActionView;

    private float _minZoom = 30f;
    private float _maxZoom = 70f;
    private float _curZoom = 50f;

    public float MinZoom => _minZoom;
    public float MaxZoom => _maxZoom;
    public float CurZoom => _curZoom;

    public override void SetInfo(int index)
    {
        helpActionView?.SetInfo(index, true);
        SetCamera();
        SetZoom(_curZoom);
    }
}
