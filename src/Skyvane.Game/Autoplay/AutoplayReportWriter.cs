/*
 * Turns an autoplay session's report into one indented JSON object. WriteFile opens the target and
 * hands its stream to Write, which walks the report and calls WriteRun for each run; WriteRun
 * passes the nested lists on to small helpers. They share one forward-only JSON writer, so the
 * order of the calls is the order in the output, and each helper must close what it opens before
 * returning. Keys are literals, independent of the C# property names, but enum values go out under
 * their member names, so renaming a member changes the output.
 */
using System.Text.Json;

namespace Skyvane.Game.Autoplay;

/// <summary>Writes an <see cref="AutoplayReport"/> as the JSON file that --report names.</summary>
public static class AutoplayReportWriter
{
    /// <summary>
    /// Leaves the stream open, since disposing the JSON writer flushes it without closing what it
    /// writes to; the caller owns the stream.
    /// </summary>
    public static void Write(AutoplayReport report, Stream stream)
    {
        // The writer buffers, so the tail of the document only reaches the stream when this is
        // disposed at the end of the method.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartArray("runs");
        foreach (var run in report.Runs) WriteRun(json, run);
        json.WriteEndArray();
        json.WriteNumber("money", report.Money);
        json.WriteStartObject("levels");
        json.WriteNumber("jump", report.JumpLevel);
        json.WriteNumber("speed", report.SpeedLevel);
        json.WriteNumber("offline", report.OfflineLevel);
        json.WriteEndObject();
        json.WriteNumber("gems", report.Gems);
        json.WriteStartObject("skins");
        // Skins become keys of an object rather than array entries, so their names need to be
        // distinct: the writer does not reject a repeated key.
        foreach (var (name, state) in report.Skins) json.WriteString(name, state.ToString());
        json.WriteEndObject();
        json.WriteNumber("frames", report.Frames);
        json.WriteNumber("sim_seconds", report.SimSeconds);
        json.WriteEndObject();
    }

    /// <summary>Writes the report to <paramref name="path"/>, creating its folder; a file that cannot be written throws.</summary>
    public static void WriteFile(AutoplayReport report, string path)
    {
        // Made absolute first because a bare name such as "report.json" has an empty folder part,
        // which CreateDirectory refuses; the full path yields the current directory instead.
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        // The folder is null only for a root path. A folder that already exists is left as it is.
        if (folder != null) Directory.CreateDirectory(folder);
        // Replaces an existing file's content. Write has flushed its JSON by the time it returns,
        // before this stream closes.
        using var file = File.Create(fullPath);
        Write(report, file);
    }

    /// <summary>
    /// Writes an object without a name, so it is only valid while the caller has an array open.
    /// </summary>
    private static void WriteRun(Utf8JsonWriter json, AutoplayRun run)
    {
        json.WriteStartObject();
        json.WriteNumber("index", run.Index);
        json.WriteString("result", run.Result.ToString());
        json.WriteBoolean("died_on_track", run.DiedOnTrack);
        json.WriteStartArray("taps");
        foreach (var grade in run.Taps) json.WriteStringValue(grade.ToString());
        json.WriteEndArray();
        json.WriteNumber("flips", run.Flips);
        json.WriteNumber("points", run.Points);
        json.WriteNumber("final_points", run.FinalPoints);
        json.WriteNumber("energy", run.Energy);
        json.WriteNumber("distance", run.Distance);
        // A run without a take-off keeps both position keys with null values, so a reader finds
        // the same keys in each run.
        WriteNumberOrNull(json, "jump_x", run.JumpX);
        WriteNumberOrNull(json, "landing_x", run.LandingX);
        json.WriteNumber("money_after", run.MoneyAfter);
        json.WriteBoolean("tutorial", run.Tutorial);
        json.WriteNumber("payout", run.Payout);
        json.WriteBoolean("best", run.Best);
        WritePurchases(json, run.Purchases);
        WriteObjectives(json, run);
        json.WriteNumber("gems_after", run.GemsAfter);
        json.WriteStartArray("unlocked");
        foreach (var name in run.Unlocked) json.WriteStringValue(name);
        json.WriteEndArray();
        json.WriteString("skin", run.Skin);
        WriteGems(json, "skin_purchases", run.SkinPurchases, "skin", "cost");
        WriteSpins(json, run.Spins);
        WriteGems(json, "gems_earned", run.GemsEarned, "source", "amount");
        json.WriteEndObject();
    }

    private static void WritePurchases(Utf8JsonWriter json, List<AutoplayPurchase> purchases)
    {
        json.WriteStartArray("purchases");
        foreach (var purchase in purchases)
        {
            json.WriteStartObject();
            json.WriteString("track", purchase.Track);
            json.WriteNumber("level", purchase.Level);
            json.WriteNumber("cost", purchase.Cost);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteSpins(Utf8JsonWriter json, List<AutoplaySpin> spins)
    {
        json.WriteStartArray("spins");
        foreach (var spin in spins)
        {
            json.WriteStartObject();
            json.WriteString("source", spin.Source);
            json.WriteString("prize", spin.Prize);
            json.WriteNumber("amount", spin.Amount);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Takes the whole run because it writes two separate arrays: completed objectives as plain id
    /// strings, claimed ones as objects with their reward. Either may be empty and still appears as
    /// [].
    /// </summary>
    private static void WriteObjectives(Utf8JsonWriter json, AutoplayRun run)
    {
        json.WriteStartArray("objectives_completed");
        foreach (string id in run.ObjectivesCompleted) json.WriteStringValue(id);
        json.WriteEndArray();
        json.WriteStartArray("objectives_claimed");
        foreach (var claim in run.ObjectivesClaimed)
        {
            json.WriteStartObject();
            json.WriteString("id", claim.Id);
            json.WriteNumber("reward", claim.Reward);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// The label does two jobs: it is the key written and it picks the field. "skin" takes Skin,
    /// any other label takes Source, so a record of 30 gems from "video" under "source" and
    /// "amount" becomes source "video", amount 30.
    /// </summary>
    private static void WriteGems(Utf8JsonWriter json, string name, List<GemRecord> records, string label, string amount)
    {
        json.WriteStartArray(name);
        foreach (var record in records)
        {
            json.WriteStartObject();
            json.WriteString(label, label == "skin" ? record.Skin : record.Source);
            json.WriteNumber(amount, record.Amount);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Tests for null, not for zero, so a position of exactly 0 is still written as a number.
    /// </summary>
    private static void WriteNumberOrNull(Utf8JsonWriter json, string name, float? value)
    {
        if (value is { } number) json.WriteNumber(name, number);
        else json.WriteNull(name);
    }
}
