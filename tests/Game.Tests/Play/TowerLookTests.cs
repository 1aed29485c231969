/*
 * Checks the look of the tower's core and height column in two ways. The first test compares
 * colours alone, using the hue and saturation helpers to keep the materials apart from the block
 * kinds, and bounds the insets that keep surfaces from meeting. The second builds a tower view,
 * sets its height and measures where its dark and glass parts begin and end.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform;

namespace Game.Tests.Play;

/// <summary>The tower's inside reads as its inside: nothing of it looks like a block, and it shares no face with one.</summary>
public class TowerLookTests
{
    private static readonly string[] Kinds = { "Red", "Yellow", "Green", "Blue", "Purple", "Orange", "Prize", "Sand", "Static", "Replace", "Burst", "Line", "ColorBomb", "Column" };

    /// <summary>
    /// Hue in degrees from 0 up to 360, or -1 for a grey, which has none; (1, 0, 0.5) gives -30,
    /// and adding 360 before the remainder turns that into 330.
    /// </summary>
    private static float Hue(Vector4 c)
    {
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z)), min = MathF.Min(c.X, MathF.Min(c.Y, c.Z)), d = max - min;
        if (d < 1e-5f)
            return -1f;
        float h = max == c.X ? (c.Y - c.Z) / d : max == c.Y ? 2f + (c.Z - c.X) / d : 4f + (c.X - c.Y) / d;
        return (h * 60f + 360f) % 360f;
    }

    /// <summary>
    /// The spread of the channels as a share of the brightest: (0.2, 0.18, 0.17) gives 0.15. Black
    /// returns 0 rather than dividing by zero.
    /// </summary>
    private static float Saturation(Vector4 c)
    {
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z)), min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        return max <= 0f ? 0f : (max - min) / max;
    }

    [Fact]
    public void The_core_is_dark_neutral_and_matte_and_the_height_column_glows_in_hues_no_block_has()
    {
        var core = PlayArt.TowerCore;
        var c = core.Color;
        Assert.True(MathF.Max(c.X, MathF.Max(c.Y, c.Z)) < 0.2f && Saturation(c) < 0.15f, "the core is not dark and neutral");
        Assert.Equal(0f, core.Glossiness);
        foreach (var kind in Kinds)
        {
            var b = PlayArt.KindColor(kind);
            Assert.True(Vector3.Distance(new Vector3(b.X, b.Y, b.Z), new Vector3(c.X, c.Y, c.Z)) > 0.15f, $"the core looks like {kind}");
        }

        foreach (var height in PlayArt.HeightMaterials())
        {
            float h = Hue(height!.Color);
            foreach (var kind in Kinds)
            {
                var b = PlayArt.KindColor(kind);
                if (Saturation(b) < 0.25f)
                    continue; // greys and creams have no hue to mistake
                float apart = MathF.Abs(h - Hue(b));
                // Hues lie on a circle: 350 and 10 differ by 340 one way and 20 the other, and the
                // shorter way counts.
                apart = MathF.Min(apart, 360f - apart);
                Assert.True(apart >= 15f, $"{height.Name} is {apart:0}° from the {kind} block");
            }
        }
        // Inside the ring's inner faces, the column inside the core, and the column's top under the core's.
        Assert.InRange(PlayTemplates.CoreInset, 0.9f, 0.999f);
        Assert.InRange(PlayTemplates.ColumnInset, 0.5f, PlayTemplates.CoreInset - 0.05f);
        Assert.True(PlayTemplates.CoreLift > 0f && PlayTemplates.ColumnHeight < 1f);
    }

    // Over a short tower the core's node keeps the model's height, yet nothing dark stands above the blocks.
    [Theory]
    [InlineData(4f, 10)]
    [InlineData(0f, 10)]
    [InlineData(10f, 10)]
    public void The_dark_inside_stands_as_high_as_the_tower_and_faint_glass_fills_the_room_above(float height, int model)
    {
        using var f = new AppFixture();
        var view = f.Host.Build(e => PlayTemplates.Tower("Tower_Test").Clone(null)).GetComponent<TowerView>()!;
        view.SetInfo(new Tower { width = 6, length = 6, height = model });
        view.SetIndicator(height);

        Assert.Equal(model, view.towerBody!.LocalScale.Y);
        // The parts are taken as one unit high and centred on their node, so half the world scale
        // reaches from the centre to either end.
        float top(Transform t) => t.Position.Y + t.LossyScale.Y * 0.5f;
        float bottom(Transform t) => t.Position.Y - t.LossyScale.Y * 0.5f;
        var inside = view.coreInside!;
        var room = view.coreRoom!;
        // At height 4 of 10 both parts show and meet at floor + 4; at 0 only the glass is active,
        // at 10 only the dark part.
        Assert.Equal(height > 0f, inside.SceneObject.ActiveSelf);
        Assert.Equal(height < model, room.SceneObject.ActiveSelf);
        float floor = view.towerBody.Position.Y;
        if (height > 0f)
            Assert.Equal(floor + height, top(inside), 3);
        if (height < model)
        {
            Assert.Equal(floor + height, bottom(room), 3);
            Assert.Equal(floor + model, top(room), 3);
            Assert.True(room.SceneObject.GetComponent<Platform.Rendering.MeshRenderer>()!.Material!.Color.W <= 0.15f, "the room is faint glass");
        }
    }
}
