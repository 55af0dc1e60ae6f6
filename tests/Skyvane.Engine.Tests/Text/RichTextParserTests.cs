using Skyvane.Engine.Rendering;
using Skyvane.Engine.Text;

namespace Skyvane.Engine.Tests.Text;

public class RichTextParserTests
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Orange = Color.FromHex("#FF8800");

    /// <summary>Each visible character as itself, '*' after it when bold, and 'r' or 'o' after that when red or #FF8800.</summary>
    private static string Styles(string text, bool rich = true, bool upper = false)
    {
        var chars = new List<StyledChar>();
        new RichTextParser().Parse(text, rich, upper, chars);
        var described = new System.Text.StringBuilder();
        foreach (var c in chars)
        {
            described.Append(c.Char);
            if (c.Bold) described.Append('*');
            if (c.HasColor) described.Append(c.Color == Red ? 'r' : c.Color == Orange ? 'o' : '?');
        }
        return described.ToString();
    }

    [Theory]
    [InlineData("<b>ab</b>c", "a*b*c")]
    [InlineData("<b>a<b>b</b>c</b>d", "a*b*c*d")] // nested bold closes pairwise
    [InlineData("<b><color=red>x</color>y</b>z", "x*ry*z")]
    [InlineData("<color=#FF8800>a<color=red>b</color>c</color>", "aobrco")] // the inner colour gives way to the outer
    [InlineData("<color=\"red\">q</color>", "qr")] // quoted values, as the game's messages write them
    [InlineData("<COLOR=Red>q</color>", "qr")]
    [InlineData("<b>open to the end", "o*p*e*n* *t*o* *t*h*e* *e*n*d*")]
    [InlineData("<i>x</i>", "<i>x</i>")] // unknown tags show as written
    [InlineData("</b>x", "</b>x")] // closing what is not open
    [InlineData("<color=bogus>x</color>", "<color=bogus>x</color>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("a <b", "a <b")]
    public void Tags_style_the_text_they_enclose(string text, string expected) => Assert.Equal(expected, Styles(text));

    [Fact]
    public void Without_rich_text_tags_are_text_and_upper_case_leaves_tags_alone()
    {
        Assert.Equal("<b>x</b>", Styles("<b>x</b>", rich: false));
        Assert.Equal("ÜrBrErRr X", Styles("<color=red>über</color> x", upper: true));
        Assert.Equal("STRASSE", Styles("Strasse", upper: true));
    }
}
