/*
 * Moves a coin through a two-stage flight and pays a count at its end. SetInfo stores target,
 * receiver and count, then starts Fly, which reads them as it runs. The coin then returns to the
 * pool, or is hidden without an app.
 */
using System.Collections;
using System.Numerics;
using mvc;
using Platform;

namespace Game;

/// <summary>A flying coin: swings down and aside, then climbs to its target and pays it.</summary>
public class GoldItemView : View
{
    private Sequence? _lastCoroutine;
    private Transform? _target;
    private float _speed = 0.5f;
    private float _actualSpeed;
    private IUpdateValue? _updateValue;
    private int _updateCount;
    private readonly WaitForSeconds _step = new(0.01f);

    public void SetInfo(Transform? target, IUpdateValue? updateItem, int updateCount)
    {
        _target = target;
        _updateValue = updateItem;
        _updateCount = updateCount;
        _actualSpeed = _speed * ScreenUtil.ScreenSum(Engine);
        // A flight still running would move the same coin and pay the newly stored count a second
        // time.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(Fly());
    }

    private IEnumerator Fly()
    {
        int s = ScreenUtil.ScreenSum(Engine);
        float acceleration = s / 100;
        float tolerance = s / 100;
        yield return null;

        var rnd = Engine.Random;
        float radius = s / rnd.Range(10, 30);
        float angle = rnd.Range(190, 230) * MathF.PI / 180f;
        // Cosine and sine are both negative between 190 and 230 degrees, so the point lies left
        // and below; radius 100 at 210 degrees gives about (-87, -50).
        var swing = Transform.Position + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        // Lerp only nears its goal, so the tolerance ends the loop.
        while (Transform.Position.X > swing.X + tolerance)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, swing, Math.Clamp(2f * Engine.Time.DeltaTime, 0f, 1f));
            yield return _step;
        }

        float step = 0f;
        // Only height ends the climb; without a target it is skipped and the count is paid at
        // once.
        while (_target != null && Transform.Position.Y < _target.Position.Y - tolerance)
        {
            Transform.Position = Common.Help.MoveTowards(Transform.Position, _target.Position, step);
            step = MathF.Min(step + acceleration * Engine.Time.DeltaTime, _actualSpeed);
            yield return _step;
        }

        _updateValue?.UpdateValue(_updateCount);
        var app = ScreenUtil.App;
        if (app != null)
            app.ReturnToSimplePool(this);
        else
            SceneObject.SetActive(false);
    }
}
