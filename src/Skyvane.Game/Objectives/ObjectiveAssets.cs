/*
 * Turns the two shipped JSON catalogues into objective lists: each loader gets its path from
 * GameAssets, reads the whole file and passes the text to Parse, so both share one set of options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Objectives;

/// <summary>Reads the two objective catalogues from Assets/Objectives.</summary>
public static class ObjectiveAssets
{
    public const string ONE_RUN_FILE = "Objectives/ObjectiveList.json";
    public const string PROGRESSIVE_FILE = "Objectives/ProgressiveObjectiveList.json";

    /// <summary>
    /// The list types keep their data in public fields, which the serializer skips unless
    /// IncludeFields is set; the converter lets a type be written by name, such as "Landing".
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    // The catalogues ship with the game; a missing or broken one stops the scene's build.
    public static ObjectiveList LoadObjectiveList(GameAssets assets) => Parse<ObjectiveList>(File.ReadAllText(assets.PathOf(ONE_RUN_FILE)));

    public static ProgressiveObjectiveList LoadProgressiveObjectiveList(GameAssets assets) =>
        Parse<ProgressiveObjectiveList>(File.ReadAllText(assets.PathOf(PROGRESSIVE_FILE)));

    /// <summary>
    /// The JSON text "null" deserializes to null without an error, so it is turned into an
    /// exception here; malformed text already throws JsonException.
    /// </summary>
    public static T Parse<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException($"No {typeof(T).Name} in the data.");
}
