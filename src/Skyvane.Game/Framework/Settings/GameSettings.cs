namespace Skyvane.Game.Framework.Settings;

/// <summary>
/// The settings object the framework delivers. These are the framework's own sections; a game
/// derives from it to add its tunables.
/// </summary>
public class GameSettings : ServerObjectBase
{
    public GdprSettings? gdpr;
    public RatingsSettings? ratings;
    public ForceConnectionSettings? forceConnection;
    public ForceConnectionSettings? forceConnectionAndroid;
    public AdsSettings? ads;
    public ConsoleSettings? console;

    protected override void AddMappings()
    {
        AddMapping("gdpr", nameof(gdpr), false);
        AddMapping("ratings", nameof(ratings), false);
        AddMapping("forceConnection", nameof(forceConnection), false);
        AddMapping("forceConnectionAndroid", nameof(forceConnectionAndroid), false);
        AddMapping("ads", nameof(ads), false);
        AddMapping("console", nameof(console), false);
    }
}
