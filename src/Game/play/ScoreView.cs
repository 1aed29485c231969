using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Ui;

namespace Game;

/// <summary>A number that rises from a removed block on the interface layer and fades back into its pool.</summary>
public class ScoreView : View
{
    public Platform.Ui.Text? txtScore;
    public float lifeTime = 2f;
    public float speed = 2f;

    private Sequence? _lastCoroutine;
    private float _actualSpeed;
    private int _score;
    private Vector4 _color;

    public int Score => _score;

    /// <summary>Puts the pop-up at a point in canvas units from the canvas centre.</summary>
    public void Place(Vector3 canvasPoint)
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(canvasPoint.X, canvasPoint.Y);
        }
        else
            Transform.LocalPosition = canvasPoint;
    }

    public void SetInfo(int score, Vector4 color)
    {
        _score = score;
        _color = color;
        if (txtScore != null)
        {
            txtScore.Color = color;
            txtScore.Value = score.ToString();
        }
        var canvas = Canvas.Of(SceneObject);
        float height = canvas != null ? canvas.Size.Y : Engine.GetService<ScreenInfo>()?.Height ?? 960;
        _actualSpeed = speed * height;
        SceneObject.SetActive(true);
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(Rise());
    }

    private IEnumerator Rise()
    {
        yield return new WaitForSeconds(Engine.Random.Range(0.01f, 0.1f));
        float counter = lifeTime;
        var rect = SceneObject.GetComponent<RectTransform>();
        while (counter > 0f)
        {
            float dt = Engine.Time.DeltaTime;
            if (rect != null)
                rect.AnchoredPosition += new Vector2(0f, dt * _actualSpeed);
            else
                Transform.LocalPosition += new Vector3(0f, dt * _actualSpeed, 0f);
            counter -= dt / lifeTime;
            yield return null;
        }
        var app = GameManeger.Instance.mainApp;
        if (app != null)
            app.ReturnToSimplePool(this);
        else
            SceneObject.SetActive(false);
    }
}
