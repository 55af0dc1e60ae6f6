namespace Skyvane.Game.Framework.Analytics;

/// <summary>Where analytics lines go. Called on the main thread; it must not block a frame.</summary>
public interface IAnalyticsSink : IDisposable
{
    void Append(string line);

    /// <summary>Returns once every line appended so far has been stored.</summary>
    void Flush();
}
