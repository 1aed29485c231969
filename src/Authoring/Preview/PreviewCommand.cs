/*
 * Builds the start towers of all campaign levels into one window scene, without the play
 * interface, and can save a picture of it. Run reads the options and calls Preview while a scratch
 * user folder is in place. Preview checks the catalogue, then, in the callback given to host.Run,
 * builds the scene, lets a Utility component lay out the towers and places the camera by the size
 * of the map. The block count is printed once the window has closed.
 */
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

    public string Usage => "[--screenshot FILE.png] [--size WIDTHxHEIGHT] [--frames N]\n  --screenshot saves the view after 20 frames and closes.";

    public int Run(string[] args)
    {
        var options = new DesktopHostOptions { Title = "Tower Burst level preview", Width = 1280, Height = 800, Silent = true };
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            if (CommandLine.TryWindowOption(this, args, ref i, options, out int? optionError))
            {
                if (optionError is int code)
                    return code;
                continue;
            }
            switch (args[i])
            {
                case "--screenshot":
                    {
                        // Prepare gives back the path to save to, or null and the reason, so a bad
                        // path ends the command before a window opens.
                        var full = ScreenshotFile.Prepare(next, out var problem);
                        if (full == null)
                            return CommandLine.BadArguments(this, "--screenshot " + next + ": " + problem);
                        options.ScreenshotPath = full;
                        options.ScreenshotFrame = 20;
                        // Five frames after the shot the run ends by itself, so no one has to
                        // close the window.
                        options.MaxFrames = 25;
                        i++;
                        break;
                    }
                case "-h":
                case "--help":
                    return CommandLine.BadArguments(this, "");
                default:
                    return CommandLine.BadArguments(this, "unknown argument '" + args[i] + "'");
            }
        }
        if (CommandLine.CheckDisplay(this) is int noDisplay)
            return noDisplay;
        // A look at the levels must not touch the player's own files.
        var scratch = CommandLine.CreateScratchUserFolder(Name);
        try
        {
            return Preview(options);
        }
        finally
        {
            CommandLine.RemoveFolder(scratch);
        }
    }

    private int Preview(DesktopHostOptions options)
    {
        var loadError = CatalogueCheck.FirstFault(GameManeger.Instance);
        if (loadError != null)
            return CommandLine.Fail(this, loadError, CommandLine.DataError);

        // Filled in the callback and read after host.Run has returned.
        int blocks = 0;
        using var host = new DesktopHost(options);
        host.Run(engine =>
        {
            // The scene comes before the towers because Utility takes its blocks from the main
            // app's pool and places none while gm.mainApp is null.
            var app = PlayScene.BuildStandalone(engine, withInterface: false);
            RenderSettings.Of(engine).Skybox = Material.CreateSky("PreviewSky",
                new Vector4(0.36f, 0.58f, 0.95f, 1f), new Vector4(0.85f, 0.93f, 1f, 1f), new Vector4(0.62f, 0.72f, 0.85f, 1f));
            var obj = engine.CreateObject("Utility");
            var preview = obj.AddComponent<Utility>();
            // Set before the build, which hangs each level's tower under this folder.
            preview.levelsFolder = engine.CreateObject("Levels").Transform;
            preview.BuildAllLevels();
            blocks = preview.BlockCount;
            int towns = GameManeger.Instance.map?.TownList.Count ?? 1;
            // The town with the most levels sets the depth of the layout.
            int levels = 1;
            foreach (var t in GameManeger.Instance.map!.TownList)
                levels = Math.Max(levels, t.LevelList.Count);
            // Look down the rows of levels from beside the first town, high enough to see them all.
            var centre = new Vector3(5f * (towns - 1), 4f, 5f * (levels - 1));
            var camera = app.mainCamera!;
            // Towers stand 10 apart, so 4 towns with up to 10 levels have their centre at (15, 4,
            // 45). The camera then stands at (15 - 80, 4 + 50, 45 - 6) = (-65, 54, 39): more towns
            // move it back, more levels move it up.
            camera.Transform.Position = centre + new Vector3(-40f - 10f * towns, 30f + 2f * levels, -6f);
            camera.Transform.LookAt(centre, Vector3.UnitY);
            camera.camera!.FieldOfView = 55f;
        });
        Console.WriteLine("preview: " + blocks + " blocks in the start towers of all campaign levels");
        return 0;
    }
}
