using Raylib_cs;
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Desktop;

/// <summary>
/// The window host's sound: opens the audio device, renders every recipe of the bank once and plays
/// them through raylib. Without an audio device it logs one warning and stays silent. The window
/// makes it on a worker thread (<see cref="DeferredAudioPlayer"/>) and plays it from the frames.
/// </summary>
public sealed class RaylibAudioPlayer : IAudioPlayer, IDisposable
{
    // Enough for the quickest repeats in the game: wheel ticks and a chain of marker chimes.
    private const int VoicesPerSound = 4;

    private readonly Dictionary<string, AudioVoices> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly bool _isReady;
    private float _masterVolume = 1f;

    public RaylibAudioPlayer(SoundBank bank, Log log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        _isReady = Raylib.IsAudioDeviceReady();
        if (!_isReady)
        {
            log.Warning("No audio device could be opened; the game runs without sound");
            return;
        }
        foreach (var (name, recipe) in bank.Recipes) _sounds[name] = AudioVoices.Load(SoundSynth.Render(recipe), SoundSynth.SampleRate, VoicesPerSound);
        Raylib.SetMasterVolume(_masterVolume);
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_isReady) Raylib.SetMasterVolume(_masterVolume);
        }
    }

    public void Play(string group, float pitch = 1f)
    {
        if (!_isReady) return;
        if (_sounds.TryGetValue(group, out var voices))
        {
            voices.Play(PlaybackPitch.Clamp(pitch));
            return;
        }
        // Said once per name: a misspelt group would otherwise go unnoticed, or fill the log each frame.
        if (_reportedUnknown.Add(group)) _log.Warning($"No sound named '{group}'; it stays silent");
    }

    public void Dispose()
    {
        if (!_isReady) return;
        foreach (var voices in _sounds.Values) voices.Dispose();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
