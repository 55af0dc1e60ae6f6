using System.Text.Json;

namespace Skyvane.Game.Tests.Tools;

/// <summary>The recording's own way of writing JSON, for tests that make or change a recording by hand.</summary>
internal static class RecordingTestJson
{
    public static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };
}
