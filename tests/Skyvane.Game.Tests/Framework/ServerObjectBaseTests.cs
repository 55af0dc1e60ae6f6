using System.Text.Json;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Tests.Framework;

public class ServerObjectBaseTests
{
    public sealed class Inner : ServerObjectBase
    {
        public int count;

        protected override void AddMappings() => AddMapping("count", nameof(count), false);
    }

    public sealed class Outer : ServerObjectBase
    {
        public int whole;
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

    public sealed class Misdeclared : ServerObjectBase
    {
        public int value;

        protected override void AddMappings() => AddMapping("value", "valeu", false);
    }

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

    [Theory]
    [InlineData("""{"whole": 2.5}""", "\"whole\"")]
    [InlineData("""{"whole": "7"}""", "\"whole\"")]
    [InlineData("""{"whole": 9999999999}""", "\"whole\"")]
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

    [Fact]
    public void A_mapping_to_a_missing_field_is_caught_when_first_used()
    {
        using var document = JsonDocument.Parse("{}");
        Assert.Throws<InvalidOperationException>(() => new Misdeclared().TryFill(document.RootElement, "", out _));
    }

    private static Outer Fill(string json, out bool ok, out string? error)
    {
        using var document = JsonDocument.Parse(json);
        var outer = new Outer();
        ok = outer.TryFill(document.RootElement, "", out error);
        return outer;
    }
}
