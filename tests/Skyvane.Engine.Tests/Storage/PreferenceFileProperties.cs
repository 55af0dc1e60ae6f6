/*
 * Checks PreferenceFile in memory with generated value sets, with no store or disk involved. Each
 * sample is written to bytes and read into a fresh PreferenceValues: unchanged, with one bad entry
 * spliced into a section, or after several random mutations. The first two must load without a
 * problem and match under AssertSame; after random mutations any result will do except an
 * exception or an empty problem text.
 */
using System.Text;
using CsCheck;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Tests.Storage;

/// <summary>
/// Random saves, damaged at random, as a disk, an editor or a curious player might leave them: the
/// reader must never throw, and whatever was not damaged must read back as it was written.
/// </summary>
public sealed class PreferenceFileProperties
{
    /// <summary>
    /// Lone surrogates are filtered out because UTF-8 cannot encode them, so they could not read
    /// back as written.
    /// </summary>
    private static readonly Gen<string> Text = Gen.String[Gen.Char, 0, 12].Where(IsWellFormed);

    /// <summary>
    /// Tests compare with the filled PreferenceValues and not with the drawn dictionaries, so a key
    /// drawn for two sections needs no special care.
    /// </summary>
    private static readonly Gen<PreferenceValues> Values =
        Gen.Select(
            Gen.Dictionary(Text, Gen.Int)[0, 6],
            Gen.Dictionary(Text, Gen.Float)[0, 6],
            Gen.Dictionary(Text, Text)[0, 6],
            (ints, floats, strings) =>
            {
                var values = new PreferenceValues();
                foreach (var (key, value) in ints) values.SetInt(key, value);
                foreach (var (key, value) in floats) values.SetFloat(key, value);
                foreach (var (key, value) in strings) values.SetString(key, value);
                return values;
            });

    // Fragments that break JSON, text or types in the ways found in damaged files.
    private static readonly byte[][] Poison =
    [
        [0xFF], [0xE9], [0xC3], [0xEF, 0xBB, 0xBF], [0x00], "\"\\uD800\""u8.ToArray(), "\\uDC00"u8.ToArray(),
        "\""u8.ToArray(), ","u8.ToArray(), "{"u8.ToArray(), "}"u8.ToArray(), "]"u8.ToArray(), "//"u8.ToArray(),
        "/*"u8.ToArray(), "null"u8.ToArray(), "true"u8.ToArray(), "1e999"u8.ToArray(), "-"u8.ToArray(), "\\"u8.ToArray(),
    ];

