using Platform.Physics;
using Platform.Ui;

namespace Game;

/// <summary>The physics layer of the screens' tappable 3D objects, and what counts as a tap on them.</summary>
public static class ScreenLayers
{
    /// <summary>Menu items, map towers, challenges and the buttons of the result cards (a layer of their own, apart from the bonuses).</summary>
    public const int Menu = 11;

    /// <summary>Window pixels a press may travel and still be a tap (not the start of a camera drag).</summary>
    public const float TapSlop = 24f;

    public static int MenuMask => 1 << Menu;

    public static void Register() => LayerMask.SetLayerName(Menu, "Menu");

    /// <summary>Whether a completed click was a tap, not a drag that happened to end where it began.</summary>
    public static bool IsTap(PointerEventData e) => (e.Position - e.PressPosition).Length() <= TapSlop;
}
