/*
 * Checks how ServerObjectBase fills typed settings from JSON, using small nested classes that
 * declare their own key-to-field mappings. TryFill has two ways to turn a value down: a wrong type
 * makes it return false with an error naming the key, while a number out of range is added to the
 * refused list, leaves its field alone and still returns true. Tests that start from an empty
 * object go through Fill; those that need earlier values or the refused list call TryFill
 * themselves.
 */
using System.Text.Json;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Tests.Framework;

public class ServerObjectBaseTests
{
    public sealed class Inner : ServerObjectBase
    {
        [SettingRange(0, 10)]
        public int count;

        protected override void AddMappings() => AddMapping("count", nameof(count), false);
    }

    /// <summary>
    /// The field scale is mapped to the key "scaleKey", so the expected messages show that errors
    /// name the JSON key and not the field.
    /// </summary>
    public sealed class Outer : ServerObjectBase
    {
        [SettingRange(-5, 100)]
        public int whole;
        [SettingRange(0.5, 4)]
        public float scale;
        public bool on;
        public string? link;
        public Inner? inner;

        protected override void AddMappings()
        {
            AddMapping("whole", nameof(whole), false);
            AddMapping("scaleKey", nameof(scale), false);
            AddMapping("on", nameof(on), false);
            AddMapping("link", nameof(link), false);
            AddMapping("inner", nameof(inner), false);
        }
    }

    /// <summary>
    /// The mapping names a field that does not exist. It is passed as a string, so the compiler
    /// cannot catch it and it shows up when the mapping is first used.
    /// </summary>
    public sealed class Misdeclared : ServerObjectBase
    {
        [SettingRange(0, 1)]
        public int value;

        protected override void AddMappings() => AddMapping("value", "valeu", false);
    }

    /// <summary>
    /// Neither 0.1 nor 0.4 has an exact binary form: 0.4 stored as a float and widened to double is
    /// about 0.400000006, which is above the double 0.4. A plain comparison of the two would refuse
    /// a value equal to the declared end.
    /// </summary>
    public sealed class Tenths : ServerObjectBase
    {
        [SettingRange(0.1, 0.4)]
        public float value;

        protected override void AddMappings() => AddMapping("value", nameof(value), false);
    }

    public sealed class Unbounded : ServerObjectBase
    {
        public float value;

        protected override void AddMappings() => AddMapping("value", nameof(value), false);
    }

    /// <summary>
    /// The key "unknown" has no mapping and holds an array, yet the fill succeeds: unmapped keys
    /// are passed over.
    /// </summary>
    [Fact]
    public void Fills_fields_by_their_mapped_keys_including_nested_sections()
    {
        var outer = Fill("""{"whole": 7, "scaleKey": 2.5, "on": true, "link": "https://a.example", "inner": {"count": 3}, "unknown": [1]}""", out bool ok, out _);

        Assert.True(ok);
        Assert.Equal((7, 2.5f, true, "https://a.example", 3), (outer.whole, outer.scale, outer.on, outer.link, outer.inner!.count));
    }

    [Fact]
    public void Absent_keys_leave_fields_as_constructed()
    {
        var outer = Fill("""{"whole": 7}""", out bool ok, out _);

        Assert.True(ok);
        Assert.Equal((7, 0f, false, null, null), (outer.whole, outer.scale, outer.on, outer.link, outer.inner));
    }

    /// <summary>
    /// No conversion is tried: 2.5 is not rounded to an int, "7" is not parsed and 1 is not taken
    /// as true. An explicit null for a number is a wrong type, unlike an absent key. Nested keys
    /// are reported with their section, as in "inner.count".
    /// </summary>
    [Theory]
    [InlineData("""{"whole": 2.5}""", "\"whole\"")]
    [InlineData("""{"whole": "7"}""", "\"whole\"")]
    [InlineData("""{"scaleKey": true}""", "\"scaleKey\"")]
    [InlineData("""{"on": 1}""", "\"on\"")]
    [InlineData("""{"link": 5}""", "\"link\"")]
    [InlineData("""{"inner": 3}""", "\"inner\"")]
    [InlineData("""{"inner": {"count": null}}""", "\"inner.count\"")]
    public void A_value_of_the_wrong_type_fails_the_fill_and_is_named(string json, string named)
    {
        Fill(json, out bool ok, out string? error);

        Assert.False(ok);
        Assert.Contains(named, error);
    }

    [Fact]
    public void Integers_are_accepted_where_a_number_is_expected()
    {
        Assert.Equal(3f, Fill("""{"scaleKey": 3}""", out _, out _).scale);
    }

