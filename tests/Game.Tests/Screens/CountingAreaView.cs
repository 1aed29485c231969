namespace Game.Tests.Screens;

/// <summary>An area that counts how often it was opened and closed.</summary>
public sealed class CountingAreaView : AreaView
{
    public int Opens;
    public int Closes;
    public List<string>? Journal;

    public override void Open()
    {
        Opens++;
        Journal?.Add("open " + SceneObject.Name);
        base.Open();
    }

    public override void Close()
    {
        Closes++;
        Journal?.Add("close " + SceneObject.Name);
        base.Close();
    }
}
