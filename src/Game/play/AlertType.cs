namespace Game;

/// <summary>Colour and sound of an alert or floating message.</summary>
public enum AlertType
{
    Alert = 0,
    Warning = 1,
    Error = 2,
}
