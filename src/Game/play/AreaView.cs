using System.Numerics;
using mvc;

namespace Game
{
    /// <summary>Stand-in for the 3D area of a screen until the level-play branch lands.</summary>
    public class AreaView : View
    {
        public Vector3 cameraPosition;
        public Vector3 cameraRotation;

        public virtual void Close() => SceneObject.SetActive(false);

        public virtual void Open() => SceneObject.SetActive(true);
    }
}
