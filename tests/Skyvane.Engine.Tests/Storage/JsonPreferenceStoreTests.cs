using System.Text;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Tests.Storage;

public sealed class JsonPreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FlakyFileSystem _disk = new();
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log;

    public JsonPreferenceStoreTests()
    {
        _log = new Log { MinimumLevel = LogLevel.Debug };
        _log.AddSink(_lines);
    }

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File("prefs.json");

    private JsonPreferenceStore Open() => new(_folder.Path, _log, FixedTime.Default, _disk);

    [Fact]
    public void Values_of_every_type_survive_a_reopen()
    {
        var store = Open();
        store.SetInt("u_force_level", 7);
        store.SetInt("min", int.MinValue);
        store.SetFloat("last_best_distance", -9999f);
        store.SetString("u_total_points", "9223372036854775807");
        store.SetString("current_char_skin", "Ninja \"Kai\" 忍者 🏄\n\\");
        store.SetString("ключ", "");
        store.Flush();

        var reopened = Open();
        Assert.Equal(7, reopened.GetInt("u_force_level"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(-9999f, reopened.GetFloat("last_best_distance"));
        Assert.Equal("9223372036854775807", reopened.GetString("u_total_points"));
        Assert.Equal("Ninja \"Kai\" 忍者 🏄\n\\", reopened.GetString("current_char_skin"));
        Assert.True(reopened.HasKey("ключ"));
        Assert.False(reopened.IsDirty);
        Assert.Empty(_lines.Lines);
    }

    public static TheoryData<float> HardFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1.17549435E-38f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(HardFloats))]
    public void Floats_read_back_to_the_same_bits(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();

        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open().GetFloat("f")));
    }

    [Fact]
    public void A_key_holds_one_type_and_deletes_are_saved()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("a", "one");
        store.SetFloat("b", 2f);
        store.SetInt("c", 3);
        store.DeleteKey("b");
        store.Flush();

        var reopened = Open();
        Assert.Equal(-1, reopened.GetInt("a", -1));
        Assert.Equal("one", reopened.GetString("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(5f, reopened.GetFloat("b", 5f));

        reopened.DeleteAll();
        reopened.Flush();
        var cleared = Open();
        Assert.False(cleared.HasKey("a"));
        Assert.False(cleared.HasKey("c"));
    }

    [Fact]
    public void Only_real_changes_make_a_write()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        store.Flush();
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(1, _disk.Writes);
    }

    [Fact]
    public void A_write_that_fails_midway_keeps_the_saved_file_and_the_changes()
    {
        var store = Open();
        store.SetInt("coins", 100);
        store.Flush();
        byte[] saved = File.ReadAllBytes(PrefsPath);

        store.SetInt("coins", 250);
        _disk.FailWritesAfter = 10;
        store.Flush();
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));
        Assert.Equal(100, Open().GetInt("coins"));
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(["prefs.json"], _folder.Names());

        _disk.FailWritesAfter = null;
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(250, Open().GetInt("coins"));
        Assert.True(_lines.Contains("saved to"));

        _disk.FailMoves = true;
        store.SetInt("coins", 300);
        store.Flush();
        Assert.Equal(2, _lines.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal(250, Open().GetInt("coins"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        var store = Open();
        store.SetString("name", "kept");
        store.Flush();
        File.WriteAllText(PrefsPath + ".tmp", "{\"string\": {\"name\": \"half-wri");

        var reopened = Open();

        Assert.Equal("kept", reopened.GetString("name"));
        Assert.Equal(["prefs.json"], _folder.Names());
        Assert.DoesNotContain(_lines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"int\": {\"a\": 1}")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": [1]}")]
    [InlineData("{\"int\": {\"a\": \"1\"}}")]
    [InlineData("{\"float\": {\"a\": true}}")]
    [InlineData("{\"float\": {\"a\": \"fast\"}}")]
    [InlineData("{\"string\": {\"a\": 5}}")]
    [InlineData("{\"string\": {\"a\": null}}")]
    public void A_corrupt_file_is_set_aside_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Equal(["prefs.json.corrupt-20260304T050607Z"], _folder.Names());
        Assert.Equal(content, File.ReadAllText(_folder.File("prefs.json.corrupt-20260304T050607Z")));
        var warning = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("corrupt", warning.Message);
        Assert.Contains("starting from defaults", warning.Message);

        store.SetInt("a", 2);
        store.Flush();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(PrefsPath, "first");
        Open();
        File.WriteAllText(PrefsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File("prefs.json.corrupt-20260304T050607Z")));
        Assert.Equal("second", File.ReadAllText(_folder.File("prefs.json.corrupt-20260304T050607Z-2")));
    }

    [Fact]
    public void Numbers_that_do_not_fit_their_section_cost_only_their_key()
    {
        File.WriteAllText(PrefsPath, """
            {"int": {"half": 1.5, "huge": 3000000000, "ok": 7},
             "float": {"beyond": 1e39, "whole": 2},
             "string": {"s": "x"},
             "bool": {"b": true}}
            """);

        var store = Open();

        Assert.False(store.HasKey("half"));
        Assert.False(store.HasKey("huge"));
        Assert.False(store.HasKey("beyond"));
        Assert.Equal(7, store.GetInt("ok"));
        Assert.Equal(2f, store.GetFloat("whole"));
        Assert.Equal("x", store.GetString("s"));
        Assert.Equal(4, _lines.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Equal(["prefs.json"], _folder.Names());
    }

    [Fact]
    public void The_file_has_the_three_sections()
    {
        var store = Open();
        store.SetInt("i", 1);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "é");
        store.Flush();

        string text = Encoding.UTF8.GetString(File.ReadAllBytes(PrefsPath));
        Assert.Equal("{\"int\":{\"i\":1},\"float\":{\"f\":0.5},\"string\":{\"s\":\"é\"}}", string.Concat(text.Where(c => !char.IsWhiteSpace(c))));
    }
}
