namespace Game.Tests.Screens;

/// <summary>An area with no content that counts how often it was opened and closed; it stands in for any screen's area.</summary>
public sealed class CountingAreaView : AreaView
{
    public int Opens;
    public int Closes;
    public List<string>? Journal;

    // The game controller opens an area by activating it.
    protected override void OnEnable()
    {
        Opens++;
        Journal?.Add("open " + SceneObject.Name);
    }

    public override void Close()
    {
        Closes++;
        Journal?.Add("close " + SceneObject.Name);
        base.Close();
    }
}
