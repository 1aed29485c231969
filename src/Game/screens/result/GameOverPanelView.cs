/*
 * Sets up the screen for a lost run, switching the music and the starting gold, and passes the
 * keys handled by the base class to the losing card's area, which does the replaying or leaving.
 */
using Platform.Audio;

namespace Game;

/// <summary>The game-over panel: its own music, and a sprint's gold counted in coin by coin.</summary>
public class GameOverPanelView : ResultPanelView
{
    public AudioClip? bgMusik;

    protected override bool OneCoinAtATime => true;

    public void SetInfo(Level level)
    {
        _level = level;
        ClearChildObjects(goldFolder);
        // The profile already holds the sprint's gold: with 120 there and 20 earned, the button
        // starts at 100.
        goldButtonView?.SetGoldValue(GameManeger.Instance.currentProfile.gold - level.sprintGoldCount);
        var app = ScreenUtil.App;
        app?.StopMusic();
        if (bgMusik != null)
            app?.audioManager?.PlayMusic(bgMusik, true);
    }

    protected override void CloseArea() => ScreenUtil.GameCtl?.CloseGameOverArea();

    private static GameOverAreaView? Area => ScreenUtil.GameCtl?.model?.gameOverAreaView as GameOverAreaView;

    protected override ResultCardView? Card => Area?.levelLostView;

    protected override void OnMainKey() => Area?.OnReplay();

    protected override void OnBackKey()
    {
        if (IsSprint)
            Area?.OnGoToMenu();
        else
            Area?.OnGoToMap();
    }
}
