namespace Platform.Ui;

/// <summary>A picture for interface images and icons.</summary>
public sealed class Sprite
{
    public Sprite(string name) => Name = name;

    public string Name { get; set; }

    public override string ToString() => Name;
}
