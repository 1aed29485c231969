/*
 * Measures that a busy but settled scene allocates no managed memory per frame. It sets up
 * renderers, a looping particle system, looping sound and mouse input on one host, runs 300 frames
 * to warm up, then compares the thread's allocation counter across 300 more.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Rendering;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void Particles_sound_scenes_and_mouse_mapping_allocate_nothing_in_steady_frames()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        var input = new InputState();
        e.SetService(input);
        SceneManager.Of(e);
        var mat = new Material("m");
        for (int i = 0; i < 200; i++)
        {
            var r = e.CreateObject("b" + i).AddComponent<MeshRenderer>();
            r.Mesh = Meshes.BevelledCube();
            r.Material = mat;
        }
        var ps = e.CreateObject("fx").AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.RateOverTime = 120f;
        ps.AddBurst(0.5f, 20);
        ps.GravityModifier = 1f;
        ps.Play();
        var src = e.CreateObject("music").AddComponent<AudioSource>();
        src.Clip = AudioClip.Create("loop", 4410, 2, 44100);
        src.Loop = true;
        src.Play();
        var mapper = new MouseTouchMapper();
        int frame = 0;
        // Called directly and not through a delegate, so the captured locals need no heap object
        // that would spoil the measurement.
        void Step()
        {
            // A drag with the left button and a wheel turn now and then.
            bool left = frame % 40 < 30;
            input.BeginFrame();
            mapper.Update(input, new Vector2(100 + frame % 50, 200), left, false, frame % 97 == 0 ? 1f : 0f, ReadOnlySpan<(int, Vector2)>.Empty);
            host.Step();
            frame++;
        }
        // One-off costs such as growing buffers and first calls belong in these frames, outside
        // the measured part.
        for (int i = 0; i < 300; i++)
            Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
            Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // These two show that particles and sound were really running, since an idle scene would
        // pass for nothing. They come after the counter is read, so their own cost is not counted.
        Assert.True(ps.ParticleCount > 50);
        Assert.True(src.IsPlaying);
        Assert.Equal(0, allocated);
    }
}
