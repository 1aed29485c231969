/*
 * Checks how mouse input is turned into touches: the left button acts as finger 0, while the wheel
 * or a right drag acts as two fingers that pinch, and real touches replace them. Each test feeds
 * one mapper frame by frame through a helper and reads the touches that come out. The mapper
 * carries state from frame to frame, so the order of the calls is part of each test. Button
 * changes can also be queued between frames, and then come out one per frame.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public class MouseTouchMapperTests
{
    /// <summary>
    /// Three release frames, a number the wheel test counts on below.
    /// </summary>
    private readonly MouseTouchMapper _mapper = new() { WheelReleaseFrames = 3 };
    private readonly InputState _input = new();

    /// <summary>
    /// Plays one whole frame: the input state is opened first, then the mapper fills it. The
    /// touches are copied out, so a result stays valid for comparison after the next frame has
    /// replaced them.
    /// </summary>
    private IReadOnlyList<Touch> Frame(Vector2 pointer, bool left = false, bool right = false, float wheel = 0f, params (int, Vector2)[] real)
    {
        _input.BeginFrame();
        _mapper.Update(_input, pointer, left, right, wheel, real);
        return _input.Touches.ToArray();
    }

    [Fact]
    public void The_left_button_is_one_finger_through_its_phases()
    {
        Assert.Empty(Frame(new Vector2(10, 10)));
        var t = Frame(new Vector2(100, 200), left: true);
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(100, 200), Vector2.Zero), Assert.Single(t));
        t = Frame(new Vector2(100, 200), left: true);
        Assert.Equal(TouchPhase.Stationary, Assert.Single(t).Phase);
        t = Frame(new Vector2(130, 190), left: true);
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(130, 190), new Vector2(30, -10)), Assert.Single(t));
        t = Frame(new Vector2(135, 190));
        Assert.Equal(TouchPhase.Ended, Assert.Single(t).Phase);
        // The release frame still reports the last movement, from x 130 to 135.
        Assert.Equal(new Vector2(5, 0), t[0].DeltaPosition);
        Assert.Empty(Frame(new Vector2(135, 190)));
        Assert.False(_input.PointerDown);
    }

    /// <summary>
    /// Frames of left-button changes as the window reports them ("d" press, "u" release, "-" none),
    /// with the state read at each frame following the last change; one letter per frame comes out
    /// ("B"egan, "S"tationary, "E"nded, "-" no finger).
    /// </summary>
    [Theory]
    [InlineData("du - -", "B E -")]             // a quick click: both inside one frame
    [InlineData("dudu - - -", "B E B E")]        // two quick clicks inside one frame
    [InlineData("d - u -", "B S E -")]           // a held click
    [InlineData("du d - u -", "B E B E -")]      // a quick click, then a held one a frame behind it
    public void Every_reported_press_and_release_gets_a_frame_of_its_own(string reported, string expected)
    {
        // The button as the window last reported it. It is passed in as the current state, while
        // the queue holds the changes that led there.
        bool down = false;
        var phases = new List<string>();
        var pointer = new Vector2(50, 60);
        string Phase()
        {
            var t = Frame(pointer, left: down);
            return t.Count == 0 ? "-" : t[0].Phase.ToString()[..1];
        }
        foreach (var frame in reported.Split(' '))
        {
            foreach (var c in frame)
                if (c != '-')
                    _mapper.QueuePrimaryButton(down = c == 'd', pointer);
            // For "du d - u -" the second frame still has to show the first click's end, so the
            // new press comes out in the third frame and its release in the fourth.
            phases.Add(Phase());
        }
        while (phases.Count < expected.Split(' ').Length)
            phases.Add(Phase());
        Assert.Equal(expected, string.Join(" ", phases));
    }

    [Fact]
    public void A_quick_click_lands_where_it_happened_though_the_pointer_moved_on_in_the_same_frame()
    {
        var clicked = new Vector2(40, 700);
        var now = new Vector2(300, 100);
        _mapper.QueuePrimaryButton(true, clicked);
        _mapper.QueuePrimaryButton(false, clicked);
        var began = Assert.Single(Frame(now));
        // No new change is queued here: the release waited a frame behind the press, and keeps the
        // place of the click and not that of the pointer.
        var ended = Assert.Single(Frame(now));
        Assert.Equal((TouchPhase.Began, clicked), (began.Phase, began.Position));
        Assert.Equal((TouchPhase.Ended, clicked), (ended.Phase, ended.Position));
        Assert.Empty(Frame(now));
    }

    /// <summary>
    /// Needs two touches in the list; a pinch with one finger missing fails here by index.
    /// </summary>
    private static float Spread(IReadOnlyList<Touch> t) => Vector2.Distance(t[0].Position, t[1].Position);

    /// <summary>
    /// Takes each finger's movement back off its position to get the spread of the frame before, so
    /// one frame is enough to measure the change.
    /// </summary>
    private static float PreviousSpread(IReadOnlyList<Touch> t) =>
        Vector2.Distance(t[0].Position - t[0].DeltaPosition, t[1].Position - t[1].DeltaPosition);

    [Theory]
    [InlineData(1f)]
    [InlineData(-2f)]
    public void The_wheel_pinches_about_the_pointer_while_finger_zero_stays_put(float notches)
    {
        var at = new Vector2(300, 400);
        // The turn of the wheel first puts both fingers down; its effect on the spread shows in
        // the next frame, which has no wheel input of its own.
        var began = Frame(at, wheel: notches);
        Assert.Equal(2, began.Count);
        Assert.All(began, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.Equal(at, began[0].Position);
        var moved = Frame(at);
        Assert.Equal(TouchPhase.Stationary, moved[0].Phase); // the orbit camera follows finger 0: it must not turn
        Assert.Equal(TouchPhase.Moved, moved[1].Phase);
        float change = Spread(moved) - PreviousSpread(moved);
        // Signed, so the row with -2 notches checks that the fingers close by twice the step.
        Assert.Equal(notches * _mapper.WheelPixels, change, 3); // away from the player spreads the fingers: zoom in
        // The fingers lift a few frames after the wheel stops.
        IReadOnlyList<Touch> t;
        int frames = 0;
        do
        {
            t = Frame(at);
            frames++;
        }
        while (t.Count > 0 && t[0].Phase != TouchPhase.Ended && frames < 10);
        Assert.Equal(3, frames);
        Assert.All(t, x => Assert.Equal(TouchPhase.Ended, x.Phase));
        Assert.Empty(Frame(at));
    }

    [Fact]
    public void A_right_drag_spreads_upwards_and_pinches_downwards_and_ends_on_release()
    {
        var press = new Vector2(200, 500);
        Assert.Equal(2, Frame(press, right: true).Count);
        // Moves sideways as well as up, to show that only the 25 upwards counts towards the
        // spread.
        var up = Frame(press + new Vector2(40, 25), right: true);
        Assert.Equal(press, up[0].Position); // the anchor stays where the button went down
        Assert.Equal(_mapper.PinchStartSpread + 25 * _mapper.RightDragScale, Spread(up), 3);
        // 85 lower than the frame before, so the spread has to shrink.
        var down = Frame(press + new Vector2(0, -60), right: true);
        Assert.True(Spread(down) < PreviousSpread(down));
        var end = Frame(press + new Vector2(0, -60));
        Assert.All(end, x => Assert.Equal(TouchPhase.Ended, x.Phase));
        Assert.Empty(Frame(press));
    }

    [Fact]
    public void The_pinch_never_closes_below_its_minimum()
    {
        Frame(Vector2.Zero, wheel: -1f);
        // Together with the frames around it this asks for over a hundred notches inwards, far
        // more than the spread can give, so the result must stand at the minimum.
        for (int i = 0; i < 20; i++)
            Frame(Vector2.Zero, wheel: -5f);
        var t = Frame(Vector2.Zero, wheel: -5f);
        Assert.Equal(_mapper.MinSpread, Spread(t), 3);
    }

    [Fact]
    public void Real_touches_pass_through_with_their_own_phases_and_win_over_the_mouse()
    {
        // The left button is held as well, yet no finger 0 appears beside 7 and 9.
        var t = Frame(Vector2.Zero, left: true, real: new[] { (7, new Vector2(10, 10)), (9, new Vector2(50, 60)) });
        Assert.Equal(new[] { 7, 9 }, t.Select(x => x.FingerId));
        Assert.All(t, x => Assert.Equal(TouchPhase.Began, x.Phase));
        t = Frame(Vector2.Zero, left: true, real: new[] { (7, new Vector2(15, 10)), (9, new Vector2(50, 60)) });
        Assert.Equal(TouchPhase.Moved, t[0].Phase);
        Assert.Equal(new Vector2(5, 0), t[0].DeltaPosition);
        Assert.Equal(TouchPhase.Stationary, t[1].Phase);
        // Finger 7 is missing from the list, which is how a lift is reported; it comes out once
        // more as ended, in the same frame in which 9 moves.
        t = Frame(Vector2.Zero, real: new[] { (9, new Vector2(52, 60)) });
        Assert.Contains(t, x => x.FingerId == 7 && x.Phase == TouchPhase.Ended);
        Assert.Contains(t, x => x.FingerId == 9 && x.Phase == TouchPhase.Moved);
        t = Frame(Vector2.Zero);
        // A lifted real finger ends at its last known place with no movement, as the frame brings
        // no new position for it.
        Assert.Equal(new Touch(9, TouchPhase.Ended, new Vector2(52, 60), Vector2.Zero), Assert.Single(t));
        Assert.Empty(Frame(Vector2.Zero));
    }
}
