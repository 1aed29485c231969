using Platform;

namespace Game;

/// <summary>
/// Gives the interface of the main scene its music and sounds once every panel is built: the
/// menu pieces, the HUD's start, coin and move-counter sounds, the game-over music, a coin for
/// every gold counter and one click for every button.
/// </summary>
internal static class SceneSounds
{
    public static void Wire(MainApp app, MenuModel model, Transform canvas)
    {
        model.menuClip = GameMusic.MenuClips();
        var hud = model.levelPanelView;
        if (hud != null)
        {
            hud.updateGoldValueClip = GameSounds.Coin;
            hud.startAudioClip = GameSounds.LevelStart;
            if (hud.moveCountView != null)
                hud.moveCountView.gameOverAudioClip = GameSounds.MovesOut;
        }
        if (model.gameOverPanelView != null)
            model.gameOverPanelView.bgMusik = GameMusic.GameOver;
        foreach (var gold in canvas.SceneObject.GetComponentsInChildren<GoldButtonView>(includeInactive: true))
            gold.updateGoldValueClip ??= GameSounds.Coin;
        var clicks = app.Engine.CreateObject("ButtonClickAudio", app.Transform).AddComponent<ButtonClickAudio>();
        clicks.clickAudioClip = GameSounds.UiClick;
    }
}
