/*
 * Checks HintLayout.Place by geometry alone, without a scene: each row gives a subject's rectangle
 * and the side where the card must land. The y axis points up, so a subject near the top gets its
 * card Below. Every card must stay in the window, and every one but an Edge card must also leave
 * its subject uncovered.
 */
using System.Numerics;
using Platform.Ui;

namespace Game.Tests.Screens;

public class HintLayoutTests
{
    private static readonly Rect Screen = new(12f, 12f, 516f, 936f);
    /// <summary>
    /// Reaches from y 160 to 820 and is as wide as Screen, which goes from 12 to 948.
    /// </summary>
    private static readonly Rect Room = new(12f, 160f, 516f, 660f);
    private static readonly Vector2 Card = new(440f, 130f);

    /// <summary>
    /// The low block covers y 260 to 310: only 100 is left under it in the room, too little for a
    /// card 130 high, but 510 above. The gauge leaves 20 at either end, so its card goes to the
    /// side.
    /// </summary>
    public static TheoryData<string, Rect, HintSide> Subjects => new()
    {
        // (what the hint speaks of, where it is, the side its card takes)
        { "the targets in the top bar", new Rect(315f, 825f, 190f, 75f), HintSide.Below },
        { "the bonus bar", new Rect(30f, 60f, 480f, 95f), HintSide.Above },
        { "a block low in the tower", new Rect(230f, 260f, 50f, 50f), HintSide.Above },
        { "a block high in the tower", new Rect(230f, 700f, 50f, 50f), HintSide.Below },
        { "the gauge, reaching over the room's height", new Rect(35f, 180f, 80f, 620f), HintSide.Right },
        { "the gauge on the right, right to left", new Rect(425f, 180f, 80f, 620f), HintSide.Left },
        { "a group as wide as the window and most of its height", new Rect(12f, 100f, 516f, 780f), HintSide.Edge },
    };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void The_card_stands_beside_what_it_speaks_of_inside_the_window(string what, Rect subject, HintSide side)
    {
        var card = HintLayout.Place(subject, Room, Screen, Card, 22f, out var taken);
        Assert.Equal(side, taken);
        Assert.True(card.XMin >= Screen.XMin && card.XMax <= Screen.XMax && card.YMin >= Screen.YMin && card.YMax <= Screen.YMax, what + ": " + card);
        // An Edge subject nearly fills the window, so its card may cover it.
        if (side != HintSide.Edge)
        {
            Assert.False(card.Overlaps(subject), what + ": " + card + " covers " + subject);
            Assert.True(card.Width >= Card.X * HintLayout.MinWidthShare);
        }
        // Where it fits between the HUD's bars, it stays there.
        if (side is HintSide.Above or HintSide.Below && subject.YMin > Room.YMin && subject.YMax < Room.YMax)
            Assert.True(card.YMin >= Room.YMin && card.YMax <= Room.YMax, what + ": " + card);
    }
}
