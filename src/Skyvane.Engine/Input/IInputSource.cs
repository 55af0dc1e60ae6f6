namespace Skyvane.Engine.Input;

/// <summary>
/// Where a host's input comes from: the window's devices, or a script. Called once per frame,
/// through <see cref="InputState.ReadFrom"/>, before the world runs that frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes frame <paramref name="frame"/>'s pointer, keys, wheel and typing into <paramref name="input"/>, whose edges are already cleared.</summary>
    void Fill(InputState input, int frame);
}
