using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// One synthesised sound loaded into raylib with a few aliases sharing its samples, so that quick
/// repeats (footsteps, wheel ticks, a chain of chimes) overlap instead of cutting each other off.
/// </summary>
internal sealed class AudioVoices : IDisposable
{
    private readonly Sound _sound;
    private readonly Sound[] _voices;
    private int _next;

    private AudioVoices(Sound sound, Sound[] voices)
    {
        _sound = sound;
        _voices = voices;
    }

    public static unsafe AudioVoices Load(short[] samples, int sampleRate, int voiceCount)
    {
        Sound sound;
        fixed (short* data = samples)
        {
            // raylib copies the samples into its own buffer, so the array only has to stay put for this call.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[voiceCount];
        voices[0] = sound;
        for (int i = 1; i < voiceCount; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        return new AudioVoices(sound, voices);
    }

    /// <summary>Plays on a free voice, or on the one started longest ago when all are busy.</summary>
    public void Play(float pitch)
    {
        int chosen = _next;
        for (int i = 0; i < _voices.Length; i++)
        {
            int candidate = (_next + i) % _voices.Length;
            if (Raylib.IsSoundPlaying(_voices[candidate])) continue;
            chosen = candidate;
            break;
        }
        _next = (chosen + 1) % _voices.Length;
        var voice = _voices[chosen];
        Raylib.StopSound(voice);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_sound);
    }
}
