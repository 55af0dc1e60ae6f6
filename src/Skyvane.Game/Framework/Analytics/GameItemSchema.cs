/*
 * Sets all its values on construction, in sending order; being closed, it is sent by
 * AnalyticsAccess.AddEvent at once.
 */
namespace Skyvane.Game.Framework.Analytics;

/// <summary>An item the player received.</summary>
public sealed class GameItemSchema : ClosedSchema
{
    public GameItemSchema(string itemID, int quantity, string context) : base("game_item")
    {
        Set("item_id", itemID);
        Set("quantity", quantity);
        Set("context", context);
    }
}
