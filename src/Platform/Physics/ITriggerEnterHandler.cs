namespace Platform.Physics;

/// <summary>Told when another collider starts to overlap a trigger volume of this object (or this object's collider enters a trigger).</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
