using System.Numerics;
using System.Text.Json;
using Skyvane.Engine.Input;
using Skyvane.Engine.Scene;

namespace Skyvane.Replay;

/// <summary>
/// Writes a session to a recording as it is played (--record FILE): the header before the game
/// reads its data folder, then every frame's time step and input, and a <see cref="StateCheck"/>
/// after every sixtieth frame and after the last.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    public const int FramesPerCheck = 60;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Distinct().ToArray();

    private readonly StreamWriter _writer;
    private readonly List<bool[]> _windowChanges = new();
    private bool[]? _window;
    private int[]? _screen;
    private Vector2? _pointer;

    private SessionRecorder(StreamWriter writer) => _writer = writer;

    /// <summary>Starts the recording with what <paramref name="dataFolder"/> holds now.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public static SessionRecorder Start(string path, RecordingHeader header, string dataFolder)
    {
        foreach (string name in RecordingHeader.StartingFiles)
        {
            string file = Path.Combine(dataFolder, name);
            if (File.Exists(file)) header.Files[name] = File.ReadAllText(file);
        }
        var recorder = new SessionRecorder(new StreamWriter(path, append: false));
        recorder.WriteLine(header);
        return recorder;
    }

    /// <summary>Notes the window's flags; only a change is kept, for the next frame to carry.</summary>
    public void NoteWindow(bool focused, bool minimized)
    {
        if (_window is [var f, var m] && f == focused && m == minimized) return;
        _window = [focused, minimized];
        _windowChanges.Add(_window);
    }

    /// <summary>Writes the frame about to run, once its input is read.</summary>
    public void RecordFrame(World world, double realSeconds)
    {
        var input = world.Input;
        var frame = new RecordedFrame { F = world.Clock.FrameCount + 1, Dt = realSeconds, Wheel = input.WheelDelta };
        if (_screen is not [var w, var h] || w != world.Screen.Width || h != world.Screen.Height)
            frame.Screen = _screen = [world.Screen.Width, world.Screen.Height];
        if (_windowChanges.Count > 0)
        {
            frame.Window = _windowChanges.ToArray();
            _windowChanges.Clear();
        }
        if (input.PointerEdges.Length > 0)
        {
            var edges = new float[input.PointerEdges.Length][];
            for (int i = 0; i < edges.Length; i++)
            {
                var edge = input.PointerEdges[i];
                edges[i] = [edge.IsPress ? 1 : 0, edge.Position.X, edge.Position.Y];
            }
            frame.Edges = edges;
        }
        if (_pointer != input.PointerPosition)
        {
            _pointer = input.PointerPosition;
            frame.Pointer = [input.PointerPosition.X, input.PointerPosition.Y];
        }
        var keys = KeyEdges(input);
        if (keys.Count > 0) frame.Keys = keys.ToArray();
        if (input.TypedText.Length > 0) frame.Text = input.TypedText;
        WriteLine(frame);
    }

    /// <summary>Writes the state check due after the frame just run.</summary>
    public void AfterFrame(World world)
    {
        if (world.Clock.FrameCount % FramesPerCheck == 0) WriteCheck(world);
    }

    /// <summary>Writes the state the session ends in, unless it was just written.</summary>
    public void Finish(World world)
    {
        if (world.Clock.FrameCount % FramesPerCheck != 0) WriteCheck(world);
        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();

    private void WriteCheck(World world)
    {
        WriteLine(StateCheck.Of(world));
        // A crash later on still leaves every second up to here.
        _writer.Flush();
    }

    // A key both down and up in one frame went down first unless it is still held.
    private static List<string> KeyEdges(InputState input)
    {
        var keys = new List<string>();
        foreach (var key in AllKeys)
        {
            bool down = input.KeyDown(key), up = input.KeyUp(key);
            if (down && up) keys.AddRange(input.KeyHeld(key) ? [$"{key}-", $"{key}+"] : [$"{key}+", $"{key}-"]);
            else if (down) keys.Add($"{key}+");
            else if (up) keys.Add($"{key}-");
        }
        return keys;
    }

    private void WriteLine<T>(T line) => _writer.WriteLine(JsonSerializer.Serialize(line, RecordingJson.Options));
}
