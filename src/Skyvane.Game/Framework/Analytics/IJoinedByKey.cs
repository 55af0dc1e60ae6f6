namespace Skyvane.Game.Framework.Analytics;

/// <summary>Marks an open event that joining opens when none is, so a join always yields one.</summary>
internal interface IJoinedByKey
{
}
