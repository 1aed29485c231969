/*
 * Renders one canvas of test shapes into a texture, reads the picture back to memory and probes
 * single pixels. The work runs inside the callback given to UiTestWindow.Run, because raylib's
 * texture calls need an open window's graphics context. The order matters: services and shapes
 * first, then one host step for layout, then the draw, the read-back and the probes.
 */
using System.Numerics;
using Platform.Desktop.Ui;
using Platform.Ui;
using Raylib_cs;
using UiImage = Platform.Ui.Image;

namespace Platform.Tests.Ui;

/// <summary>Draws known interface items off-screen and checks the pixels they must (and must not) cover.</summary>
[Trait("Category", "Window")]
[Collection("UiWindow")]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class UiRenderPixelTests
{
    /// <summary>
    /// Both the screen size given to the engine and the size of the texture. At this size one
    /// canvas unit is one pixel, so the probes can reuse the shapes' coordinates.
    /// </summary>
    private const int W = 1080, H = 1920;

    /// <summary>
    /// Anchored to the parent's centre, so the position given is the offset between the two
    /// centres.
    /// </summary>
    private static UiImage Solid(Transform parent, Vector2 at, Vector2 size, Vector4 color)
    {
        var img = UiFactory.CreateImage("Solid", parent, null, color);
        img.RectTransform.Anchor(new Vector2(0.5f, 0.5f), at, size);
        return img;
    }

    [UiWindowFact]
    public void Fills_masks_groups_and_text_cover_exactly_their_pixels()
    {
        UiTestWindow.Run(360, 640, "Tower Burst UI pixels", () =>
        {
            using var host = new HeadlessHost();
            host.Engine.SetService(new ScreenInfo { Width = W, Height = H });
            using var renderer = new CanvasRenderer();
            // Registered before the step, so that layout can fit the label with the renderer's own
            // text measure.
            host.Engine.SetService(renderer.TextMeasure);
            var canvas = UiFactory.CreateCanvas("Pixels", 0, host.Engine);
            var root = canvas.Transform;
            var red = new Vector4(1f, 0f, 0f, 1f);

            var radial = Solid(root, new Vector2(-250f, 500f), new Vector2(400f, 400f), red);
            radial.Type = ImageType.Filled;
            radial.FillMethod = FillMethod.Radial360;
            radial.FillOrigin = FillOrigin.RadialTop;
            radial.FillAmount = 0.25f;

            var horizontal = Solid(root, new Vector2(250f, 500f), new Vector2(400f, 100f), red);
            horizontal.Type = ImageType.Filled;
            horizontal.FillAmount = 0.5f;

            var vertical = Solid(root, new Vector2(250f, 150f), new Vector2(100f, 400f), red);
            vertical.Type = ImageType.Filled;
            vertical.FillMethod = FillMethod.Vertical;
            vertical.FillAmount = 0.5f;

            var clip = UiFactory.CreateRect("Clip", root);
            clip.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-250f, -300f), new Vector2(200f, 200f));
            clip.SceneObject.AddComponent<RectMask>();
            // Twice as wide as the mask: it spans x -450 to -50 while the mask ends at -150, so a
            // probe at -100 is dark only if the mask clips.
            Solid(clip.Transform, Vector2.Zero, new Vector2(400f, 100f), new Vector4(0f, 1f, 0f, 1f));

            var faded = Solid(root, new Vector2(250f, -300f), new Vector2(200f, 200f), Vector4.One);
            faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

            var label = UiFactory.CreateText("Label", root, "A long label that has to shrink to stay in its box", 120, Vector4.One);
            label.BestFit = true;
            label.Wrap = false;
            label.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -700f), new Vector2(500f, 120f));

            host.Step();
            var target = Raylib.LoadRenderTexture(W, H);
            Raylib.BeginTextureMode(target);
            // Opaque black, so a pixel nothing covers reads 0 in the channels probed below.
            Raylib.ClearBackground(new Color(0, 0, 0, 255));
            renderer.Draw(host.Engine);
            Raylib.EndTextureMode();
            var img = Raylib.LoadImageFromTexture(target.Texture);
            // A render texture is stored bottom row first; after the flip row 0 is the top, as At
            // expects. At(-150, 600) then reads pixel (390, 360).
            Raylib.ImageFlipVertical(ref img);
            // The picture is exported before the first check, so it is there to look at when a
            // check fails.
            Directory.CreateDirectory(UiWindowTests.OutputFolder);
            Raylib.ExportImage(img, Path.Combine(UiWindowTests.OutputFolder, "pixels.png"));

            // Canvas point (from the centre, y up) to the pixel there.
            Color At(float x, float y) => Raylib.GetImageColor(img, (int)(W / 2 + x), (int)(H / 2 - y));
            bool IsRed(Color c) => c.R > 200 && c.G < 40;

            Assert.True(IsRed(At(-250f + 100f, 500f + 100f)), "radial: first quarter after twelve o'clock is filled");
            Assert.False(IsRed(At(-250f - 100f, 500f + 100f)), "radial: the quarter before twelve is empty");
            Assert.False(IsRed(At(-250f + 100f, 500f - 100f)), "radial: the lower right quarter is empty");
            Assert.True(IsRed(At(250f - 100f, 500f)), "horizontal: left half filled");
            Assert.False(IsRed(At(250f + 100f, 500f)), "horizontal: right half empty");
            Assert.True(IsRed(At(250f, 150f - 100f)), "vertical: lower half filled");
            Assert.False(IsRed(At(250f, 150f + 100f)), "vertical: upper half empty");
            Assert.True(At(-250f + 50f, -300f).G > 200, "mask: inside shows the child");
            Assert.True(At(-250f + 150f, -300f).G < 30, "mask: outside is clipped");
            var half = At(250f, -300f);
            // White at half alpha over black gives about 127; the range leaves room for rounding.
            Assert.InRange(half.R, 110, 145);

            // Samples a 600 x 180 area around the 500 x 120 box, so text that spills up to 50
            // units sideways or 30 up or down is caught. The count inside guards against a label
            // that passes because nothing was drawn.
            int inside = 0, outside = 0;
            for (int y = -90; y <= 90; y += 2)
                for (int x = -300; x <= 300; x += 2)
                {
                    bool bright = At(x, -700f + y).R > 128;
                    bool inBox = MathF.Abs(x) <= 250f && MathF.Abs(y) <= 60f;
                    if (bright && inBox)
                        inside++;
                    else if (bright)
                        outside++;
                }
            Assert.True(inside > 200, $"text drew {inside} bright samples");
            Assert.Equal(0, outside);

            Raylib.UnloadImage(img);
            Raylib.UnloadRenderTexture(target);
        });
    }
}
