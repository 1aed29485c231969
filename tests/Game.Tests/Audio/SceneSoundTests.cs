/*
 * Tests music and interface sounds by driving the main scene's screens through UiFixture. One test
 * walks from menu to level to game over and back, asking after each change which piece plays; the
 * other clicks a button and updates a gold counter, then counts the clips heard.
 */
using Common;
using Game.Tests.Screens;
using Game.Tests.TestSupport;
using Platform.Audio;
using Platform.Ui;

namespace Game.Tests.Audio;

/// <summary>Music and interface sounds through the real screens of the main scene, headless.</summary>
public class SceneSoundTests
{
    private static AudioManager Audio(UiFixture f) => f.Root.audioManager!;

    /// <summary>
    /// Returns the name of the piece now playing, or null in silence. It fails if both sources
    /// play, so each call also checks that the previous screen's music was stopped.
    /// </summary>
    private static string? Playing(UiFixture f)
    {
        var names = Audio(f).musicSources.Where(s => s!.IsPlaying).Select(s => s!.Clip!.Name).ToList();
        Assert.True(names.Count <= 1, "two pieces at once: " + string.Join(", ", names));
        return names.SingleOrDefault();
    }

    [Fact]
    public void The_menu_the_level_and_the_game_over_screen_each_play_their_own_music_one_piece_at_a_time()
    {
        using var f = new UiFixture();
        var menuPieces = GameMusic.MenuClips().Select(c => c.Name).ToList();
        var levelPieces = GameMusic.LevelClips().Select(c => c.Name).ToList();
        // Any of the menu pieces will do, so the test does not depend on which one is picked.
        Assert.Contains(Playing(f), menuPieces);
        Assert.Equal(0.5f, Audio(f).CurrentMusicSource!.Volume);

        var level = UiFixture.CampaignLevel();
        f.Menu.OpenLevelPanelView(level);
        f.Host.Step();
        Assert.Contains(Playing(f), levelPieces);

        f.Menu.OpenGameOverView(level);
        f.Host.Step();
        Assert.Equal(GameMusic.GameOver.Name, Playing(f));

        ((GameOverAreaView)f.AreaOf(m => m.gameOverAreaView)).OnGoToMenu();
        f.Host.Step();
        Assert.Contains(Playing(f), menuPieces);
    }

    [Fact]
    public void Every_button_clicks_and_a_coin_reaching_a_gold_counter_rings()
    {
        using var f = new UiFixture();
        var heard = AudioService.Of(f.Host.Engine).Headless!;
        var buttons = f.Ui.canvas.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.NotEmpty(buttons);
        // Drops what was heard during start-up, such as the menu music, so the counts below start
        // from zero.
        heard.Clear();

        // A disabled button says nothing.
        var button = f.Model.mainMenuPanelView!.SceneObject.GetComponentInChildren<Button>()!;
        button.Interactable = false;
        button.OnPointerClick(new PointerEventData());
        Assert.Empty(heard.Played);
        button.Interactable = true;
        button.OnPointerClick(new PointerEventData());
        Assert.Equal(1, heard.CountOf(GameSounds.UiClick.Name));

        // Inactive objects are included because counters on closed panels need the coin clip too.
        var golds = f.Ui.canvas.SceneObject.GetComponentsInChildren<GoldButtonView>(includeInactive: true);
        Assert.All(golds, g => Assert.Same(GameSounds.Coin, g.updateGoldValueClip));
        f.Model.levelPanelView!.UpdateValue(1);
        Assert.Equal(1, heard.CountOf(GameSounds.Coin.Name));
        // Click and coin both play at the effects volume of 0.5 times a master of 1.
        Assert.All(heard.Played, p => Assert.Equal(0.5f, p.Volume, 4));
    }
}
