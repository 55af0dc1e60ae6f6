namespace Skyvane.Engine.Audio;

/// <summary>
/// Plays nothing and remembers what was asked, with the pitch; the headless host and tests use it.
/// It keeps the latest plays only (at least half of <see cref="Capacity"/>), so a long headless
/// session does not grow without end, and recording allocates nothing once made.
/// </summary>
public sealed class RecordingAudioPlayer : IAudioPlayer
{
    public const int Capacity = 4096;

    private readonly List<(string Group, float Pitch)> _played = new(Capacity);

    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<(string Group, float Pitch)> Played => _played;

    public void Play(string group, float pitch = 1f)
    {
        if (_played.Count == Capacity) _played.RemoveRange(0, Capacity / 2);
        _played.Add((group, pitch));
    }

    public void Clear() => _played.Clear();
}
