using System.Numerics;
using Game.Tests.TestSupport;

namespace Game.Tests.Play;

/// <summary>
/// Bonuses in a level through the real HUD: arming from the bar, the launch on a tapped block,
/// the four actions on a tower built by hand (local y 1 stands on the floor), and the end of a
/// bonus as the level judges it.
/// </summary>
public class BonusTests
{
    /// <summary>
    /// The default of 500 is far more than the blocks a test puts down (the largest tower here has
    /// 125), so the target stays open and the level is not won in the middle of a bonus.
    /// </summary>
    private static Target Colour(int id, int count = 500) => new() { type = TargetType.Normal, targetID = id, count = count };

    /// <summary>
    /// Gives a level that has already started, with a spawn delay long enough that no new line
    /// disturbs a tower built by hand. The caller owns the fixture and must dispose of it.
    /// </summary>
    private static BonusFixture Started(int moves = 20, float spawnDelay = 1000f, params Target[] targets)
    {
        var f = new BonusFixture();
        // A level with no targets counts as won at its first check, so an empty list is replaced
        // by one open colour target.
        f.Open(f.AddLevel(spawnDelay, moves, targets.Length > 0 ? targets : new[] { Colour(1) }));
        return f;
    }

    /// <summary>
    /// Ties the shipped data to the code: a bonus whose prefab name finds no pooled view, or finds
    /// the view of another kind, fails here and not in the middle of a level.
    /// </summary>
    [Fact]
    public void Every_shipped_bonus_names_a_view_of_its_own_kind_in_the_general_pool()
    {
        using var f = new BonusFixture();
        var kinds = new Dictionary<BonusType, Type>
        {
            [BonusType.Rocket] = typeof(RocketBonuseView),
            [BonusType.Kick] = typeof(HammerBonusView),
            [BonusType.Seism] = typeof(SeismBonuseView),
            [BonusType.WreckingBall] = typeof(WreckingBallBonusView),
        };
        var bonuses = f.Gm.subjects!.BonusList;
        // Both sides are sorted because the order is not under test; a missing, an extra or a
        // doubled kind still makes the sequences differ.
        Assert.Equal(kinds.Keys.Order(), bonuses.Select(b => b.bonusType).Order());
        foreach (var bonus in bonuses)
        {
            var view = f.Root.GetFromSimplePool(bonus.prefab, mvc.PoolType.General)?.GetComponent<BonusView>();
            Assert.True(view != null, "no bonus view " + bonus.prefab);
            // IsType wants the exact class, so a view derived from the expected one would fail
            // too.
            Assert.IsType(kinds[bonus.bonusType], view);
        }
    }

    /// <summary>
    /// The stock is emptied before the level opens, so the bar is built from zero counts. The tap
    /// at the end proves that the refused presses left nothing armed: it bursts the pair and costs
    /// one of the 20 moves.
    /// </summary>
    [Fact]
    public void A_profile_without_bonuses_shows_every_kind_at_zero_and_its_presses_arm_nothing()
    {
        using var f = new BonusFixture();
        foreach (var b in f.Profile.BonusList)
            b.count = 0;
        f.Open(f.AddLevel(targets: Colour(1)));
        var pair = new[] { f.Put(0, 1, 0, 1), f.Put(1, 1, 0, 1) };

        Assert.Equal(new[] { BonusType.Rocket, BonusType.Kick, BonusType.Seism, BonusType.WreckingBall }, f.Items.Select(i => i.Bonus!.bonusType));
        Assert.All(f.Items, i => Assert.Equal("0", i.txtCount!.Value));
        Assert.All(f.Items, i => Assert.Equal(i.emptyBadgeColor, i.imgBadge!.Color));
        foreach (var item in f.Items)
        {
            item.OnPress();
            Assert.False(item.IsSelected);
            Assert.False(item.selectedBG!.ActiveSelf);
        }
        Assert.False(f.Area.IsBonuseSelected);

        // The next tap bursts its group as usual.
        f.Game.OnBlockClick(pair[0]);
        f.RunToEnd();
        Assert.Empty(f.Area.BlockList);
        Assert.Equal(19, f.Area.MoveCount);
    }

