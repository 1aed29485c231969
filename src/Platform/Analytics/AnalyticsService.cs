using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Platform.Analytics;

/// <summary>
/// The analytics service: each event becomes one JSON line appended to a file in the per-user
/// folder. Nothing leaves the machine. Its dependency check is that the file can be opened.
/// </summary>
public sealed class AnalyticsService
{
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventPresentOffer = "present_offer";
    public const string ParameterLevelName = "level_name";
    public const string ParameterSuccess = "success";
    public const string ParameterItemId = "item_id";
    public const string ParameterItemCategory = "item_category";
    public const string ParameterValue = "value";
    public const string ParameterQuantity = "quantity";

    public AnalyticsService(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    public bool CollectionEnabled { get; set; }

    /// <summary>The events file is kept under this many bytes; the older part moves to "name.1.jsonl".</summary>
    public long SizeLimit { get; set; } = IO.FileRotation.DefaultLimit;

    public static AnalyticsService? Current => Engine.CurrentOrNull?.GetService<AnalyticsService>();

    /// <summary>Checks that the events file can be opened for appending.</summary>
    public DependencyStatus CheckDependencies()
    {
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            using var _ = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return DependencyStatus.UnavailableOther;
        }
    }

    public void LogEvent(string name) => Write(name, Array.Empty<KeyValuePair<string, string>>());

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Write(name, new[] { new KeyValuePair<string, string>(parameterName, parameterValue) });

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => Write(name, parameters);

    private static JsonTypeInfo<string> Quoted => AnalyticsJson.Relaxed.String;

    private void Write(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!CollectionEnabled)
            return;
        var sb = new StringBuilder();
        sb.Append("{\"event\":").Append(JsonSerializer.Serialize(name, Quoted));
        sb.Append(",\"time\":").Append(JsonSerializer.Serialize(DateTimeOffset.Now.ToString("o"), Quoted));
        sb.Append(",\"params\":{");
        for (int i = 0; i < parameters.Count; i++)
        {
            if (i > 0)
                sb.Append(',');
            sb.Append(JsonSerializer.Serialize(parameters[i].Key, Quoted)).Append(':').Append(JsonSerializer.Serialize(parameters[i].Value, Quoted));
        }
        sb.Append("}}");
        try
        {
            // Kept under a size limit like the log: the older part moves to "analytics.1.jsonl".
            IO.FileRotation.RotateIfFull(FilePath, SizeLimit);
            File.AppendAllText(FilePath, sb.Append('\n').ToString(), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Error("Analytics event could not be written: " + e.Message);
        }
    }
}

public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
