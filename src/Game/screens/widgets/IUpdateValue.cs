namespace Game;

/// <summary>A counter that flying coins add to when they arrive.</summary>
public interface IUpdateValue
{
    void UpdateValue(int value);
}