    /// <summary>
    /// Arming is a toggle held by one item at a time: a press on another item moves it, a press on
    /// the same item clears it. The stock is untouched until a launch, so the labels still show the
    /// 2, 2, 1 and 1 the profile began with.
    /// </summary>
    [Fact]
    public void Only_one_bonus_is_armed_and_pressing_it_again_lets_the_next_tap_burst_a_group()
    {
        using var f = Started();
        var rocket = f.Item(BonusType.Rocket);
        var hammer = f.Item(BonusType.Kick);
        var pair = new[] { f.Put(0, 1, 0, 1), f.Put(1, 1, 0, 1) };

        rocket.OnPress();
        Assert.True(f.Area.IsBonuseSelected);
        // CurrentBonusView is the armed item of the bar, not the view that acts in the level; that
        // one comes from LiveView.
        Assert.Same(rocket, f.Area.CurrentBonusView);

        hammer.OnPress();
        Assert.False(rocket.IsSelected);
        Assert.False(rocket.selectedBG!.ActiveSelf);
        Assert.True(hammer.IsSelected);
        Assert.True(hammer.selectedBG!.ActiveSelf);
        Assert.Same(hammer, f.Area.CurrentBonusView);
        Assert.Single(f.Items, i => i.IsSelected);

        hammer.OnPress();
        Assert.False(hammer.IsSelected);
        Assert.False(f.Area.IsBonuseSelected);

        f.Game.OnBlockClick(pair[0]);
        f.RunToEnd();
        Assert.Null(f.LiveView());
        Assert.Empty(f.Area.BlockList);
        Assert.Equal(19, f.Area.MoveCount);
        Assert.Equal(new[] { "2", "2", "1", "1" }, f.Items.Select(i => i.txtCount!.Value));
    }

    /// <summary>
    /// Follows one launch through three moments: right after the tap, when the view leaves the
    /// level, and when the tower has settled. The count is set to 1 by hand, and RefreshInfo brings
    /// the item in line with it before the launch.
    /// </summary>
    [Fact]
    public void The_last_unit_is_spent_and_saved_at_launch_the_bar_rests_while_it_acts_and_no_move_is_used()
    {
        using var f = Started();
        f.Rings(1, 3, 1);
        var rocket = f.Item(BonusType.Rocket);
        rocket.Bonus!.count = 1;
        rocket.RefreshInfo();
        f.Host.Step();

        f.Use(BonusType.Rocket, f.At(0, 2, 0)!);

        // Spent and saved before the rocket has gone anywhere.
        Assert.Equal(0, rocket.Bonus.count);
        // Reads the profile file again, so a count lowered in memory but not yet written would
        // fail.
        Assert.Equal(0, f.SavedCount(BonusType.Rocket));
        Assert.NotNull(f.LiveView());
        // enabledBG is shown while the item is disabled, the reverse of what its name suggests;
        // the check after the bonus expects it hidden on enabled items.
        Assert.All(f.Items, i => Assert.True(i.enabledBG!.ActiveSelf));
        Assert.All(f.Items, i => Assert.False(i.IsEnabled));

        Assert.True(f.Host.StepUntil(() => f.LiveView() == null, 60 * 5));
        // The bar is back the moment the bonus hands over, with nothing armed.
        Assert.All(f.Items, i => Assert.True(i.IsEnabled && !i.enabledBG!.ActiveSelf));
        Assert.All(f.Items, i => Assert.False(i.IsSelected));
        Assert.Equal("0", rocket.txtCount!.Value);
        Assert.Equal(rocket.emptyBadgeColor, rocket.imgBadge!.Color);
        // The hammer still has two units, so its badge keeps the normal colour while the empty
        // rocket's has changed.
        Assert.Equal(rocket.badgeColor, f.Item(BonusType.Kick).imgBadge!.Color);
        f.RunToEnd();

        Assert.False(f.Area.IsBonuseSelected);
        Assert.Equal(20, f.Area.MoveCount);
        rocket.OnPress();
        Assert.False(rocket.IsSelected);
        Assert.False(f.Area.IsBonuseSelected);
    }

