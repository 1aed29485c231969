using System.Numerics;
using Platform.Ui;

namespace Platform.Tests.Ui;

/// <summary>Stands for the camera ray: every point inside <see cref="Area"/> hits <see cref="Target"/>.</summary>
internal sealed class FakeWorldPicker : IWorldPicker
{
    public SceneObject? Target { get; set; }
    public Rect Area { get; set; } = new(0f, 0f, 100000f, 100000f);
    public int Calls { get; private set; }

    public SceneObject? Pick(Vector2 screenPoint, out Vector3 worldPoint)
    {
        Calls++;
        worldPoint = new Vector3(1f, 2f, 3f);
        return Target != null && Area.Contains(screenPoint) ? Target : null;
    }
}
