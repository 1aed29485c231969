/*
 * Drives the campaign map through a running game: progress is written into the game manager, the
 * map is opened, and the panel, the tower views or the camera are read back. Win must come before
 * OpenMap, so that the map is built from the progress already given. OpenMap returns only once the
 * area's build has been waited for, since the level views are made over several frames. Towns and
 * levels are numbered from zero in code and from one on screen.
 */
using System.Numerics;
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class MapTests
{
    /// <summary>Gives town <paramref name="townId"/> its progress: each listed level won with its stars.</summary>
    private static void Win(ScreenFixture f, int townId, params (int level, int stars)[] wins)
    {
        var town = f.Gm.GetTown(townId)!;
        // The sync goes first, because the lookups after it take the lite town and its lite levels
        // to be there.
        f.Gm.SyncLiteTown(town);
        var lite = f.Gm.GetLiteTown(townId)!;
        foreach (var (level, stars) in wins)
            f.Gm.GetLiteLevel(lite, level)!.SetComplit(stars);
        // Also runs for an empty list of wins, as in the arrow cases of a new player and of a town
        // not reached yet.
        lite.SetComplit();
    }

    private static MapAreaView OpenMap(ScreenFixture f, int townId)
    {
        f.Menu.OpenMapPanelView(f.Gm.GetTown(townId)!);
        var area = f.Areas.mapAreaView!;
        // Steps the game until the area stops building; 600 bounds the wait so that a build that
        // hangs cannot hang the test.
        f.Host.StepUntil(() => !area.IsBuilding, 600);
        return area;
    }

    [Theory]
    [InlineData(0, 0, false, true, false)]
    [InlineData(0, 29, false, true, false)]
    [InlineData(0, 30, false, true, true)]
    [InlineData(7, 30, true, false, false)]
    public void Previous_and_next_towns_follow_the_town_and_its_stars(int townId, int stars, bool previous, bool next, bool nextOpen)
    {
        using var f = new ScreenFixture();
        // Ten levels of three stars minus what brings the total down to the wanted count.
        var wins = Enumerable.Range(0, 10).Select(i => (i, 3)).ToList();
        // Stars are taken off one at a time, going round the ten levels. For 29 the drop is 1 and
        // level 0 keeps two stars; for 0 the drop is 30 and each level goes from 3 to 0 in three
        // rounds.
        int drop = 30 - stars;
        for (int i = 0; i < drop; i++)
            wins[i % 10] = (wins[i % 10].i, wins[i % 10].Item2 - 1);
        // With no stars the town is left without any progress, instead of being given ten wins of
        // zero stars.
        if (stars > 0)
            Win(f, townId, wins.ToArray());
        OpenMap(f, townId);
        var panel = f.Model.mapPanelView!;

        Assert.Equal(stars.ToString(), panel.txtStarsCount!.Value);
        Assert.Equal((townId + 1).ToString(), panel.txtTownNum!.Value);
        Assert.Equal("30", panel.txtMaxCount!.Value);
        Assert.Equal(previous, panel.btnPrevious!.SceneObject.ActiveSelf);
        Assert.Equal(next, panel.btnNext!.SceneObject.ActiveSelf);
        Assert.Equal(next, panel.nextMapPanel!.SceneObject.ActiveSelf);
        if (next)
        {
            // A next town that is still closed keeps its button in view but not interactable, so
            // the click below must leave the panel on the same town.
            Assert.Equal(nextOpen, panel.btnNext.IsInteractable());
            Assert.Equal(nextOpen ? panel.starOpenColor : panel.starClosedColor, panel.imgStar!.Color);
            f.Click(panel.btnNext);
            Assert.Same(nextOpen ? f.Gm.GetTown(townId + 1) : f.Gm.GetTown(townId), panel.Town);
        }
        // The panel still shows the starting town here: the only row with a previous town is town
        // 7, which has no next one, so the click above was not made.
        if (previous)
        {
            f.Click(panel.btnPrevious.SceneObject.GetComponent<Platform.Ui.Button>()!);
            Assert.Same(f.Gm.GetTown(townId - 1), panel.Town);
        }
    }

    /// <summary>
    /// The first value of each row is more than a label: the test picks the expected arrow by that
    /// exact text, and a text it does not list means no arrow.
    /// </summary>
    public static TheoryData<string, int, int, int, int[]> Arrows => new()
    {
        // what, current town, current level, shown town, levels won there -> arrow on (-1: none)
        { "new player", 0, 0, 0, Array.Empty<int>() },
        { "current level won", 0, 0, 0, new[] { 0 } },
        { "town's last level won", 0, 14, 0, Enumerable.Range(0, 15).ToArray() },
        { "a town not reached yet", 0, 5, 1, Array.Empty<int>() },
        { "a town gone past", 1, 0, 0, Enumerable.Range(0, 15).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void The_arrow_stands_over_the_level_to_play_next(string what, int currentTown, int currentLevel, int shownTown, int[] won)
    {
        using var f = new ScreenFixture();
        _ = what;
        // The current town and level are set apart from the wins, so a row can show a town other
        // than the one being played. In the fourth row the player is at level 5 of town 0, yet the
        // arrow in town 1 stands over its level 0.
        f.Profile.SetCurrentTown(f.Gm.GetTown(currentTown));
        f.Profile.SetCurrentLevel(f.Gm.GetLevel(currentTown, currentLevel));
        Win(f, shownTown, won.Select(l => (l, 2)).ToArray());
        var area = OpenMap(f, shownTown);

        int expected = what switch
        {
            "new player" => 0,
            "current level won" => 1,
            "a town not reached yet" => 0,
            _ => -1,
        };
        var withArrow = area.LevelViews.Where(v => v.IsArrowShown).Select(v => v.Level!.id).ToArray();
        // Comparing whole arrays also catches a second arrow, not just a missing or misplaced one.
        Assert.Equal(expected < 0 ? Array.Empty<int>() : new[] { expected }, withArrow);
        Assert.Equal(15, area.LevelViews.Count);
    }

    [Fact]
    public void Towers_stand_at_their_places_coloured_by_state_with_their_stars()
    {
        using var f = new ScreenFixture();
        f.Profile.SetCurrentLevel(f.Gm.GetLevel(0, 2));
        Win(f, 0, (0, 3), (1, 1));
        var area = OpenMap(f, 0);
        f.Host.StepSeconds(3f);
        var views = area.LevelViews;
        for (int i = 0; i < views.Count; i++)
        {
            var level = f.Gm.GetLevel(0, i)!;
            Assert.Equal(new Vector3(level.x, level.y, level.z), views[i].Transform.LocalPosition);
            var tower = views[i].towerView!;
            var size = f.Gm.GetTower(f.Gm.GetLevelSet(level.levelSetID)!.towerID)!;
            // The footprint is the tower's size less 2 each way, while the height is kept whole: a
            // width of 6 gives a scale of 4.
            Assert.Equal(new Vector3(size.width - 2, size.height, size.length - 2), tower.Transform.LocalScale);
            // Levels 0 and 1 were won above and level 2 is the profile's current one, so all three
            // materials occur on one map.
            int material = i switch { 0 or 1 => MapTowerView.MaterialComplit, 2 => MapTowerView.MaterialCurrent, _ => MapTowerView.MaterialOther };
            Assert.Equal(material, tower.MaterialIndex);
            Assert.True(views[i].starsFolder!.SceneObject.ActiveSelf);
            // A star counts as lit when its mesh carries the first of its materials. The folder is
            // active even on levels without a win, where no star is lit.
            int lit = views[i].starArray.Count(s => s.starMesh!.Material == s.materials[0]);
            Assert.Equal(i == 0 ? 3 : i == 1 ? 1 : 0, lit);
        }
        var bg = area.environmentFolder!;
        Assert.Equal(MapAreaView.backgroundCount, bg.ChildCount);
        foreach (var b in bg.Children)
        {
            // Only the distance from the world origin is fixed, to two decimals; the direction is
            // left open.
            Assert.Equal(MapAreaView.backgroundRadius, b.Position.Length(), 2);
            Assert.InRange(b.LocalScale.X, 1f, 3f);
        }
    }

    /// <summary>
    /// The view angle is held between 40 and 80: 90 comes back as 80, 30 as 40, and 60 is left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(90f, 80f)]
    [InlineData(30f, 40f)]
    [InlineData(60f, 60f)]
    public void A_pinch_beyond_the_zoom_limits_snaps_back_on_the_next_frame(float pinched, float shown)
    {
        using var f = new ScreenFixture();
        OpenMap(f, 0);
        var camera = f.Root.activeCamera!;
        Assert.Equal(70f, camera.FieldOfView);
        camera.FieldOfView = pinched;
        f.Host.Step();
        Assert.Equal(shown, camera.FieldOfView);
    }

    [Fact]
    public void A_tapped_tower_opens_its_level_box_and_start_remembers_the_level()
    {
        using var f = new ScreenFixture();
        var area = OpenMap(f, 1);
        f.Host.StepSeconds(3f);
        var panel = f.Model.mapPanelView!;
        // Index 4 is the fifth level, hence the "5" in the box and the 4 in the profile.
        var view = area.LevelViews[4];
        f.Tap(view.towerView!);

        var box = panel.levelPanel!;
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Equal("5", box.txtLevelNum!.Value);
        Assert.Same(view.Level, panel.SelectedLevel);
        f.Host.StepSeconds(0.6f); // the box has popped in
        f.Click(box.Transform.FindDeep("Close")!.SceneObject.GetComponent<Platform.Ui.Button>()!);
        Assert.False(box.SceneObject.ActiveSelf);

        // The second tap shows that a box closed by its button can be opened again for the same
        // level.
        f.Tap(view.towerView!);
        f.Host.StepSeconds(0.6f);
        f.Click(box.Transform.FindDeep("Start")!.SceneObject.GetComponent<Platform.Ui.Button>()!);
        Assert.Same(f.Model.startLevelPanelView, f.Menu.currentPanelView);
        Assert.Same(view.Level, f.Model.startLevelPanelView!.Level);
        Assert.Equal(1, f.Profile.currentTownID);
        Assert.Equal(4, f.Profile.currentLevelID);
        // Reads the profile back from storage, since the checks on the profile in memory would
        // pass even if nothing had been saved.
        var saved = Common.IOManeger.Instance.LoadProfileObject<Profile>(f.Gm.ProfileDataName)!;
        Assert.Equal(1, saved.currentTownID);
        Assert.Equal(4, saved.currentLevelID);
        Assert.False(area.SceneObject.ActiveSelf);
    }
}