    /// <summary>
    /// Checks the same bookkeeping for the four kinds. Six rings of twelve make 72 blocks; if a
    /// bonus knocks out 9, the target label must read 491 and 63 blocks must remain.
    /// </summary>
    [Theory]
    [InlineData(BonusType.Rocket)]
    [InlineData(BonusType.Kick)]
    [InlineData(BonusType.Seism)]
    [InlineData(BonusType.WreckingBall)]
    public void Each_bonus_knocks_out_blocks_that_count_once_for_the_targets_and_the_tower_stands_when_it_ends(BonusType type)
    {
        using var f = Started(targets: Colour(1, 500));
        var tower = f.Rings(1, 6, 1);
        var targetItem = f.Hud.TargetViews[0];
        f.Host.Step();
        var target = f.At(0, 3, 1)!;

        f.Use(type, target);
        Assert.NotNull(f.LiveView());
        // Force is a passing state, so the blocks are gathered frame by frame while the bonus
        // runs. The set must end up as large as CheckBlockList, which shows that no block flew off
        // uncounted and none was counted without flying.
        var forced = new HashSet<BlockView>();
        Assert.True(f.Host.StepUntil(() =>
        {
            foreach (var b in tower)
                if (b.State == BlockState.Force)
                    forced.Add(b);
            return !f.Area.IsBlockMove;
        }, 60 * 15));

        // Judged now: every block that flew off is counted once, the rest stand at rest on the lattice.
        int knocked = f.Area.CheckBlockList.Count;
        Assert.True(knocked > 0, type + " knocked out nothing");
        Assert.Equal(knocked, f.Area.CheckBlockList.Distinct().Count());
        Assert.Equal(forced.Count, knocked);
        Assert.Equal((500 - knocked).ToString(), targetItem.txtTargetCount!.Value);
        Assert.Equal(72 - knocked, f.Area.BlockList.Count);
        Assert.All(f.Area.BlockList, b => Assert.Equal(BlockState.Active, b.State));
        // CheckObstacle looking down must find the floor or another block; a false result means
        // the tower was judged before everything had landed.
        Assert.All(f.Area.BlockList, b => Assert.True(b.CheckObstacle(-Vector3.UnitY), "a block hangs in the air at " + b.Transform.LocalPosition));
        Assert.Equal(f.Area.BlockList.Max(b => b.Transform.LocalPosition.Y), f.Area.MaxYBlock);
        Assert.Equal(20, f.Area.MoveCount);
        Assert.False(f.Area.IsBonuseActive);
        // The seism does not have to hit the tapped block, so this is asked of the other three
        // kinds.
        if (type != BonusType.Seism)
            Assert.Contains(target, f.Area.CheckBlockList);
    }

    /// <summary>
    /// A launch that finds no view must leave the game playable: the unit is kept at 2, the bar is
    /// enabled with nothing selected, and the next tap bursts the pair.
    /// </summary>
    [Fact]
    public void A_bonus_without_its_scene_object_is_reported_kept_and_leaves_the_tower_to_the_next_tap()
    {
        using var f = Started();
        var pair = new[] { f.Put(0, 1, 0, 1), f.Put(1, 1, 0, 1) };
        var rocket = f.Item(BonusType.Rocket);
        rocket.Bonus!.prefab = "Bonus_Missing";
        f.Host.Step();
        // Cleared right before the launch, so the message found below can only come from it.
        f.Play.Log.Clear();

        f.Use(BonusType.Rocket, pair[0]);

        Assert.Contains(f.Play.Log.Lines, l => l.Contains("Content error: bonus 0 has no bonus view Bonus_Missing."));
        Assert.Equal(2, rocket.Bonus.count);
        f.RunToEnd();
        Assert.All(f.Items, i => Assert.True(i.IsEnabled && !i.IsSelected));
        f.Play.Tap(pair[0]);
        Assert.Empty(f.Area.BlockList);
    }

