namespace Platform.Ui;

/// <summary>One laid-out line: the characters in drawing order (left to right on screen) and its width.</summary>
public readonly record struct TextLine(string Visual, float Width);
