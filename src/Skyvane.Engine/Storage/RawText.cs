using System.Text;

namespace Skyvane.Engine.Storage;

/// <summary>
/// Bytes from a file as a log can show them: valid UTF-8 as it stands, any other byte and any
/// control character as \xNN, and long runs cut short, so a damaged value is quoted without
/// breaking the log line it sits in.
/// </summary>
internal static class RawText
{
    public const int MaxChars = 200;

    public static string Of(ReadOnlySpan<byte> bytes)
    {
        var text = new StringBuilder(Math.Min(bytes.Length, MaxChars) + 8);
        while (!bytes.IsEmpty && text.Length < MaxChars)
        {
            var status = Rune.DecodeFromUtf8(bytes, out var rune, out int used);
            if (status == System.Buffers.OperationStatus.Done && !Rune.IsControl(rune))
            {
                text.Append(rune.ToString());
            }
            else
            {
                for (int i = 0; i < used; i++) text.Append($"\\x{bytes[i]:X2}");
            }
            bytes = bytes[used..];
        }
        if (!bytes.IsEmpty) text.Append('…');
        return text.ToString();
    }
}