    /// <summary>
    /// With nothing but prizes there is no block for the seism to take, yet it still acts, ends and
    /// costs its single unit. The end must come without any hit, or the level would wait on it for
    /// good.
    /// </summary>
    [Fact]
    public void A_seism_on_a_tower_of_prize_blocks_knocks_out_nothing_and_is_spent()
    {
        using var f = new BonusFixture();
        // Not started: prizes on the floor would be collected at once.
        f.Open(f.AddLevel(targets: Colour(1)), start: false);
        f.HoldStart();
        var prizes = new List<BlockView>();
        for (int x = 0; x < 4; x++)
            prizes.Add(f.Put(x, 1, 0, 6, BlockType.Prize));
        f.Host.Step();

        f.Use(BonusType.Seism, prizes[1]);
        Assert.True(f.Area.IsBonuseActive);
        f.RunToEnd();

        Assert.Empty(f.Area.CheckBlockList);
        Assert.Equal(4, f.Area.BlockList.Count);
        Assert.All(prizes, p => Assert.Equal(BlockState.Active, p.State));
        Assert.Equal(0, f.Item(BonusType.Seism).Bonus!.count);
        Assert.False(f.Area.IsBonuseActive || f.Area.IsBonuseSelected);
    }

    [Fact]
    public void The_seism_makes_twenty_hits_in_two_seconds_while_the_camera_shakes()
    {
        using var f = Started();
        f.Rings(1, 8, 1);
        f.Host.Step();
        var camera = f.Root.mainCamera!.Transform;
        var rest = camera.LocalPosition;
        float start = f.Host.Engine.Time.Time;
        var hits = new List<float>();
        bool shook = false;

        f.Use(BonusType.Seism, f.At(0, 4, 0)!);
        Assert.True(f.Host.StepUntil(() =>
        {
            while (hits.Count < f.Area.CheckBlockList.Count)
                hits.Add(f.Host.Engine.Time.Time - start);
            shook |= camera.LocalPosition != rest;
            return f.LiveView() == null;
        }, 60 * 5));
        float ended = f.Host.Engine.Time.Time - start;

        Assert.Equal(20, hits.Count);
        Assert.True(hits[^1] < 2f, "last hit at " + hits[^1]);
        Assert.InRange(ended, 1.95f, 2.1f);
        Assert.True(shook);
        f.Host.StepSeconds(0.2f);
        // No offset is left: the camera stands on the rig's line, as far off as the rig frames the
        // tower (the bonus's end measured it anew).
        var orbit = f.Root.mainCameraOrbite!;
        Assert.True(Vector3.Distance(Vector3.Normalize(rest), Vector3.Normalize(camera.LocalPosition)) < 1e-5f, "the camera was left off the rig's line");
        Assert.Equal(orbit.FrameDistance, camera.LocalPosition.Length(), 3);
    }

