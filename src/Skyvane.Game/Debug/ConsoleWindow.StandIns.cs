namespace Skyvane.Game.Debug;

// A stand-in for the reward wheel, until that window exists; it then becomes the one call it stands for.
public sealed partial class ConsoleWindow
{
    private void openSpinWheelStandIn() => refuse("The reward wheel is not in this build yet");
}
