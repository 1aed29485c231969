/*
 * Builds the particle effects by code, each starting from New, which gives a system that does not
 * loop, does not play by itself and leaves its particles in world space. Each effect then
 * overrides what it needs and returns the system without starting it, so playing it is up to the
 * caller. GoldBurst wraps GoldSparks in a template whose callback builds the whole object, with an
 * EffectView on its root.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>The particle effects of the screens: confetti, drifting sparkles, a gold burst.</summary>
public static class ScreenEffects
{
    public const string GoldBurstName = "EffectView_GoldBurst";

    /// <summary>A burst of paper confetti that flutters down.</summary>
    public static ParticleSystem Confetti(Engine engine, Transform parent, string name, Vector3 position, int count = 90)
    {
        var ps = New(engine, parent, name, position);
        // All the paper leaves at time 0; no steady rate is set, so count is the size of the whole
        // effect.
        ps.AddBurst(0f, count);
        ps.Shape = ParticleShape.Hemisphere;
        ps.ShapeRadius = 0.6f;
        ps.StartLifetime = new MinMaxFloat(1.6f, 2.8f);
        ps.StartSpeed = new MinMaxFloat(6f, 12f);
        ps.StartSize = new MinMaxFloat(0.25f, 0.5f);
        ps.EndSize = 0.8f;
        // Half gravity with strong drag brakes the fast launch and then lets the paper sink
        // slowly.
        ps.GravityModifier = 0.5f;
        ps.Drag = 1.6f;
        ps.AngularVelocity = new MinMaxFloat(-360f, 360f);
        ps.StartColor = ScreenArt.Rgb(255, 90, 120);
        ps.StartColorAlt = ScreenArt.Rgb(80, 200, 255);
        ps.EndColor = new Vector4(1f, 1f, 0.6f, 0f);
        // Additive light would wash the paper out to white over a bright sky, so this one effect
        // turns it off.
        ps.Material = PlayArt.Particle("Screen_Confetti", Vector4.One, additive: false);
        return ps;
    }

    /// <summary>Soft lights rising slowly for as long as the screen is shown.</summary>
    public static ParticleSystem Sparkles(Engine engine, Transform parent, string name, Vector3 position, float width, Vector4 color)
    {
        var ps = New(engine, parent, name, position);
        // Undoes the single run set by New. At 14 a second, each living 3 to 5 seconds, between 42
        // and 70 lights are alive once the flow has settled.
        ps.Loop = true;
        ps.Duration = 2f;
        ps.RateOverTime = 14f;
        ps.Shape = ParticleShape.Box;
        ps.ShapeRadius = width;
        ps.StartLifetime = new MinMaxFloat(3f, 5f);
        ps.StartSpeed = new MinMaxFloat(0.6f, 1.4f);
        ps.StartSize = new MinMaxFloat(0.15f, 0.4f);
        ps.EndSize = 0.2f;
        ps.StartColor = color;
        ps.StartColorAlt = Vector4.One;
        // Alpha 0 at the end of life fades each light out, so none vanishes abruptly.
        ps.EndColor = new Vector4(1f, 1f, 1f, 0f);
        ps.Material = PlayArt.Particle("Screen_Sparkle", Vector4.One);
        return ps;
    }

    /// <summary>A quick ring of golden sparks (the gold earned, a won challenge).</summary>
    public static ParticleSystem GoldSparks(Engine engine, Transform parent, string name, Vector3 position)
    {
        var ps = New(engine, parent, name, position);
        ps.AddBurst(0f, 36);
        ps.StartLifetime = new MinMaxFloat(0.4f, 0.9f);
        ps.StartSpeed = new MinMaxFloat(2f, 5f);
        ps.StartSize = new MinMaxFloat(0.12f, 0.3f);
        ps.EndSize = 0.1f;
        ps.Drag = 2f;
        ps.StartColor = ScreenArt.Rgb(255, 210, 60);
        ps.StartColorAlt = ScreenArt.Rgb(255, 255, 200);
        ps.Material = PlayArt.Particle("Screen_GoldSpark", Vector4.One);
        return ps;
    }

    /// <summary>The pooled burst behind the gold earned; it plays where it is put and goes back to its pool.</summary>
    public static ObjectTemplate GoldBurst() => new(GoldBurstName, engine =>
    {
        var root = engine.CreateObject(GoldBurstName);
        var view = root.AddComponent<EffectView>();
        view.type = EffectType.Point;
        // The longest spark of GoldSparks lives 0.9 seconds, so 1.2 outlasts the burst by 0.3.
        // Raise this if those lifetimes grow.
        view.delay = 1.2f;
        var ps = GoldSparks(engine, root.Transform, "Particles", Vector3.Zero);
        // Replaces the world space set by New, so the sparks follow the root when it is moved.
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        view.effect = ps.SceneObject;
        view.effectFolder = root.Transform;
        return root;
    });

    private static ParticleSystem New(Engine engine, Transform parent, string name, Vector3 position)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }
}
