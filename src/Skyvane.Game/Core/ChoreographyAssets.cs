using System.Text.Json;
using System.Text.Json.Serialization;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Core;

/// <summary>
/// Reads the run's choreography from Assets/Transitions/TransitionList.json and Assets/Flips/FlipData.json.
/// </summary>
/// <remarks>
/// The distances in FlipData.json are the contract the runner's animation clips are generated to
/// keep, so that every marker laid out stands where the character is when the clip reaches it:
/// <list type="bullet">
/// <item>The run-up covers <c>preFlipDistance</c> from the player's start before the first move's
/// clip begins; the run-up markers at <c>firstRunDistance</c> and <c>secondRunDistance</c> lie
/// inside it and are passed by position alone.</item>
/// <item>The clip of each move (the animator's "Transition" = its <c>animValue</c>) moves the root by
/// exactly <c>coverDistance</c>, raises "AnimEvent_TransitionStart" at its first frame and, for a
/// move with an action, "AnimEvent_ReachedAction" when the root has moved <c>actionDistance</c>
/// from the clip's start.</item>
/// <item>Root motion is scaled by the speed multiplier while the clips keep their timing, so the
/// event fires at <c>actionDistance</c> × multiplier, which is where the marker is laid out, at
/// every speed.</item>
/// <item><c>adjustment</c> puts the marker's key a little ahead of the event, so that the event,
/// not the runner's x, passes an action marker: it must be above zero and above the distance the
/// runner covers in one frame at the top speed, or a marker passed by position would let its event
/// pass the next one too.</item>
/// </list>
/// </remarks>
public static class ChoreographyAssets
{
    public const string TRANSITION_LIST_FILE = "Transitions/TransitionList.json";
    public const string FLIP_DATA_FILE = "Flips/FlipData.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    // Without its choreography the run cannot be laid out, so a missing or broken file stops the scene's build.
    public static TransitionList LoadTransitionList(GameAssets assets) =>
        Read<TransitionList>(assets.PathOf(TRANSITION_LIST_FILE));

    public static FlipData LoadFlipData(GameAssets assets) =>
        Read<FlipData>(assets.PathOf(FLIP_DATA_FILE));

    public static T Parse<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException($"No {typeof(T).Name} in the data.");

    private static T Read<T>(string path) => Parse<T>(File.ReadAllText(path));
}
