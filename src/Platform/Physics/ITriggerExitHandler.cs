namespace Platform.Physics;

/// <summary>Told when a collider that overlapped a trigger volume of this object stops overlapping it.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
