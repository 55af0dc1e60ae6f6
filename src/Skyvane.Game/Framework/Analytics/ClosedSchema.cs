namespace Skyvane.Game.Framework.Analytics;

/// <summary>A one-shot event, sent as soon as it is added.</summary>
public abstract class ClosedSchema : BaseSchema
{
    protected ClosedSchema(string eventName) : base(eventName) { }
}
