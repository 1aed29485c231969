/*
 * Checks the widget gallery by drawing it and reading pixels back. A headless host lays out the
 * widgets, a canvas renderer draws them into a render texture, and the texture becomes an image
 * that is saved and sampled. The same scene is laid out anew for each size, so stale layout would
 * show as a wrong colour. Everything runs inside the callback given to UiTestWindow.Run, because
 * textures and drawing need that thread's open window.
 */
using System.Numerics;
using Platform.Desktop.Ui;
using Platform.Ui;
using Raylib_cs;

namespace Platform.Tests.Ui;

/// <summary>
/// Draws the widget gallery in a real window and off-screen at phone and landscape sizes, saves
/// the pictures (for looking at) and checks a few pixels where known widgets must be.
/// </summary>
[Trait("Category", "Window")]
[Collection("UiWindow")]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class UiWindowTests
{
    public static string OutputFolder => TowerBurst.Tests.RunScreenshots.FolderOf("platform");

    [UiWindowFact]
    public void Gallery_draws_widgets_where_the_layout_puts_them()
    {
        Directory.CreateDirectory(OutputFolder);
        UiTestWindow.Run(540, 960, "Tower Burst UI", () =>
        {
            Assert.True(Raylib.IsWindowReady());
            // Host and renderer are disposed when this callback returns, which is before Run
            // closes the window, so the GL context is still there for the renderer's clean-up.
            using var host = new HeadlessHost();
            var screen = new ScreenInfo { Width = 540, Height = 960 };
            host.Engine.SetService(screen);
            var canvas = UiGallery.Build(host.Engine);
            using var renderer = new CanvasRenderer();
            host.Engine.SetService(renderer.TextMeasure);

            foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1920, 1080) })
            {
                screen.Width = w;
                screen.Height = h;
                // The step has to follow the new width and height and precede the drawing: the
                // rectangles read below must belong to this size.
                host.Step();
                var target = Raylib.LoadRenderTexture(w, h);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Color(20, 20, 30, 255));
                renderer.Draw(host.Engine);
                Raylib.EndTextureMode();
                var img = Raylib.LoadImageFromTexture(target.Texture);
                // A render texture reads back bottom row first; flipped, row 0 is the top of the
                // picture.
                Raylib.ImageFlipVertical(ref img);
                Raylib.ExportImage(img, Path.Combine(OutputFolder, $"gallery-{w}x{h}.png"));

                // The first card's play button is green at its centre; the locked one is grey and dimmed.
                var play = host.Engine.Find("Play")!.GetComponent<RectTransform>()!.GetScreenRect();
                // Screen rectangles count upwards from the bottom and image rows downwards, hence
                // h minus Y: a centre 200 above the bottom of a 960-high picture is row 760.
                var pc = Raylib.GetImageColor(img, (int)play.Center.X, (int)(h - play.Center.Y));
                Assert.True(pc.G > 150 && pc.R < 120, $"play button pixel {pc.R},{pc.G},{pc.B} at {w}x{h}");
                var card = host.Engine.Find("Card English")!.GetComponent<RectTransform>()!.GetScreenRect();
                // Samples six pixels above the card's lower edge, half way across, where the
                // card's own white is expected.
                var cc = Raylib.GetImageColor(img, (int)(card.XMin + card.Width * 0.5f), (int)(h - card.YMin - 6));
                Assert.True(cc.R > 240 && cc.G > 240 && cc.B > 240, $"card pixel {cc.R},{cc.G},{cc.B}");
                Raylib.UnloadImage(img);
                Raylib.UnloadRenderTexture(target);
            }

            // Open the drop-down of the Russian card and look at it too.
            var dd = host.Engine.Find("Card Русский")!.Transform.Find("Language List")!.SceneObject.GetComponent<Dropdown>()!;
            screen.Width = 1080;
            screen.Height = 1920;
            dd.Show();
            var playButton = host.Engine.Find("Play")!.GetComponent<Button>()!;
            // No pointer-up follows, so the button is still held while the frame is stepped and
            // drawn, and IsPressed can be checked at the end.
            playButton.OnPointerDown(new PointerEventData());
            host.Step();
            var t2 = Raylib.LoadRenderTexture(1080, 1920);
            Raylib.BeginTextureMode(t2);
            Raylib.ClearBackground(new Color(20, 20, 30, 255));
            renderer.Draw(host.Engine);
            Raylib.EndTextureMode();
            var img2 = Raylib.LoadImageFromTexture(t2.Texture);
            Raylib.ImageFlipVertical(ref img2);
            Raylib.ExportImage(img2, Path.Combine(OutputFolder, "gallery-dropdown.png"));
            Raylib.UnloadImage(img2);
            Raylib.UnloadRenderTexture(t2);
            Assert.True(dd.IsExpanded);
            Assert.True(playButton.IsPressed);
            _ = canvas;
        });
    }
}