    /// <summary>
    /// Gold comes for every 20 blocks, and the first tap takes a ring of twelve, leaving 8 to go.
    /// The rings above have another colour, so they stay and drop by one, which puts the hammer's
    /// target in the middle ring.
    /// </summary>
    [Fact]
    public void Sprint_gold_for_the_knocked_out_blocks_is_paid_before_any_of_them_bursts()
    {
        using var f = new BonusFixture();
        f.Open(f.AddLevel(), GameMode.Sprint);
        var layer = f.Rings(1, 1, 2);
        f.Rings(2, 4, 1);
        f.Host.Step();
        // A group of twelve leaves eight blocks to go for the next gold.
        f.Game.OnBlockClick(layer[0]);
        f.RunToEnd();
        Assert.Equal(8, f.Area.SprintBlockCount);
        int gold = f.Profile.gold;

        f.Use(BonusType.Kick, f.At(0, 2, 1)!);
        // Stops on the very frame the gold changes, which is what lets the next checks see the
        // knocked-out blocks still active and not yet burst.
        Assert.True(f.Host.StepUntil(() => f.Profile.gold != gold, 60 * 5));

        var knocked = f.Area.CheckBlockList;
        Assert.True(knocked.Count >= 8);
        Assert.Equal(gold + 1, f.Profile.gold);
        Assert.All(knocked, b => Assert.True(b.SceneObject.ActiveSelf && b.State is BlockState.Force or BlockState.WaitDestroy));
        // Blocks beyond the 8 that earned the gold count towards the next one: with 12 knocked
        // out, 4 carry over and 16 remain.
        Assert.Equal(20 - (knocked.Count - 8), f.Area.SprintBlockCount);
    }

    /// <summary>
    /// At a spawn delay of 0.5 s several lines would fall due during a seism of about two seconds.
    /// CurrentY goes down when a line comes, so it has to hold still until the tower stands and
    /// drop soon afterwards.
    /// </summary>
    [Fact]
    public void Lines_wait_while_a_bonus_acts_and_come_again_after_it()
    {
        using var f = Started(spawnDelay: 0.5f);
        f.Rings(1, 4, 1);
        f.Host.Step();
        int line = f.Area.CurrentY;

        f.Use(BonusType.Seism, f.At(0, 2, 0)!);
        float launched = f.Host.Engine.Time.Time;
        Assert.True(f.Host.StepUntil(() =>
        {
            // Asserted inside the condition so that it is checked on every frame, not just at the
            // end.
            Assert.Equal(line, f.Area.CurrentY);
            return !f.Area.IsBlockMove;
        }, 60 * 10), "the bonus did not end");
        // Guards against an empty pass: a bonus that ended at once would also have let no line
        // through.
        Assert.True(f.Host.Engine.Time.Time - launched > 1.9f, "ended after " + (f.Host.Engine.Time.Time - launched));

        Assert.True(f.Host.StepUntil(() => f.Area.CurrentY < line, 60), "no line after the bonus");
    }

    /// <summary>
    /// The four cells lie on the four different faces of the ring. Turns of 35 and 215 degrees are
    /// half a circle apart, so the same cell is tried from opposite camera sides.
    /// </summary>
    public static TheoryData<BonusType, float, int, int> CameraSides => new()
    {
        // bonus, camera turn, target cell (x, z) on the side facing the camera or away from it
        { BonusType.Rocket, 35f, 0, 1 },
        { BonusType.Rocket, 35f, 3, 2 },
        { BonusType.Rocket, 215f, 0, 1 },
        { BonusType.Rocket, 125f, 1, 3 },
        { BonusType.WreckingBall, 35f, 3, 2 },
        { BonusType.WreckingBall, 215f, 3, 2 },
        { BonusType.WreckingBall, 300f, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(CameraSides))]
    public void The_rocket_and_the_wrecking_ball_come_from_the_camera_side_whatever_side_the_block_is_on(BonusType type, float turn, int x, int z)
    {
        using var f = Started();
        f.Rings(1, 4, 1);
        var orbit = f.Root.mainCameraOrbite!;
        orbit.Transform.EulerAngles = new Vector3(0f, turn, 62f);
        f.Root.mainCamera!.SetLookAt();
        f.Host.Step();
        var cameraSide = f.Root.mainCamera.Transform.Position;
        // Height is dropped and the rest normalised, which leaves the horizontal direction from
        // the world origin to the camera.
        cameraSide.Y = 0f;
        cameraSide = Vector3.Normalize(cameraSide);
        var target = f.At(x, 3, z)!;

        f.Use(type, target);
        f.Host.Step();
        var view = f.LiveView()!;
        var p = view.Transform.Position;
        var flat = new Vector3(p.X, 0f, p.Z);

        // The dot product is the view's horizontal distance from the origin towards the camera. A
        // view at (4, y, 0) with the camera along +X gives 4 and passes; one on the far side gives
        // a negative number.
        Assert.True(Vector3.Dot(flat, cameraSide) > 3f, type + " starts at " + p + ", camera side " + cameraSide);
        f.RunToEnd();
        Assert.Contains(target, f.Area.CheckBlockList);
    }

