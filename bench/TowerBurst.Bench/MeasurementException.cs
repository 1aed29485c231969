namespace TowerBurst.Bench;

/// <summary>A measurement that cannot run as asked: one line, no stack trace.</summary>
internal sealed class MeasurementException : Exception
{
    public MeasurementException(string message) : base(message)
    {
    }
}
