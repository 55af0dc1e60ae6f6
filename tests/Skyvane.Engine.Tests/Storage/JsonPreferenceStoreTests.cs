/*
 * Drives JsonPreferenceStore against a real temporary folder, through a FlakyFileSystem that can
 * cut writes short, refuse renames or hold writes back. A typical test sets values, flushes, then
 * opens another store on the same folder and checks what that one loads, which files remain and
 * what was logged. Stores from one test share the folder, the disk, the log and a fixed clock, so
 * log lines and write counts add up across them. Dispose releases held writes before it closes the
 * stores and removes the folder.
 */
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
        // Debug lines are kept too, so a test that expects no lines rules out more than warnings.
        _log = new Log { MinimumLevel = LogLevel.Debug };
        _log.AddSink(_lines);
    }

    /// <summary>
    /// Stores that Open has handed out. Opening again does not close the earlier one: both stay
    /// live until Dispose, so what the second store reads has to come from the file.
    /// </summary>
    private readonly List<JsonPreferenceStore> _opened = new();

    public void Dispose()
    {
        // A test that failed while writes were held would leave one waiting, so let it go before
        // disposing the stores. The folder goes last because the stores work inside it.
        _disk.Answers.Set();
        foreach (var store in _opened) store.Dispose();
        _folder.Dispose();
    }

    private string PrefsPath => _folder.File("prefs.json");

    /// <summary>
    /// A limit left null takes the store's own default; tests pass short ones to see a timeout or a
    /// retry quickly.
    /// </summary>
    private JsonPreferenceStore Open(TimeSpan? flushLimit = null, TimeSpan? retryDelay = null)
    {
        var store = new JsonPreferenceStore(_folder.Path, _log, FixedTime.Default, _disk,
            flushLimit ?? JsonPreferenceStore.FlushLimit, retryDelay ?? JsonPreferenceStore.RetryDelay);
        _opened.Add(store);
        return store;
    }

    // Read straight from the file: opening a store would clear away the temporary file of a save on its way.
    private int SavedCoins()
    {
        // The -1 lets a test poll before the first save has landed. A file cut off halfway would
        // make the parse below throw, so polling also checks that readers see only whole saves.
        if (!File.Exists(PrefsPath)) return -1;
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        return saved.RootElement.GetProperty("int").GetProperty("coins").GetInt32();
    }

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
        // Loading must not count as a change, or merely opening the store would lead to a write.
        Assert.False(reopened.IsDirty);
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// Values that a careless text form loses: the sign of -0, the smallest and largest magnitudes,
    /// and NaN and the infinities, which JSON numbers cannot express. 16777217 is 2^24 + 1, which a
    /// float cannot hold, so the compiler already rounds it to 16777216.
    /// </summary>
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

        // Compared as bits because -0 == 0 would hide a lost sign and NaN is unequal to itself
        // under ==.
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
        // The string took the key over from the int, so the int lookup must fall back to its
        // default of -1.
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
        // Only the first flush had anything to write. The second found no change, setting 1 over 1
        // is none, and neither is deleting a key that is not there.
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
        // The next writes put 10 bytes in the temporary file and then throw. The saved file stays
        // whole because it is replaced only by a rename, which is not reached.
        _disk.FailWritesAfter = 10;
        store.Flush();
        store.Flush();

        Assert.True(store.CannotSave);
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));
        Assert.Equal(100, Open().GetInt("coins"));
        // Two flushes failed but one error is logged: a run of failures is reported once, not at
        // each attempt.
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(["prefs.json"], _folder.Names());

        _disk.FailWritesAfter = null;
        // No value is set again here, so 250 can reach the disk only if the failed saves left the
        // change pending.
        store.Flush();
        Assert.False(store.CannotSave);
        Assert.Equal(250, Open().GetInt("coins"));
        Assert.True(_lines.Contains("saved to"));

        // Now the temporary file is written in full and the rename is what fails. A save succeeded
        // in between, so this is a new run of failures and brings the error count to two.
        _disk.FailMoves = true;
        store.SetInt("coins", 300);
        store.Flush();
        Assert.Equal(2, _lines.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal(250, Open().GetInt("coins"));
    }

    [Fact]
    public void A_failed_save_is_tried_again_by_itself_once_there_is_room()
    {
        var store = Open(retryDelay: TimeSpan.FromMilliseconds(20));
        _disk.FailWritesAfter = 10;
        store.SetInt("coins", 250);
        store.Flush();
        Assert.True(store.CannotSave);

        _disk.FailWritesAfter = null;

        // Nothing calls Flush or Save after the disk recovers, so only the store's own retry can
        // clear CannotSave. The delay is 20 ms; the 10 seconds are slack for a slow machine.
        Assert.True(SpinWait.SpinUntil(() => !store.CannotSave, TimeSpan.FromSeconds(10)), "the save was not tried again");
        Assert.Equal(250, SavedCoins());
    }

    [Fact]
    public void Saves_never_wait_for_the_disk_and_reach_it_in_order_the_newest_standing_for_those_behind_it()
    {
        var store = Open();
        // From here a write begins, sets WriteBegun and then blocks until Answers is set again.
        _disk.Answers.Reset();
        store.SetInt("coins", 1);
        store.Save();
        // The first write must be under way before the next save is asked for. Otherwise 2 or 3
        // could take the place of 1 before it began, and the write count below would differ.
        Assert.True(_disk.WriteBegun.Wait(TimeSpan.FromSeconds(10)), "the first save never began");
        store.SetInt("coins", 2);
        store.Save();
        store.SetInt("coins", 3);
        store.Save();
        // Changed after the last save: the copy on its way must not take this up.
        store.SetInt("coins", 4);

        _disk.Answers.Set();

        Assert.True(SpinWait.SpinUntil(() => SavedCoins() == 3, TimeSpan.FromSeconds(10)), $"the newest save did not land; coins {SavedCoins()}");
        // Three saves make two writes: 1 was already on its way, and 3 replaced 2 while both
        // waited behind it.
        Assert.Equal(2, _disk.Writes);
        // The 4 was set after the last Save, so it is still unsaved until the flush below makes
        // the third write.
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.Equal(4, SavedCoins());
        Assert.Equal(3, _disk.Writes);
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_disk_that_does_not_answer_holds_a_flush_only_so_long_and_the_save_lands_when_it_answers()
    {
        var store = Open(flushLimit: TimeSpan.FromMilliseconds(50));
        _disk.Answers.Reset();
        store.SetInt("coins", 1);

        // The write is held, so this returns when the 50 ms limit runs out, with a warning instead
        // of an error. The file does not exist yet because the write blocks before touching the
        // disk.
        store.Flush();

        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("does not answer"));
        Assert.False(File.Exists(PrefsPath));
        _disk.Answers.Set();
        store.Flush();
        Assert.Equal(1, SavedCoins());
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        var store = Open();
        store.SetString("name", "kept");
        store.Flush();
        // Two shapes of leftover, with and without the 32 hex digits, and both must go. Each is
        // cut off mid-string, so taking values from either would lose the good name.
        File.WriteAllText(PrefsPath + ".tmp", "{\"string\": {\"name\": \"half-wri");
        File.WriteAllText(PrefsPath + ".0123456789abcdef0123456789abcdef.tmp", "{\"string\": {\"na");

        var reopened = Open();

        Assert.Equal("kept", reopened.GetString("name"));
        Assert.Equal(["prefs.json"], _folder.Names());
        Assert.DoesNotContain(_lines.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// In order: a missing closing brace, no JSON at all, a root that is not an object, and a
    /// second value after the root. The first and last hold a readable "a": 1 before the damage,
    /// yet it must not load: a file broken as a whole gives no values.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": {\"a\": 1}")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": 1}} {}")]
    public void A_corrupt_file_is_set_aside_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        // The time in the name comes from the fixed clock, so the whole name can be asserted.
        Assert.Equal(["prefs.json.corrupt-20260304T050607Z"], _folder.Names());
        Assert.Equal(content, File.ReadAllText(_folder.File("prefs.json.corrupt-20260304T050607Z")));
        var warning = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("corrupt", warning.Message);
        Assert.Contains("starting from defaults", warning.Message);

        // After setting the bad file aside, the store must still be able to save under the usual
        // name.
        store.SetInt("a", 2);
        store.Flush();
        Assert.Equal(2, Open().GetInt("a"));
    }

    // Each case damages one entry of a good file, as a text editor, a bad sector or a hand edit might.
    // Each case damages one entry of a good file, as a text editor, a bad sector or a hand edit
    // might; the log must quote the entry as the file has it.
    public static TheoryData<byte[], string> DamagedEntries => new()
    {
        { Bytes("\"string\": {\"bad\": \"caf", 0xE9, "\", \"s\": \"x\"}"), "\"caf\\xE9\"" },
        { Bytes("\"string\": {\"b", 0xFF, "ad\": \"v\", \"s\": \"x\"}"), "b\\xFFad" },
        { Bytes("\"string\": {\"bad\": \"\\uD83C!\", \"s\": \"x\"}"), "\"\\uD83C!\"" },
        { Bytes("\"string\": {\"\\uDC00bad\": \"v\", \"s\": \"x\"}"), "\\uDC00bad" },
        { Bytes("\"int\": {\"bad\": \"1\", \"ok\": 7}, \"string\": {\"s\": \"x\"}"), "'bad' in 'int' is \"1\"" },
        { Bytes("\"float\": {\"bad\": true}, \"string\": {\"s\": \"x\"}"), "'bad' in 'float' is true" },
        { Bytes("\"float\": {\"bad\": \"fast\"}, \"string\": {\"s\": \"x\"}"), "\"fast\"" },
        { Bytes("\"string\": {\"bad\": 5, \"s\": \"x\"}"), "'bad' in 'string' is 5" },
        { Bytes("\"string\": {\"bad\": null, \"s\": \"x\"}"), "is null" },
        { Bytes("\"float\": [1], \"string\": {\"s\": \"x\"}"), "section 'float' is an array" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_costs_only_itself_and_is_quoted_in_the_log(byte[] sections, string quoted)
    {
        // Joined as bytes, since a stray 0xE9 or 0xFF cannot pass through a string unchanged. The
        // "ok" and "s" entries are the healthy neighbours that must survive. The case with its own
        // "int" section makes that section appear twice, and both copies give 7 for "ok".
        File.WriteAllBytes(PrefsPath, [.. "{\"int\": {\"ok\": 7}, "u8, .. sections, .. "}"u8]);

        var store = Open();

        Assert.Equal(7, store.GetInt("ok"));
        Assert.Equal("x", store.GetString("s"));
        Assert.False(store.HasKey("bad"));
        Assert.Equal(["prefs.json"], _folder.Names());
        var warning = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("skipped", warning.Message);
        Assert.Contains(quoted, warning.Message);
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_comments_and_trailing_commas_loads_whole()
    {
        // The three leading bytes are the UTF-8 byte order mark. Like the comments and trailing
        // commas, it is outside strict JSON, yet it must load without a warning.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. """
            {
              // my progress
              "int": {"u_force_level": 3, /* bumped */ "u_flip_point": 2,},
              "string": {"u_total_points": "1200",},
            }
            """u8]);

        var store = Open();

        Assert.Equal(3, store.GetInt("u_force_level"));
        Assert.Equal(2, store.GetInt("u_flip_point"));
        Assert.Equal("1200", store.GetString("u_total_points"));
        Assert.Empty(_lines.Lines);
        Assert.Equal(["prefs.json"], _folder.Names());
    }

    /// <summary>
    /// Strings become UTF-8 and any other part becomes one raw byte, so Convert.ToByte throws for a
    /// number above 255. Bytes("caf", 0xE9, "\"") gives 63 61 66 E9 22, which is invalid UTF-8
    /// because E9 needs continuation bytes after it.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        var bytes = new List<byte>();
        foreach (var part in parts)
        {
            if (part is string text) bytes.AddRange(Encoding.UTF8.GetBytes(text));
            else bytes.Add(Convert.ToByte(part));
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Names stand in for the entries, which can be made only inside the test, once its own folder
    /// exists.
    /// </summary>
    public static TheoryData<string> EntriesWithNothingToRead => new() { "empty file", "pipe", "link to a device" };

    [Theory]
    [MemberData(nameof(EntriesWithNothingToRead))]
    public async Task An_empty_file_a_pipe_or_a_device_is_never_opened_and_is_moved_aside(string entry)
    {
        if (entry == "pipe") MakePipe(PrefsPath);
        else if (entry == "link to a device") File.CreateSymbolicLink(PrefsPath, "/dev/zero");
        else File.WriteAllBytes(PrefsPath, []);

        // A pipe would hold the start forever and /dev/zero never ends, so give up rather than hang the run.
        var store = await Task.Run(() => Open()).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(["prefs.json.corrupt-20260304T050607Z"], _folder.Names());
        // Lines below Warning may appear as well; the one warning uses the same wording for all
        // three entries, the empty file included.
        var warning = Assert.Single(_lines.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains("not a regular file", warning.Message);
        store.SetInt("a", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_left_alone_and_saving_says_it_cannot()
    {
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "keep.txt"), "mine");

        var store = Open();
        store.SetInt("a", 1);
        store.Flush();

        Assert.True(store.CannotSave);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(PrefsPath, "keep.txt")));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("is a folder, not a file"));
        // Names does not list the folder standing at the path, so an empty result means the failed
        // save left no temporary file and set nothing aside.
        Assert.Empty(_folder.Names());
    }

    [Fact]
    public void A_linked_file_is_read_and_saved_through_the_link()
    {
        using var elsewhere = new TempFolder();
        string real = elsewhere.File("my-save.json");
        File.WriteAllText(real, "{\"int\": {\"coins\": 5}}");
        File.CreateSymbolicLink(PrefsPath, real);

        var store = Open();
        Assert.Equal(5, store.GetInt("coins"));
        store.SetInt("coins", 6);
        store.Flush();

        // A rename onto the link's own path would replace the link with a plain file. The link
        // must stay and the new content must land in its target, with no temporary file left
        // beside it.
        Assert.Equal(real, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(6, Open().GetInt("coins"));
        Assert.Contains("\"coins\": 6", File.ReadAllText(real));
        Assert.Equal(["my-save.json"], elsewhere.Names());
        Assert.Contains(_lines.Lines, l => l.Message.Contains($"links to {real}"));
    }

    [Fact]
    public void Each_write_has_its_own_temporary_name_and_the_folder_is_synced_after_the_rename()
    {
        var first = Open();
        // Both stores are open before either saves, so the distinct names cannot come from one
        // store merely counting its own writes.
        var second = Open();
        first.SetInt("a", 1);
        first.Flush();
        second.SetInt("a", 2);
        second.Flush();

        string[] temporaries = _disk.Operations.Where(o => o.StartsWith("write ")).Select(o => o["write ".Length..]).ToArray();
        Assert.Equal(2, temporaries.Distinct().Count());
        Assert.All(temporaries, t => Assert.Matches(@"prefs\.json\.[0-9a-f]{32}\.tmp$", t));
        // The order matters for a power cut: the content is complete under the temporary name
        // before the rename exposes it, and syncing the folder afterwards makes the rename itself
        // last. The exact list also shows that opening the stores wrote, moved and synced nothing.
        Assert.Equal(
            [$"write {temporaries[0]}", $"move {temporaries[0]} {PrefsPath}", $"sync {_folder.Path}",
             $"write {temporaries[1]}", $"move {temporaries[1]} {PrefsPath}", $"sync {_folder.Path}"],
            _disk.Operations);
        Assert.Equal(["prefs.json"], _folder.Names());
    }

    [Fact]
    public void Saves_are_private_to_the_user()
    {
        // Unix file modes do not exist on Windows, where the calls below throw.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, "{}");
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var store = Open();
        // Opening alone must narrow a file that others could read. The check after the flush is
        // separate because a save puts a new file in place, which needs the mode as well.
        Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(PrefsPath));
        store.SetInt("a", 1);
        store.Flush();

        Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(PrefsPath));
    }

    /// <summary>
    /// Makes a named pipe with the mkfifo command, so it needs a Unix system. The exit code is
    /// checked so that a failed command stops the test here.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(PrefsPath, "first");
        // Opening moves the bad file away, which frees the name for the second one. The clock
        // stands still, so both get the same time and the later one must take the suffix "-2".
        Open();
        File.WriteAllText(PrefsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(_folder.File("prefs.json.corrupt-20260304T050607Z")));
        Assert.Equal("second", File.ReadAllText(_folder.File("prefs.json.corrupt-20260304T050607Z-2")));
    }

    [Fact]
    public void Numbers_that_do_not_fit_their_section_cost_only_their_key()
    {
        // 1.5 is not whole, 3000000000 is above int.MaxValue (2147483647) and 1e39 is above
        // float.MaxValue (about 3.4e38). A whole number such as 2 is still a valid float.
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
        // One warning for each of the three bad numbers and one for the unknown "bool" section.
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
        // Whitespace is stripped so that the layout is left open, while the section order and the
        // unescaped é are fixed.
        Assert.Equal("{\"int\":{\"i\":1},\"float\":{\"f\":0.5},\"string\":{\"s\":\"é\"}}", string.Concat(text.Where(c => !char.IsWhiteSpace(c))));
    }
}