    /// <summary>
    /// The hammer reaches the 3 x 3 x 3 cells round its target, corners included. That is 27 cells,
    /// less the one prize, so 26 blocks with the target itself.
    /// </summary>
    [Fact]
    public void The_hammer_takes_every_block_whose_collider_reaches_its_sphere_except_prizes()
    {
        using var f = Started();
        // A solid 5 x 5 x 5 block of cells; the target in the middle, a prize beside it.
        var cells = new Dictionary<(int, int, int), BlockView>();
        for (int x = 0; x < 5; x++)
            for (int z = 0; z < 5; z++)
                for (int y = 1; y <= 5; y++)
                    cells[(x, y, z)] = x == 1 && y == 3 && z == 2 ? f.Put(x, y, z, 6, BlockType.Prize) : f.Put(x, y, z, 1);
        f.Host.Step();
        var target = cells[(2, 3, 2)];

        f.Use(BonusType.Kick, target);
        f.RunToEnd();

        var expected = cells.Where(c => Math.Abs(c.Key.Item1 - 2) <= 1 && Math.Abs(c.Key.Item2 - 3) <= 1 && Math.Abs(c.Key.Item3 - 2) <= 1)
            .Select(c => c.Value).Where(b => b.Block!.blockType != BlockType.Prize).ToHashSet();
        // Checks the expectation first, so that a slip in the filter cannot pass as a match;
        // SetEquals then ignores the order of the hits.
        Assert.Equal(26, expected.Count);
        Assert.True(expected.SetEquals(f.Area.CheckBlockList));
    }

    /// <summary>
    /// Eleven prizes and the target fill the third ring. The two rings below keep the prizes off
    /// the floor, where a started level would collect them.
    /// </summary>
    [Theory]
    [InlineData(BonusType.Rocket)]
    [InlineData(BonusType.WreckingBall)]
    public void The_rocket_and_the_wrecking_ball_leave_prize_blocks_in_their_path(BonusType type)
    {
        using var f = Started();
        f.Rings(1, 2, 1);
        // A layer of prizes, resting on the blocks below, round the target.
        var prizes = new List<BlockView>();
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                if ((x == 0 || x == 3 || z == 0 || z == 3) && !(x == 0 && z == 1))
                    prizes.Add(f.Put(x, 3, z, 6, BlockType.Prize));
        var target = f.Put(0, 3, 1, 1);
        f.Host.Step();

        f.Use(type, target);
        f.RunToEnd();

        Assert.Contains(target, f.Area.CheckBlockList);
        Assert.DoesNotContain(f.Area.CheckBlockList, b => b.Block!.blockType == BlockType.Prize);
        Assert.All(prizes, p => Assert.NotEqual(BlockState.Force, p.State));
    }

    /// <summary>
    /// Moves the ball directly, without StartAction, so the hits come from its position alone. It
    /// starts 3 units before the first block and travels 60 steps of 0.1, ending 3 units past it
    /// and so beyond the third block.
    /// </summary>
    [Fact]
    public void The_ball_takes_prize_blocks_too()
    {
        using var f = new BonusFixture();
        f.Open(f.AddLevel(targets: Colour(1)), start: false);
        f.HoldStart();
        var row = new[] { f.Put(0, 1, 0, 1), f.Put(1, 1, 0, 6, BlockType.Prize), f.Put(2, 1, 0, 1) };
        f.Host.Step();
        var ball = f.Root.GetFromSimplePool(BonusTemplates.BallName, mvc.PoolType.General)!.GetComponent<BallBonusView>()!;
        ball.SetInfo(f.Item(BonusType.Rocket).Bonus!, false);
        ball.Transform.Position = row[0].Transform.Position - new Vector3(3f, 0f, 0f);

        // Rolled along the row by hand.
        for (int i = 0; i < 60; i++)
        {
            ball.Transform.Position += new Vector3(0.1f, 0f, 0f);
            f.Host.Step();
        }

        // Compares the order as well: the blocks must be taken one after another as the ball
        // reaches them, the prize second.
        Assert.Equal(row, f.Area.CheckBlockList);
        Assert.All(row, b => Assert.Equal(BlockState.Force, b.State));
    }

