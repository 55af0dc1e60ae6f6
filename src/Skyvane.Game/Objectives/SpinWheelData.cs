using System.Text.Json;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Objectives;

/// <summary>The wheel's authored data from Assets/Objectives/SpinWheel.json: the free-spin milestones and the turn's easing.</summary>
public sealed class SpinWheelData
{
    public const string FILE = "Objectives/SpinWheel.json";

    public List<int> jumpForceLevels { get; set; } = new();
    public List<Key> spinCurve { get; set; } = new();

    public sealed record Key(float time, float value, float inTangent, float outTangent);

    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip };

    public AnimationCurve SpinCurve()
    {
        var keys = new CurveKey[spinCurve.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = new CurveKey(spinCurve[i].time, spinCurve[i].value, spinCurve[i].inTangent, spinCurve[i].outTangent);
        return new AnimationCurve(keys);
    }

    /// <summary>The shipped data; null, with the error logged, when it is missing or broken, and the scene keeps its built-in defaults.</summary>
    public static SpinWheelData? Load(GameAssets assets, Log log)
    {
        string? text = assets.ReadText(FILE, log);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize<SpinWheelData>(text, Options);
        }
        catch (JsonException e)
        {
            log.Error($"Asset {FILE} could not be read: {e.Message}");
            return null;
        }
    }
}
