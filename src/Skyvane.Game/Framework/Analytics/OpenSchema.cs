namespace Skyvane.Game.Framework.Analytics;

/// <summary>An event that stays open, one per type, is joined to add to it and is sent when closed.</summary>
public abstract class OpenSchema : BaseSchema
{
    protected OpenSchema(string eventName) : base(eventName) { }
}
