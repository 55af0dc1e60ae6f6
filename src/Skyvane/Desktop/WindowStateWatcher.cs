using Skyvane.Engine.Scene;

namespace Skyvane.Desktop;

/// <summary>
/// Turns the window's focus and minimised flags into the world's focus and pause notices, each
/// once per change. Going away loses the focus before pausing; coming back resumes before
/// regaining it, the order a phone app sees.
/// </summary>
internal sealed class WindowStateWatcher(World world)
{
    private bool _focused = true;
    private bool _minimized;

    public void Update(bool focused, bool minimized)
    {
        if (!focused && _focused) SetFocus(false);
        if (minimized != _minimized)
        {
            _minimized = minimized;
            world.NotifyPause(minimized);
        }
        if (focused && !_focused) SetFocus(true);
    }

    private void SetFocus(bool focused)
    {
        _focused = focused;
        world.NotifyFocus(focused);
    }
}
