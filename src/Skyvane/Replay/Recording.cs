/*
 * Turns a recording file into a header, a list of frames and a set of state checks for the replay
 * to run against. Read walks the lines once: the first must be the header, and each later one is
 * sorted into a check or a frame. A last line that does not parse is dropped and reported through
 * CutShort, while a bad line before it throws, so a recording never comes back with a frame
 * missing from its middle.
 */
using System.Text.Json;

namespace Skyvane.Replay;

/// <summary>A recording read back: its header, its frames in order, and its state checks by frame.</summary>
public sealed class Recording
{
    private Recording(RecordingHeader header, List<RecordedFrame> frames, Dictionary<int, StateCheck> checks, bool cutShort)
    {
        Header = header;
        Frames = frames;
        Checks = checks;
        CutShort = cutShort;
    }

    /// <summary>The last line was cut short, as a session that was killed leaves it; the whole lines before it are kept.</summary>
    public bool CutShort { get; }

    public RecordingHeader Header { get; }
    public IReadOnlyList<RecordedFrame> Frames { get; }
    public IReadOnlyDictionary<int, StateCheck> Checks { get; }

    /// <exception cref="InvalidDataException">The file is not a whole recording; the message says where.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static Recording Read(string path)
    {
        // Declared outside the try so that the catch can name the line that failed to parse.
        int number = 0;
        RecordingHeader? header = null;
        var frames = new List<RecordedFrame>();
        var checks = new Dictionary<int, StateCheck>();
        var lines = File.ReadAllLines(path);
        bool cutShort = false;
        try
        {
            foreach (string line in lines)
            {
                number++;
                // Only the last line may be broken. A file of one broken line is not excused,
                // since without a header there is nothing to replay; it goes on to the parser and
                // throws.
                if (number == lines.Length && number > 1 && !Whole(line))
                {
                    cutShort = true;
                    break;
                }
                if (header == null)
                {
                    header = JsonSerializer.Deserialize<RecordingHeader>(line, RecordingJson.Options);
                    if (header?.Recording != RecordingHeader.Format) throw new InvalidDataException($"{path} is not a Skyvane recording.");
                    continue;
                }
                using var json = JsonDocument.Parse(line);
                // Checks and frames share the file with no type tag. A StateCheck is written with
                // a "sum" property and a RecordedFrame has none, so its presence decides.
                if (json.RootElement.TryGetProperty("sum", out _))
                {
                    var check = json.RootElement.Deserialize<StateCheck>(RecordingJson.Options)!;
                    checks[check.Frame] = check;
                    continue;
                }
                var frame = json.RootElement.Deserialize<RecordedFrame>(RecordingJson.Options)!;
                // Frames count from 1 without gaps or repeats: after 59 frames only frame 60 is
                // accepted.
                if (frame.F != frames.Count + 1) throw new InvalidDataException($"{path}, line {number}: frame {frame.F} where frame {frames.Count + 1} was due.");
                // Zero passes, and must: the writer leaves out default values, so a step of 0 is
                // absent from the line and reads back as 0.
                if (!double.IsFinite(frame.Dt) || frame.Dt < 0) throw new InvalidDataException($"{path}, line {number}: the frame's time step {frame.Dt} is not a time.");
                frames.Add(frame);
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}, line {number}: {e.Message}", e);
        }
        return new Recording(header ?? throw new InvalidDataException($"{path} is empty."), frames, checks, cutShort);
    }

    private static bool Whole(string line)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
