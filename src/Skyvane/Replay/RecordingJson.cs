using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyvane.Replay;

/// <summary>How a recording's lines are written and read: one JSON object a line, snake_case, defaults left out.</summary>
internal static class RecordingJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };
}
