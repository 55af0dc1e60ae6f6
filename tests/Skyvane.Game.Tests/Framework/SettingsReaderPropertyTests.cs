/*
 * Feeds generated variants of the shipped settings through the same override path a settings.json
 * takes, then inspects the settings in use. One property accepts any outcome as long as nothing
 * throws and the numbers stay in range; the other sets a single number out of range and expects
 * the built-in value plus a warning naming its key. Paths of JSON keys tie it together: LeavesOf
 * lists them, WithLeaf and WithoutLeaf edit the JSON at them, and FieldOf and ValueAt follow them
 * through the settings classes by reflection. The samples of a test share one fixture, so they run
 * on a single thread.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Tests.Framework;

/// <summary>
/// The settings reader fed mutations of the shipped settings file as a settings.json: whatever the
/// file holds, reading it never throws and every number the game then uses lies in its range.
/// </summary>
public sealed class SettingsReaderPropertyTests : IDisposable
{
    /// <summary>
    /// Must stay above Leaves, which parses it: static field initialisers run in textual order.
    /// </summary>
    private static readonly string ShippedText = GameAssets.Default.ReadText(ProjectGameSettingsScriptable.AssetPath, new Log())!;

    // Every leaf of the shipped file by its path of keys, in document order.
    private static readonly string[][] Leaves = LeavesOf(JsonNode.Parse(ShippedText)!.AsObject(), []).ToArray();

    private readonly FrameworkFixture _fw = new();
    private readonly ProjectGameSettings _builtIn;

    /// <summary>
    /// Taken before any override is written, as the reference for values that must survive a
    /// refusal.
    /// </summary>
    public SettingsReaderPropertyTests() => _builtIn = _fw.CurrentSettings;

    public void Dispose() => _fw.Dispose();

    /// <summary>
    /// Produces JSON text, not values. Infinity and NaN have no JSON form, so they become 1e400,
    /// which is valid JSON but too large for a double. The fixed list adds edges that random
    /// numbers rarely hit, such as 2147483647 and 2147483648 on either side of the int limit, and
    /// 3.4e38 and 1e39 around the float limit.
    /// </summary>
    private static readonly Gen<string> AnyValue = Gen.OneOf(
        Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "1e400"),
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Long.Select(l => l.ToString(CultureInfo.InvariantCulture)),
        Gen.String.Select(s => JsonSerializer.Serialize(s)),
        Gen.OneOf("0", "-0", "-1", "1e-45", "3.4e38", "-3.4e38", "1e39", "2147483647", "2147483648", "-2147483649",
            "1E2", "0.5", "null", "true", "false", "\"7\"", "{}", "[]", "[1]", "{\"x\": 1}"));

    // A whole-file change: one leaf takes another value, a key goes, or the text itself is cut or gets a stray character.
    private static readonly Gen<string> Mutation = Gen.Int[0, 3].SelectMany(kind => kind switch
    {
        0 => Gen.Select(Gen.Int[0, Leaves.Length - 1], AnyValue, (leaf, value) => WithLeaf(Leaves[leaf], JsonNode.Parse(value))),
        1 => Gen.Int[0, Leaves.Length - 1].Select(leaf => WithoutLeaf(Leaves[leaf])),
        2 => Gen.Int[0, ShippedText.Length - 1].Select(cut => ShippedText[..cut]),
        _ => Gen.Select(Gen.Int[0, ShippedText.Length - 1], Gen.Char, (at, c) => ShippedText.Insert(at, c.ToString())),
    });

    [Fact]
    public void Whatever_a_mutated_file_holds_the_reader_keeps_going_and_every_number_in_use_is_in_range()
    {
        Gen.Select(Mutation, Mutation, Gen.Bool, (a, b, both) => both ? Merged(a, b) : a).Sample(text =>
        {
            Deliver(text);

            // Does not ask whether the file was accepted: the settings in use may be old, new or
            // mixed, but must lie in range.
            AssertInRange(_fw.CurrentSettings, "");
        }, iter: 400, threads: 1, print: text => text);
    }

    [Fact]
    public void A_number_set_outside_its_range_is_refused_by_name_and_the_built_in_value_stands()
    {
        // Drops leaves that are not numbers and those whose range spans the whole int range, as
        // they offer no value to test outside it.
        var ranged = Leaves.Where(path => RangeOf(path) is { } range && (range.Min > int.MinValue || range.Max < int.MaxValue)).ToArray();
        var gen = Gen.Select(Gen.Int[0, ranged.Length - 1], Gen.Bool, Gen.Double[0.001, 1e30], (leaf, below, by) => (path: ranged[leaf], below, by));
        gen.Sample(c =>
        {
            var range = RangeOf(c.path)!;
            var field = FieldOf(c.path);
            double value = c.below ? range.Min - c.by : range.Max + c.by;
            // Rounds away from the range so that the number is whole and still outside. For a
            // range of 0 to 10 and a distance of 0.3, 10.3 becomes 11 and -0.3 becomes -1. A
            // fraction would be a wrong type for an int and would test a different rule.
            if (field.FieldType == typeof(int)) value = c.below ? Math.Floor(value) : Math.Ceiling(value);
            // Log lines pile up over the samples, so the search below skips those already there;
            // otherwise an earlier warning for the same key could satisfy it.
            int logged = _fw.LogLines.Lines.Count;

            Deliver(WithLeaf(c.path, JsonValue.Create(value)));

            Assert.Equal(ValueAt(_builtIn, c.path), ValueAt(_fw.CurrentSettings, c.path));
            string key = "\"" + string.Join('.', c.path) + "\"";
            Assert.Contains(_fw.LogLines.Lines.Skip(logged), l => l.Level == LogLevel.Warning && l.Message.Contains(key));
        }, iter: 300, threads: 1, print: c => $"{string.Join('.', c.path)} {(c.below ? "-" : "+")}{c.by}");
    }

    /// <summary>
    /// The order matters: the file is written first, then the clock moves 1 ms past the refresh
    /// interval so that a new read is due, then the read and a frame run.
    /// </summary>
    private void Deliver(string text)
    {
        _fw.WriteOverride(text);
        _fw.Clock.Advance(TimeSpan.FromMilliseconds(GameSettingsAccess.RefreshIntervalMs + 1));
        _fw.ReadSettingsAndRunFrame();
    }

    /// <summary>
    /// Goes down into nested sections, building a dotted path for the failure message. A section
    /// that is null and a field without a SettingRange are passed over.
    /// </summary>
    private static void AssertInRange(ServerObjectBase settings, string path)
    {
        foreach (var field in settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(settings);
            if (value is ServerObjectBase section) AssertInRange(section, path + field.Name + ".");
            else if (field.GetCustomAttribute<SettingRangeAttribute>() is { } range)
                Assert.True(range.Contains(value!), $"{path}{field.Name} = {value}");
        }
    }

    /// <summary>
    /// Whatever is not an object counts as a leaf, so an array or a null is replaced or removed
    /// whole. An empty object yields nothing.
    /// </summary>
    private static IEnumerable<string[]> LeavesOf(JsonObject json, string[] path)
    {
        foreach (var (key, value) in json)
        {
            string[] at = [.. path, key];
            if (value is JsonObject inner) foreach (var leaf in LeavesOf(inner, at)) yield return leaf;
            else yield return at;
        }
    }

    private static string WithLeaf(string[] path, JsonNode? value)
    {
        // Parsed afresh on each call because JsonNode trees are mutable; a shared tree would carry
        // one sample's change into the next.
        var root = JsonNode.Parse(ShippedText)!.AsObject();
        // A null node writes a JSON null and keeps the key, which is a different case from
        // WithoutLeaf, where the key is gone.
        ParentOf(root, path)[path[^1]] = value;
        return root.ToJsonString();
    }

    private static string WithoutLeaf(string[] path)
    {
        var root = JsonNode.Parse(ShippedText)!.AsObject();
        ParentOf(root, path).Remove(path[^1]);
        return root.ToJsonString();
    }

    // Two files in one: the second's top-level sections over the first's, when both still parse.
    private static string Merged(string a, string b)
    {
        try
        {
            if (JsonNode.Parse(a) is not JsonObject first || JsonNode.Parse(b) is not JsonObject second) return a;
            // A JsonNode can have just one parent, so a value still attached to the second tree
            // must be cloned before it is put into the first.
            foreach (var (key, value) in second) first[key] = value?.DeepClone();
            return first.ToJsonString();
        }
        catch (JsonException)
        {
            return a;
        }
    }

    /// <summary>
    /// Stops one key short of the end, so for a path of a single key it returns the root itself.
    /// </summary>
    private static JsonObject ParentOf(JsonObject root, string[] path)
    {
        var at = root;
        foreach (string key in path[..^1]) at = at[key]!.AsObject();
        return at;
    }

    /// <summary>
    /// Follows types and not objects, so it needs no settings instance. It relies on each key of
    /// the shipped file also being the name of a public field; a renamed field or key breaks the
    /// tests here.
    /// </summary>
    private static FieldInfo FieldOf(string[] path)
    {
        Type type = typeof(ProjectGameSettings);
        FieldInfo? field = null;
        foreach (string key in path)
        {
            field = type.GetField(key, BindingFlags.Public | BindingFlags.Instance)!;
            type = field.FieldType;
        }
        return field!;
    }

    private static SettingRangeAttribute? RangeOf(string[] path) =>
        FieldOf(path) is { } field && (field.FieldType == typeof(int) || field.FieldType == typeof(float))
            ? field.GetCustomAttribute<SettingRangeAttribute>()
            : null;

    /// <summary>
    /// Reads from a live instance, so the sections above the leaf must not be null, while the
    /// leaf's own value may be.
    /// </summary>
    private static object? ValueAt(object settings, string[] path)
    {
        object? at = settings;
        foreach (string key in path) at = at!.GetType().GetField(key, BindingFlags.Public | BindingFlags.Instance)!.GetValue(at);
        return at;
    }
}
