namespace Skyvane.Engine.Audio;

/// <summary>Plays named sound groups. Unknown names are ignored.</summary>
public interface IAudioPlayer
{
    /// <summary>0 (silent) to 1 (full).</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays one sound of the group once; pitch 1 is the sound as made.</summary>
    void Play(string group, float pitch = 1f);
}