    /// <summary>
    /// The file's length is unknown when a position is drawn, so it may be any non-negative int,
    /// and the helpers bring it into range with a remainder.
    /// </summary>
    private static readonly Gen<Func<byte[], byte[]>> Mutation = Gen.OneOf(
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Byte, (at, b) => (Func<byte[], byte[]>)(file => Flip(file, at, b))),
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[1, 16], (at, n) => (Func<byte[], byte[]>)(file => Cut(file, at, n))),
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[0, Poison.Length - 1], (at, p) => (Func<byte[], byte[]>)(file => Insert(file, at, Poison[p]))));

    [Fact]
    public void Randomly_damaged_saves_never_throw_out_of_the_reader()
    {
        Gen.Select(Values, Mutation.Array[1, 6]).Sample((values, mutations) =>
        {
            byte[] file = PreferenceFile.Write(values);
            // Mutations build on each other: each gets the bytes the one before it returned.
            foreach (var mutate in mutations) file = mutate(file);
            var warnings = new List<string>();
            string? problem = PreferenceFile.Read(file, new PreferenceValues(), warnings);
            Assert.True(problem == null || problem.Length > 0);
        }, iter: 3000);
    }

    // Poison put where one value belongs, in one section: that key may go, every other key stays.
    private static readonly string[] DamagedValues =
    [
        "\"caf\xE9\"", "\"\\uD800\"", "\"\\uDFFFx\"", "true", "null", "[1, 2]", "{\"x\": 1}", "1.5", "1e400",
        "\"x\"", "12", "\"Infinity\"", "-0",
    ];

    [Fact]
    public void Keys_beside_a_damaged_value_survive_with_their_values()
    {
        var sections = new[] { "int", "float", "string" };
        Gen.Select(Values, Gen.Int[0, 2], Gen.Int[0, DamagedValues.Length - 1]).Sample((values, section, damaged) =>
        {
            // A random key could happen to be "victim", so it is taken out before writing and
            // again after reading.
            values.Remove("victim");
            byte[] file = PreferenceFile.Write(values);
            byte[] opening = Encoding.UTF8.GetBytes($"\"{sections[section]}\": {{");
            // Relies on the writer's exact spelling, one space after the colon, and on the section
            // being present even when empty; otherwise IndexOf gives -1 and the splice lands in
            // the wrong place. The entry goes first in its section and brings its own comma, which
            // in an empty section becomes a trailing comma that the reader accepts.
            int at = file.AsSpan().IndexOf(opening) + opening.Length;
            byte[] entry = Latin1OrUtf8($"\"victim\": {DamagedValues[damaged]},");
            file = [.. file[..at], .. entry, .. file[at..]];

            var read = new PreferenceValues();
            // Warnings are not checked, since some pairs are no damage at all, such as 12 in the
            // "int" section.
            Assert.Null(PreferenceFile.Read(file, read, new List<string>()));

            read.Remove("victim");
            AssertSame(values, read);
        }, iter: 1000);
    }

    [Fact]
    public void Every_value_reads_back_to_the_same_bits()
    {
        Values.Sample(values =>
        {
            var read = new PreferenceValues();
            var warnings = new List<string>();
            Assert.Null(PreferenceFile.Read(PreferenceFile.Write(values), read, warnings));
            Assert.Empty(warnings);
            AssertSame(values, read);
        }, iter: 1000);
    }

    /// <summary>
    /// Sorts by key first, so that the order of entries does not matter, and compares floats as
    /// bits to tell -0 from 0.
    /// </summary>
    private static void AssertSame(PreferenceValues expected, PreferenceValues actual)
    {
        Assert.Equal(expected.Ints.OrderBy(p => p.Key, StringComparer.Ordinal), actual.Ints.OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.Equal(
            expected.Floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, BitConverter.SingleToInt32Bits(p.Value))),
            actual.Floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, BitConverter.SingleToInt32Bits(p.Value))));
        Assert.Equal(expected.Strings.OrderBy(p => p.Key, StringComparer.Ordinal), actual.Strings.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    // The damaged values above spell a stray byte as a char below 0x100; every other char is UTF-8.
    private static byte[] Latin1OrUtf8(string text) =>
        text.Contains('\xE9') ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text);

    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // A proper pair is stepped over as a whole; any other surrogate fails, including a
            // high one at the very end.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// Overwrites one byte in a copy; the new value may equal the old, which leaves the file as it
    /// was.
    /// </summary>
    private static byte[] Flip(byte[] file, int at, byte value)
    {
        if (file.Length == 0) return file;
        var copy = (byte[])file.Clone();
        copy[at % copy.Length] = value;
        return copy;
    }

    /// <summary>
    /// The cut stops at the end of the file: with 10 bytes, at 28 and count 5, start is 8 and only
    /// two bytes go.
    /// </summary>
    private static byte[] Cut(byte[] file, int at, int count)
    {
        if (file.Length == 0) return file;
        int start = at % file.Length;
        return [.. file[..start], .. file[Math.Min(file.Length, start + count)..]];
    }

    /// <summary>
    /// The remainder is by length + 1, so the bytes can also go after the last one: with 10 bytes,
    /// at 21 gives 10, the end.
    /// </summary>
    private static byte[] Insert(byte[] file, int at, byte[] bytes)
    {
        int start = file.Length == 0 ? 0 : at % (file.Length + 1);
        return [.. file[..start], .. bytes, .. file[start..]];
    }
}
