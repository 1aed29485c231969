namespace Game;

/// <summary>The game over screen (the plain result screen for now).</summary>
public class GameOverPanelView : ResultPanelView
{
    /// <summary>The music of this screen, looping while it is shown.</summary>
    public Platform.Audio.AudioClip? bgMusik;

    protected override bool IsLost => true;

    public override void SetInfo(Level level)
    {
        base.SetInfo(level);
        var app = ScreenUtil.App;
        app?.StopMusic();
        app?.audioManager?.PlayMusic(bgMusik, true);
    }

    protected override void CloseArea() => ScreenUtil.GameCtl?.CloseGameOverArea();
}
