namespace mvc;

/// <summary>Base of the controllers' models.</summary>
public class Model : Element
{
}
