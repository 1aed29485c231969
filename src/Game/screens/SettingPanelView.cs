using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The settings overlay; a plain panel until it is built.</summary>
public class SettingPanelView : PanelView
{
    public void SetInfo() { }

    public void OnClose() => Close();
}
