using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Analytics;

/// <summary>
/// The JSON of an event line's texts, made by the source generator: it needs no reflection, so
/// the ahead-of-time build writes the same lines. Non-ASCII letters stay readable in the file.
/// </summary>
[JsonSerializable(typeof(string))]
internal sealed partial class AnalyticsJson : JsonSerializerContext
{
    public static AnalyticsJson Relaxed { get; } = new(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
