/*
 * Guards the per-frame path against garbage: a scripted two-finger drag drives the orbit and the
 * input checks for 120 frames, once to warm up and once under SteadyFrames.
 */
using System.Numerics;
using Common;
using Game.Tests.TestSupport;
using Platform.Input;

namespace Game.Tests.CameraInput;

public class SteadyStateTests
{
    [Fact]
    public void Orbiting_pinching_and_polling_every_check_allocate_nothing_per_frame()
    {
        using var rig = new CameraRig();
        rig.TakeOrbit(new Vector3(0f, 12f, 0f), new Vector3(0f, 0f, 60f));
        rig.Orbit.cameraRotateGate = () => true;
        var im = InputManager.Instance;
        const int frames = 120;
        // The touch arrays are built ahead so that their allocation stays out of the measured run.
        // The fingers close from 300 to 62 pixels apart horizontally and never cross.
        var scripts = new Touch[frames][];
        for (int i = 0; i < frames; i++)
        {
            var p0 = new Vector2(100f + i, 300f + (i % 40));
            scripts[i] = new[]
            {
                new Touch(0, i == 0 ? TouchPhase.Began : TouchPhase.Moved, p0, new Vector2(1f, 0f)),
                new Touch(1, TouchPhase.Moved, new Vector2(400f - i, 300f), new Vector2(-1f, 0f)),
            };
        }

        void Run()
        {
            for (int i = 0; i < frames; i++)
            {
                rig.Input.SetTouches(scripts[i]);
                rig.Host.Step();
                im.CheckZoomSituation();
                im.CheckSwipeSituation();
                im.CheckMoveSituation();
                im.CheckRotationSituation();
                im.CheckTwoTouchSituation();
            }
        }

        // Gets one-time allocations, such as those of first calls, out of the way before
        // measuring.
        Run();
        SteadyFrames.AssertAllocateNothing(Run);
    }
}
