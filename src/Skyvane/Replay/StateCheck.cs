using System.Globalization;
using System.Text;
using Skyvane.Engine.Scene;
using Skyvane.Game.Autoplay;

namespace Skyvane.Replay;

/// <summary>
/// The game's state after a frame, as a few named values and a checksum of them: written once per
/// second of play while recording, so a replay that goes its own way is caught within a second
/// and can say what differed.
/// </summary>
public sealed record StateCheck(int Frame, string Sum, Dictionary<string, string> State)
{
    public static StateCheck Of(World world)
    {
        var view = GameView.Read(world);
        var c = CultureInfo.InvariantCulture;
        var state = new Dictionary<string, string>
        {
            ["game_time"] = world.Clock.UnscaledTimeExact.ToString("R", c),
            ["local_clock"] = world.LocalClock.Now.ToString("o", c),
            ["started"] = view.HasStarted.ToString(c),
            ["jumped"] = view.HasJumped.ToString(c),
            ["landed"] = view.HasLanded.ToString(c),
            ["died"] = view.HasPlayerDied.ToString(c),
            ["player_x"] = view.PlayerX.ToString("R", c),
            ["energy"] = view.Energy.ToString("R", c),
            ["points"] = view.CurrentPoints.ToString(c),
            ["flips"] = view.FlipCount.ToString(c),
            ["next_marker"] = view.NextMarker.ToString(c),
            ["money"] = view.Money.ToString(c),
            ["jump_level"] = view.JumpLevel.ToString(c),
            ["speed_level"] = view.SpeedLevel.ToString(c),
            ["offline_level"] = view.OfflineLevel.ToString(c),
        };
        return new StateCheck(world.Clock.FrameCount, Checksum(state), state);
    }

    /// <summary>"money 1200 (recorded 1500), flips 3 (recorded 4)": the values that differ from <paramref name="recorded"/>.</summary>
    public string DifferencesFrom(StateCheck recorded) => string.Join(", ",
        recorded.State.Where(pair => State.GetValueOrDefault(pair.Key) != pair.Value)
            .Select(pair => $"{pair.Key} {State.GetValueOrDefault(pair.Key) ?? "missing"} (recorded {pair.Value})"));

    // FNV-1a over "name=value;" in order: cheap, and the same on every machine.
    private static string Checksum(Dictionary<string, string> state)
    {
        ulong hash = 14695981039346656037;
        foreach (byte b in Encoding.UTF8.GetBytes(string.Concat(state.Select(pair => $"{pair.Key}={pair.Value};"))))
            hash = (hash ^ b) * 1099511628211;
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
