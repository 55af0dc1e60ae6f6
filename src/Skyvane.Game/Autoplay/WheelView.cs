using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Objectives;

namespace Skyvane.Game.Autoplay;

/// <summary>The reward wheel as a player sees it: whether it is on screen, turning, and which of its buttons a finger would press.</summary>
public readonly record struct WheelView
{
    public bool Up { get; init; }
    public bool Spinning { get; init; }
    public bool SpinReady { get; init; }
    public Vector2 Spin { get; init; }
    public bool SpinAgainReady { get; init; }
    public Vector2 SpinAgain { get; init; }
    public bool CloseReady { get; init; }
    public Vector2 Close { get; init; }

    public static WheelView Read(World world)
    {
        var wheel = SpinWheelWindow.Instance;
        // Up until it has gone: on its way out it still covers what lies beneath it.
        if (wheel == null || !wheel.modal.IsVisible) return default;
        return new WheelView
        {
            Up = true,
            Spinning = wheel.isSpinning,
            SpinReady = Press.CanPress(world, wheel.btnSpin),
            Spin = wheel.btnSpin.Rect.ScreenCenter,
            SpinAgainReady = Press.CanPress(world, wheel.btnSpinAgain),
            SpinAgain = wheel.btnSpinAgain.Rect.ScreenCenter,
            CloseReady = Press.CanPress(world, wheel.btnClose),
            Close = wheel.btnClose.Rect.ScreenCenter,
        };
    }
}