    /// <summary>
    /// The wording depends on whether the number fits the field's type. 101 fits an int, so it is
    /// "outside -5 to 100", but 9999999999 is beyond 2147483647 and is "too large". Likewise 3.4e38
    /// still fits a float and 1e39 does not. The message repeats the number as the JSON wrote it.
    /// </summary>
    [Theory]
    [InlineData("""{"whole": 101}""", "\"whole\" 101 is outside -5 to 100")]
    [InlineData("""{"whole": -6}""", "\"whole\" -6 is outside -5 to 100")]
    [InlineData("""{"whole": 9999999999}""", "\"whole\" 9999999999 is too large")]
    [InlineData("""{"whole": -1e300}""", "\"whole\" -1e300 is too large")]
    [InlineData("""{"scaleKey": 0}""", "\"scaleKey\" 0 is outside 0.5 to 4")]
    [InlineData("""{"scaleKey": 3.4e38}""", "\"scaleKey\" 3.4e38 is outside 0.5 to 4")]
    [InlineData("""{"scaleKey": 1e39}""", "\"scaleKey\" 1e39 is too large")]
    [InlineData("""{"inner": {"count": 11}}""", "\"inner.count\" 11 is outside 0 to 10")]
    public void A_number_out_of_range_is_refused_by_key_and_its_field_keeps_its_value(string json, string refusal)
    {
        // Starts from in-range values that differ from the defaults, so a refusal that reset a
        // field to zero would be noticed.
        var outer = new Outer { whole = 7, scale = 2f, inner = new Inner { count = 3 } };
        using var document = JsonDocument.Parse(json);
        var refused = new List<string>();

        Assert.True(outer.TryFill(document.RootElement, "", refused, out _));

        Assert.StartsWith(refusal, Assert.Single(refused));
        Assert.Equal((7, 2f, 3), (outer.whole, outer.scale, outer.inner!.count));
    }

    [Fact]
    public void The_ends_of_a_range_are_accepted_and_a_section_already_there_is_filled_in_place()
    {
        var inner = new Inner { count = 3 };
        var outer = new Outer { inner = inner };
        using var document = JsonDocument.Parse("""{"whole": -5, "scaleKey": 4, "inner": {}}""");
        var refused = new List<string>();

        Assert.True(outer.TryFill(document.RootElement, "", refused, out _));

        Assert.Empty(refused);
        Assert.Equal((-5, 4f), (outer.whole, outer.scale));
        // An empty section object must neither replace the existing Inner nor reset its count.
        Assert.Same(inner, outer.inner);
        Assert.Equal(3, inner.count);
    }

    [Theory]
    [InlineData("0.1", true)]
    [InlineData("0.4", true)]
    [InlineData("0.40001", false)]
    [InlineData("0.09999", false)]
    public void A_float_is_held_to_the_ends_as_written(string json, bool accepted)
    {
        var tenths = new Tenths();
        // With two dollar signs, the double braces insert the value and the single braces stay
        // literal JSON.
        using var document = JsonDocument.Parse($$"""{"value": {{json}}}""");
        var refused = new List<string>();

        Assert.True(tenths.TryFill(document.RootElement, "", refused, out _));

        Assert.Equal(accepted, refused.Count == 0);
    }

    /// <summary>
    /// The JSON is empty, so the exceptions come from the declarations themselves and not from a
    /// value. Both mistakes throw the same type; the check for "SettingRange" in the message ties
    /// the second to the missing range.
    /// </summary>
    [Fact]
    public void A_mapping_to_a_missing_field_or_a_number_without_a_range_is_caught_when_first_used()
    {
        using var document = JsonDocument.Parse("{}");
        Assert.Throws<InvalidOperationException>(() => new Misdeclared().TryFill(document.RootElement, "", new List<string>(), out _));
        var e = Assert.Throws<InvalidOperationException>(() => new Unbounded().TryFill(document.RootElement, "", new List<string>(), out _));
        Assert.Contains("SettingRange", e.Message);
    }

    /// <summary>
    /// The document is disposed before the caller looks at the result, so the filled fields must
    /// not depend on it. Refused numbers are dropped here; a test about ranges needs its own list.
    /// </summary>
    private static Outer Fill(string json, out bool ok, out string? error)
    {
        using var document = JsonDocument.Parse(json);
        var outer = new Outer();
        ok = outer.TryFill(document.RootElement, "", new List<string>(), out error);
        return outer;
    }
}
