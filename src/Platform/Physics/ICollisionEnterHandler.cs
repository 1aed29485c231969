namespace Platform.Physics;

/// <summary>Told when a dynamic body of this object first touches another solid collider.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collider other);
}
