namespace Skyvane.Game.Debug;

/// <summary>What a console command does; see <see cref="ConsoleCommand"/> for the words.</summary>
public enum ConsoleCommandKind
{
    Ads,
    Fps,
    Jump,
    Speed,
    Land,
    Gems,
    Characters,
    Spin,
    Info,
    Money,
}
