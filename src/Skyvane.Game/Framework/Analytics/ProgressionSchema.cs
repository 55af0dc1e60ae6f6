namespace Skyvane.Game.Framework.Analytics;

/// <summary>A step of the player's progress on something named.</summary>
public sealed class ProgressionSchema : ClosedSchema
{
    public ProgressionSchema(string itemName) : base("progression") => Set("item_name", itemName);

    public void SetDescription(string desc) => Set("description", desc);

    public void SetValue(int val) => Set("value", val);
}
