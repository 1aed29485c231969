using System.Globalization;
using System.Numerics;
using Game;
using Platform;
using Platform.Desktop;
using Platform.Rendering;

namespace Authoring.Preview;

/// <summary>
/// `preview`: the start towers of all campaign levels side by side in a window (BuildAllLevels).
/// --screenshot file.png saves the view after a few frames and closes; --size WxH, --frames N.
/// </summary>
public sealed class PreviewCommand : IAuthoringCommand
{
    public string Name => "preview";

    public string Summary => "lays out the start towers of all campaign levels in a window; --screenshot file.png";

    public int Run(string[] args)
    {
        var options = new DesktopHostOptions { Title = "Tower Burst level preview", Width = 1280, Height = 800, Silent = true };
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--screenshot" when next != null:
                    options.ScreenshotPath = next;
                    options.ScreenshotFrame = 20;
                    options.MaxFrames = 25;
                    i++;
                    break;
                case "--frames" when next != null && int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out int frames):
                    options.MaxFrames = frames;
                    i++;
                    break;
                case "--size" when next != null:
                    {
                        if (!CommandLine.TryParseSize(next, out int w, out int h))
                            return Fail("--size wants WxH, got " + next);
                        options.Width = w;
                        options.Height = h;
                        i++;
                        break;
                    }
                default:
                    return Fail("unknown or incomplete option " + args[i]);
            }
        }
        // A look at a level must not spend or earn the player's own gold and stars.
        Platform.IO.AppFolders.OverridePersistentDataPath(Directory.CreateTempSubdirectory("towerburst-" + Name + "-").FullName);
        var loadError = GameManeger.Instance.LoadError;
        if (loadError != null)
            return Fail(loadError);

        int blocks = 0;
        using var host = new DesktopHost(options);
        host.Run(engine =>
        {
            var app = PlayScene.BuildStandalone(engine, withInterface: false);
            RenderSettings.Of(engine).Skybox = Material.CreateSky("PreviewSky",
                new Vector4(0.36f, 0.58f, 0.95f, 1f), new Vector4(0.85f, 0.93f, 1f, 1f), new Vector4(0.62f, 0.72f, 0.85f, 1f));
            var obj = engine.CreateObject("Utility");
            var preview = obj.AddComponent<Utility>();
            preview.levelsFolder = engine.CreateObject("Levels").Transform;
            preview.BuildAllLevels();
            blocks = preview.BlockCount;
            int towns = GameManeger.Instance.map?.TownList.Count ?? 1;
            int levels = 1;
            foreach (var t in GameManeger.Instance.map!.TownList)
                levels = Math.Max(levels, t.LevelList.Count);
            // Look down the rows of levels from beside the first town, high enough to see them all.
            var centre = new Vector3(5f * (towns - 1), 4f, 5f * (levels - 1));
            var camera = app.mainCamera!;
            camera.Transform.Position = centre + new Vector3(-40f - 10f * towns, 30f + 2f * levels, -6f);
            camera.Transform.LookAt(centre, Vector3.UnitY);
            camera.camera!.FieldOfView = 55f;
        });
        Console.WriteLine("preview: " + blocks + " blocks in the start towers of all campaign levels");
        return 0;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("preview: " + message);
        return 2;
    }
}
