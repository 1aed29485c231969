namespace Game.Tests.Screens;

/// <summary>Finding a panel's controls by name, as a player finds them by their place.</summary>
internal static class PanelLookup
{
    /// <summary>The button of that name on the panel.</summary>
    public static Platform.Ui.Button ButtonNamed(this PanelView panel, string name) =>
        panel.Transform.FindDeep(name)!.SceneObject.GetComponent<Platform.Ui.Button>()!;
}
