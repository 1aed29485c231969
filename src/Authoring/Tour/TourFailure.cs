namespace Authoring.Tour;

/// <summary>The newcomer's path could not go on: what did not happen, at which step.</summary>
public sealed class TourFailure : Exception
{
    public TourFailure(string step, string problem) : base(step + ": " + problem) => Step = step;

    public string Step { get; }
}
