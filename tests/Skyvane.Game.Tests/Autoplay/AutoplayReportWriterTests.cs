/*
 * Writes a hand-made report of two runs, one landed and one dead on the track, into memory and
 * parses the JSON back. The field names, the nesting of the levels and the number formats are a
 * contract with whoever reads the report, so renaming a field in the writer fails here.
 */
using System.Text.Json;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Core;

namespace Skyvane.Game.Tests.Autoplay;

public class AutoplayReportWriterTests
{
    [Fact]
    public void The_report_has_every_field_by_its_name_with_null_jumps_for_a_death_on_the_track()
    {
        var report = new AutoplayReport { Money = 4200, JumpLevel = 2, SpeedLevel = 1, OfflineLevel = 0, Frames = 1800, SimSeconds = 30 };
        var landed = new AutoplayRun
        {
            Index = 0, Result = SuccessType.Perfect, Flips = 3, Points = 1400, FinalPoints = 4200, Energy = 0.925f,
            Distance = 92.5f, JumpX = 61.5f, LandingX = 154f, MoneyAfter = 4700,
        };
        landed.Taps.AddRange([SuccessType.Perfect, SuccessType.Great, SuccessType.Okay]);
        report.Runs.Add(landed);
        // JumpX and LandingX are left unset, which makes this the run whose positions have to come
        // out as null.
        report.Runs.Add(new AutoplayRun { Index = 1, Result = SuccessType.Failed, DiedOnTrack = true, MoneyAfter = 4700 });

        var stream = new MemoryStream();
        AutoplayReportWriter.Write(report, stream);
        // ToArray copies the whole buffer whatever the stream's position, so there is no need to
        // rewind after the write.
        using var doc = JsonDocument.Parse(stream.ToArray());
        var root = doc.RootElement;

        var first = root.GetProperty("runs")[0];
        Assert.Equal("Perfect", first.GetProperty("result").GetString());
        Assert.False(first.GetProperty("died_on_track").GetBoolean());
        Assert.Equal(["Perfect", "Great", "Okay"], first.GetProperty("taps").EnumerateArray().Select(t => t.GetString()));
        Assert.Equal(3, first.GetProperty("flips").GetInt32());
        Assert.Equal(1400, first.GetProperty("points").GetInt64());
        Assert.Equal(4200, first.GetProperty("final_points").GetInt64());
        // Compares the raw text, because the number alone would hide the format: 0.925f widened to
        // a double reads 0.92500001192092896.
        Assert.Equal("0.925", first.GetProperty("energy").GetRawText()); // floats as they read, not widened
        // 92.5, 61.5 and 154 have exact binary forms, so these can be compared as doubles without
        // a tolerance.
        Assert.Equal(92.5, first.GetProperty("distance").GetDouble());
        Assert.Equal(61.5, first.GetProperty("jump_x").GetDouble());
        Assert.Equal(154, first.GetProperty("landing_x").GetDouble());
        Assert.Equal(4700, first.GetProperty("money_after").GetInt64());

        var second = root.GetProperty("runs")[1];
        Assert.Equal(1, second.GetProperty("index").GetInt32());
        Assert.Equal("Failed", second.GetProperty("result").GetString());
        Assert.True(second.GetProperty("died_on_track").GetBoolean());
        // GetProperty throws when a name is missing, so the field has to be written with a null
        // value and may not be left out.
        Assert.Equal(JsonValueKind.Null, second.GetProperty("jump_x").ValueKind);
        Assert.Equal(JsonValueKind.Null, second.GetProperty("landing_x").ValueKind);

        Assert.Equal(4200, root.GetProperty("money").GetInt64());
        Assert.Equal(2, root.GetProperty("levels").GetProperty("jump").GetInt32());
        Assert.Equal(1, root.GetProperty("levels").GetProperty("speed").GetInt32());
        Assert.Equal(0, root.GetProperty("levels").GetProperty("offline").GetInt32());
        Assert.Equal(1800, root.GetProperty("frames").GetInt32());
        Assert.Equal(30, root.GetProperty("sim_seconds").GetDouble());
    }
}
