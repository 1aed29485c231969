namespace Platform.Ui;

/// <summary>How a canvas turns its reference resolution into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of window/reference across both axes: the whole reference area always fits the window.</summary>
    Expand,
    /// <summary>A blend (in log space) of width ratio and height ratio by <see cref="Canvas.MatchWidthOrHeight"/> (0 = width, 1 = height).</summary>
    MatchWidthOrHeight,
    /// <summary>No scaling: one canvas unit is one pixel.</summary>
    ConstantPixelSize,
}
