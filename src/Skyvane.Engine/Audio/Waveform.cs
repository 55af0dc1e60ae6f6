namespace Skyvane.Engine.Audio;

/// <summary>The shape of a tone: sine is the softest, then triangle, saw and square.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
