/*
 * Turns JSON text into the runner's tunables: Parse fills the fields by name, and For then picks
 * one flip type's settings from the parsed moves.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Skyvane.Game.Core;

namespace Skyvane.Game.Scene;

/// <summary>The runner's motion tunables from Assets/Animations/RunnerMotion.json, for speed 1.</summary>
public sealed class RunnerMotion
{
    public const string FILE = "Animations/RunnerMotion.json";

    public float runSpeed = 7f;
    public float strideTime = 0.6f;
    public float turnDistance = 2f;
    public float turnTime = 0.6f;
    public float tumbleSpeed = 5f;
    public Dictionary<FlipData.FlipType, Move> moves = new();

    /// <summary>
    /// A listed move may be partial: {"turns": 2} keeps flipTime 0.6 and flipHeight 0.8.
    /// </summary>
    public sealed class Move
    {
        public float flipTime = 0.6f;
        public float flipHeight = 0.8f;
        public int turns = 1;
        public bool tuck;
        public bool handPlant;
    }

    /// <summary>
    /// The tunables are fields, which the serializer skips without IncludeFields, leaving the
    /// defaults in place. Names match case-sensitively, and unknown ones are ignored silently.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Only a JSON null reaches the InvalidDataException; malformed text throws JsonException
    /// first.
    /// </summary>
    public static RunnerMotion Parse(string json) =>
        JsonSerializer.Deserialize<RunnerMotion>(json, Options) ?? throw new InvalidDataException("No runner motion in the data.");

    /// <summary>The move's tunables; a move the file leaves out plays as a plain single backflip.</summary>
    public Move For(FlipData.FlipType type) => moves.TryGetValue(type, out var move) ? move : new Move();
}
