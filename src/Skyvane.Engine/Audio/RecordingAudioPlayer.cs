namespace Skyvane.Engine.Audio;

/// <summary>Plays nothing and remembers what was asked, with the pitch; the headless host and tests use it.</summary>
public sealed class RecordingAudioPlayer : IAudioPlayer
{
    private readonly List<(string Group, float Pitch)> _played = new();

    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<(string Group, float Pitch)> Played => _played;

    public void Play(string group, float pitch = 1f) => _played.Add((group, pitch));

    public void Clear() => _played.Clear();
}
