namespace mvc;

/// <summary>Base of the game's controllers (game and menu).</summary>
public class Controller : Element
{
}
