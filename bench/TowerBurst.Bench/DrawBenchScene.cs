/*
 * Builds a repeatable scene for timing drawing: sky and sun, then the block ring, a looping
 * particle source at its top, and a camera placed from the tower's height. The blocks share one
 * mesh and pick from six materials with a constant random seed, so equal arguments give the same
 * colours in the same cells.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace TowerBurst.Bench;

/// <summary>A tall ring tower of the given number of blocks in six colours, the whole of it in view.</summary>
public static class DrawBenchScene
{
    public static void Build(Engine engine, int blocks, int bevelSegments = 1)
    {
        RenderSettings.Of(engine).Skybox = Material.CreateSky("Sky",
            new Vector4(0.33f, 0.56f, 0.93f, 1f), new Vector4(0.98f, 0.86f, 0.8f, 1f), new Vector4(0.62f, 0.7f, 0.86f, 1f));
        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>();

        var palette = new Vector4[]
        {
            new(0.96f, 0.3f, 0.36f, 1f), new(1f, 0.62f, 0.2f, 1f), new(1f, 0.86f, 0.26f, 1f),
            new(0.42f, 0.84f, 0.36f, 1f), new(0.25f, 0.62f, 1f, 1f), new(0.7f, 0.42f, 0.96f, 1f),
        };
        var materials = new Material[palette.Length];
        for (int i = 0; i < palette.Length; i++)
            materials[i] = new Material("Block" + i, palette[i]) { Glossiness = 0.75f };
        var cube = bevelSegments == 0 ? Meshes.Cube() : Meshes.BevelledCube(0.12f, bevelSegments);
        const int side = 6; // 20 cells around a 6×6 ring
        var tower = engine.CreateObject("Tower");
        var rnd = new Random(1);
        int made = 0;
        // Rounds up so that a partly filled top ring counts: 1000 blocks give 50 levels, 1001 give
        // 51.
        int levels = (blocks + 19) / 20;
        // The y loop needs no height limit, because all three loops stop once made reaches blocks;
        // zero blocks place none.
        for (int y = 0; made < blocks; y++)
            for (int x = 0; x < side && made < blocks; x++)
                for (int z = 0; z < side && made < blocks; z++)
                {
                    // Skips the 4×4 interior, leaving 36 - 16 = 20 cells a level, the divisor used
                    // for levels.
                    if (x != 0 && z != 0 && x != side - 1 && z != side - 1)
                        continue;
                    var b = engine.CreateObject("B", tower.Transform);
                    b.Transform.LocalPosition = new Vector3(x - 2.5f, y * 1f + 0.5f, z - 2.5f);
                    b.Transform.LocalScale = new Vector3(0.96f);
                    var r = b.AddComponent<MeshRenderer>();
                    r.Mesh = cube;
                    r.Material = materials[rnd.Next(materials.Length)];
                    made++;
                }
        var sparks = engine.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(0, levels, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.RateOverTime = 60f;
        ps.Play();

        var camObj = engine.CreateObject("Main Camera");
        camObj.Tag = Camera.MainCameraTag;
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        // Far enough back that the whole tower fills the portrait view.
        float h = levels;
        // With 50 levels the camera is at y 27.5, z -53.5, looking at y 25. The extra 6 keeps it
        // in front of the ring, whose nearest cells are at z -2.5, even for a low tower.
        camObj.Transform.Position = new Vector3(0f, h * 0.55f, -h * 0.95f - 6f);
        camObj.Transform.LookAt(new Vector3(0, h * 0.5f, 0));
    }
}
