/*
 * Switches the colour symbols on and off and reads which material or sprite then appears. On a
 * PlayFixture tower the option is set directly and SymbolOf names what a block shows; the shape
 * test needs no game and compares pixel masks of the symbol images. The screen tests use a
 * ScreenFixture: one clicks the switch in the settings and follows a colour target from the level
 * box to the start screen and the HUD, the other opens a help scene. In the screen walk the order
 * matters, since each panel is reached from the one before.
 */
using Game.Tests.Screens;
using Platform.Rendering;

namespace Game.Tests.Play;

/// <summary>
/// The colour symbols: with the setting on, every block colour (bare, under ice, locked, sand, a
/// colour bomb) shows its own shape, the target icons too, everywhere at once; off, none does.
/// </summary>
public class ColourSymbolTests
{
    /// <summary>
    /// Gives null both for a block without a symbol renderer and for a disabled one, so a material
    /// left on a hidden renderer doesn't count as shown.
    /// </summary>
    private static string? SymbolOf(BlockView b) =>
        b.symbolRenderer is { Enabled: true } r ? r.Material?.Name : null;

    [Fact]
    public void Every_colour_shows_its_own_symbol_protected_and_combo_blocks_included_and_none_when_off()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(blockCount: 6, targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }));
        // The bottom line: a colour bomb will be made of the seven greens at z 3; above, one of each kind.
        var green = f.Put(0, 1, 3, 2);
        for (int x = 1; x < 4; x++)
            f.Put(x, 1, 3, 2);
        f.Put(0, 2, 3, 2);
        f.Put(1, 2, 3, 2);
        f.Put(2, 2, 3, 2);
        // A null symbol means the block must show nothing even with the setting on. Both locked
        // kinds expect the corner variant, while ice alone keeps the plain one.
        var kinds = new (int id, BlockType type, string? symbol)[]
        {
            (0, BlockType.Normal, "Play_Symbol_Red"), (1, BlockType.Normal, "Play_Symbol_Yellow"), (3, BlockType.Normal, "Play_Symbol_Blue"),
            (4, BlockType.Normal, "Play_Symbol_Purple"), (5, BlockType.Normal, "Play_Symbol_Orange"),
            (0, BlockType.Frozen, "Play_Symbol_Red"), (1, BlockType.Block, "Play_Symbol_Yellow_Corner"), (3, BlockType.BlockFrozen, "Play_Symbol_Blue_Corner"),
            (7, BlockType.Sand, "Play_Symbol_Sand"), (6, BlockType.Prize, null), (8, BlockType.Static, null), (9, BlockType.Replace, null),
        };
        var placed = new List<BlockView>();
        for (int i = 0; i < kinds.Length; i++)
        {
            // Lays the kinds four to a row in the upper line, each on a supporting block. Index 7,
            // the locked ice changed further down, lands at x 3, z 1.
            int x = i % 4, z = i / 4;
            f.Put(x, 1, z, 1 + x % 2);
            placed.Add(f.Put(x, 2, z, kinds[i].id, kinds[i].type));
        }
        f.Host.Step();
        Assert.All(f.Area.BlockList, b => Assert.Null(SymbolOf(b)));

        // No frame is stepped between the switch and the checks, so blocks already standing must
        // change within this call. The same holds when it is switched off at the end.
        InterfaceOptions.SetSymbols(f.Host.Engine, true);
        for (int i = 0; i < kinds.Length; i++)
            Assert.Equal(kinds[i].symbol, SymbolOf(placed[i]));
        Assert.Equal("Play_Symbol_Green", SymbolOf(green));
        Assert.True(f.Gm.preferences.colourSymbols);

        // Ice and locks break: the symbol follows the kind (the lock's in the corner, clear of its padlock).
        placed[7].ChangeState(BlockState.Additional);
        // The Additional state takes off one layer, not both: locked ice becomes plain ice, and
        // its symbol loses the corner variant.
        Assert.Equal(BlockType.Frozen, placed[7].Block!.blockType);
        Assert.Equal("Play_Symbol_Blue", SymbolOf(placed[7]));

        // Seven greens leave a colour bomb: it wears green's symbol.
        f.Tap(green);
        var bomb = Assert.IsType<ComboBlockView>(f.At(0, 1, 3));
        Assert.Equal(ComboType.Color, bomb.Block!.comboType);
        Assert.Equal("Play_Symbol_Green", SymbolOf(bomb));

        InterfaceOptions.SetSymbols(f.Host.Engine, false);
        Assert.All(f.Area.BlockList, b => Assert.Null(SymbolOf(b)));
    }

    [Fact]
    public void The_shapes_are_told_apart_by_their_outline_alone()
    {
        var masks = SymbolNames.Colours.ToDictionary(c => c, c => Mask(SymbolArt.Face(c, corner: false)));
        foreach (var a in SymbolNames.Colours)
            foreach (var b in SymbolNames.Colours)
            {
                // Ordinal order lets each pair through once and skips a colour compared with
                // itself.
                if (string.CompareOrdinal(a, b) >= 0)
                    continue;
                int both = 0, either = 0;
                for (int i = 0; i < masks[a].Length; i++)
                {
                    both += masks[a][i] && masks[b][i] ? 1 : 0;
                    either += masks[a][i] || masks[b][i] ? 1 : 0;
                }
                // Shared pixels must stay under 80% of the pixels covered by either shape. With
                // 1000 covered, 700 shared passes and 900 fails. Two blank images fail as well,
                // since 0 is not less than 0.
                Assert.True(both < 0.8f * either, $"{a} and {b} cover almost the same pixels");
            }
    }

    private static bool[] Mask(TextureData t)
    {
        // A pixel belongs to the shape when both its alpha and its red exceed 128, so opaque but
        // dark pixels are left out. There are four bytes to a pixel, red first and alpha last:
        // pixel 2 reads bytes 8 and 11.
        var m = new bool[t.Width * t.Height];
        for (int i = 0; i < m.Length; i++)
            m[i] = t.Rgba[i * 4 + 3] > 128 && t.Rgba[i * 4] > 128;
        return m;
    }

    [Fact]
    public void The_switch_in_the_settings_shows_the_symbols_on_the_target_icons_of_the_hud_the_level_box_and_the_start_screen()
    {
        using var f = new ScreenFixture();
        var town = f.Gm.GetTown(0)!;
        var level = f.Gm.GetLevel(0, 0)!;
        f.Profile.SetCurrentTown(town);
        f.Profile.SetCurrentLevel(level);
        f.Menu.OpenMapPanelView(town);
        f.Menu.OnLevelSelect(level);
        f.Host.StepFrames(2);
        var box = f.Model.mapPanelView!.levelPanel!.SceneObject.GetComponentsInChildren<TargetItemView>();
        var colour = box.First(t => t.Target!.type == TargetType.Normal);
        Assert.False(colour.imgSymbol!.SceneObject.ActiveSelf);

        f.Menu.OpenSettingPanelView();
        f.Host.Step();
        f.Click(f.Model.settingPanelView!, "Symbols");
        Assert.True(f.Gm.preferences.colourSymbols);
        // Read from disk while the dialog is still open, so the click itself must save the
        // setting, not the closing of the panel.
        Assert.Contains("<colourSymbols>true</colourSymbols>", File.ReadAllText(Path.Combine(f.UserFolder, "preferences.dat")));
        Assert.True(f.Model.settingPanelView!.symbolsCheck!.imgButton!.SceneObject.ActiveSelf);
        // The level box behind the dialog changed at once.
        var block = f.Gm.GetBlock(colour.Target!.targetID)!;
        // Worked out from the content, from target to block to block set to icon to colour, so the
        // test holds whichever colour the level's first such target asks for.
        string expected = SymbolNames.SpritePrefix + SymbolNames.ColourOf(f.Gm.GetBlockSet(block.blockSetID)!.icon);
        Assert.True(colour.imgSymbol.SceneObject.ActiveSelf);
        Assert.Equal(expected, colour.imgSymbol.Sprite!.Name);
        f.Model.settingPanelView.OnClose();

        f.Click(f.Model.mapPanelView!.levelPanel!, "Start");
        var start = f.Model.startLevelPanelView!.SceneObject.GetComponentsInChildren<TargetItemView>().First(t => t.Target!.type == TargetType.Normal);
        Assert.Equal(expected, start.imgSymbol!.Sprite!.Name);
        Assert.True(start.imgSymbol.SceneObject.ActiveInHierarchy);
        f.Click(f.Model.startLevelPanelView, "Start");
        var hud = f.Hud.TargetViews.First(t => t.Target!.type == TargetType.Normal);
        Assert.True(hud.imgSymbol!.SceneObject.ActiveInHierarchy);
        Assert.Equal(expected, hud.imgSymbol.Sprite!.Name);
        // And the tower's blocks wear theirs.
        Assert.True(f.Host.StepUntil(() => f.Level.BlockList.Count > 0, 10));
        // Compares two flags instead of asking for a symbol everywhere: a block whose colour has
        // none must keep its renderer off. The wait above matters because Assert.All passes on an
        // empty list.
        Assert.All(f.Level.BlockList, b => Assert.True(b.symbolRenderer!.Enabled == SymbolNames.Has(SymbolNames.ColourOf(b.Block!.prefab))));
    }

    [Fact]
    public void The_help_scenes_show_the_symbols_too()
    {
        using var f = new ScreenFixture();
        // Set before the help opens, so blocks created afterwards have to pick the setting up
        // themselves.
        InterfaceOptions.SetSymbols(f.Host.Engine, true);
        f.Menu.OpenHelpPanelView(1);
        f.Host.StepFrames(2);
        var help = f.Areas.helpAreaView!.helpActionView!;
        Assert.NotEmpty(help.BlockList);
        Assert.All(help.BlockList, b => Assert.True(b.symbolRenderer!.Enabled, b.Block!.prefab + " shows no symbol"));
    }
}