    /// <summary>
    /// With false as its second argument, SetInfo readies a view that plays its motion without
    /// touching the level or the stock. Whoever took it from the pool must stop it and give it
    /// back, since it stays active when the motion ends.
    /// </summary>
    [Theory]
    [InlineData(BonusTemplates.RocketName)]
    [InlineData(BonusTemplates.HammerName)]
    [InlineData(BonusTemplates.SeismName)]
    [InlineData(BonusTemplates.WreckingBallName)]
    public void A_preview_runs_its_motion_and_just_stops_leaving_the_view_to_its_owner(string template)
    {
        using var f = Started();
        var wall = f.Rings(1, 2, 1);
        f.Host.Step();
        var bonus = f.Profile.BonusList.Single(b => b.prefab == template);
        int count = bonus.count;
        var view = f.Root.GetFromSimplePool(template, mvc.PoolType.General)!.GetComponent<BonusView>()!;

        view.SetInfo(bonus, false);
        view.StartAction(wall[1].Transform);
        Assert.True(view.IsActing);
        Assert.True(f.Host.StepUntil(() => !view.IsActing, 60 * 10));

        // Nothing handed over: the level's bonus state and the stock are as they were, the view stays out.
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.False(f.Area.IsBlockMove || f.Area.IsBonuseActive);
        Assert.Equal(count, bonus.count);
        view.StopAction();
        f.Root.ReturnToSimplePool(view);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Opening a level must clear what the last one left behind: the flying view, the bonus flags,
    /// the highlight and the old bar items. The hammer's unit stays spent, so the fresh bar reads
    /// 2, 1, 1, 1.
    /// </summary>
    [Fact]
    public void A_second_level_opened_while_a_bonus_flies_shows_a_fresh_bar_and_its_bonuses_act_there_too()
    {
        using var f = Started();
        f.Rings(1, 3, 1);
        f.Host.Step();
        f.Use(BonusType.Kick, f.At(0, 2, 1)!);
        f.Item(BonusType.Rocket).OnPress(); // only highlighted: a bonus acts
        f.Host.StepSeconds(0.3f);
        var hammer = f.LiveView();
        Assert.NotNull(hammer);

        // The player leaves mid-flight and plays on.
        f.Open(f.AddLevel(targets: Colour(1)));
        f.Rings(1, 3, 1);
        f.Host.Step();

        Assert.False(hammer!.SceneObject.ActiveSelf);
        Assert.Null(f.LiveView());
        Assert.False(f.Area.IsBlockMove || f.Area.IsBonuseActive);
        Assert.Equal(4, f.Items.Count);
        // Counts the children of the bar as well as its list, so items left over from the first
        // level would show up here.
        Assert.Equal(4, f.Hud.bonuseScrollView!.contentList!.ChildCount);
        Assert.All(f.Items, i => Assert.True(i.IsEnabled && !i.IsSelected));
        Assert.Equal(new[] { "2", "1", "1", "1" }, f.Items.Select(i => i.txtCount!.Value));
        Assert.False(f.Area.IsBonuseSelected);

        f.Use(BonusType.Rocket, f.At(0, 2, 1)!);
        Assert.NotNull(f.LiveView());
        f.RunToEnd();
        Assert.NotEmpty(f.Area.CheckBlockList);
        Assert.Equal("1", f.Item(BonusType.Rocket).txtCount!.Value);
    }
}
