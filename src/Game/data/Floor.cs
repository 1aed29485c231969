namespace Game;

/// <summary>The ground a town's towers stand on; its prefab is the floor's template.</summary>
public class Floor : Subject
{
}
