namespace Game.Tests.Screens;

/// <summary>The help area, counting how often it was opened and closed.</summary>
public sealed class CountingHelpAreaView : HelpAreaView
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
