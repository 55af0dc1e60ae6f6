namespace Skyvane.Game.Framework.Analytics;

/// <summary>Holds the framework's analytics parameter type.</summary>
public static class AnalyticsHandler
{
    /// <summary>One parameter of an analytics event: a name and a string, integer, 64-bit integer, float or flag.</summary>
    public readonly struct Param
    {
        public readonly string name;
        public readonly object? value;

        public Param(string name, object? value)
        {
            this.name = name;
            this.value = value;
        }
    }
}
