/*
 * Lists the track directions, each named from minimum end to maximum end.
 */
namespace Platform.Ui;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
