namespace Skyvane.Game.Framework.Analytics;

/// <summary>A typed analytics event: its name and its values, sent in the order they were first set.</summary>
public abstract class BaseSchema
{
    protected BaseSchema(string eventName) => EventName = eventName;

    public string EventName { get; }

    public OrderedDictionary<string, object?> Values { get; } = new();

    protected void Set(string key, object? value) => Values[key] = value;
}
