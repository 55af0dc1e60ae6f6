namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    /// <summary>One track's value and price per level, index = level, from 0 to the maximum inclusive.</summary>
    public sealed class UpgradeList
    {
        public List<Info> levels = new();

        /// <summary>
        /// The entry of that level, or of the nearest level the table holds: a level restored from
        /// the store can lie above a maximum that the settings have since lowered.
        /// </summary>
        public Info atLevel(int level) => levels[Math.Clamp(level, 0, levels.Count - 1)];

        /// <param name="value">What the level gives (jump force, speed multiplier, money per minute).</param>
        /// <param name="cost">Price of reaching this level from the one below; level 0's is never charged.</param>
        public readonly record struct Info(float value, long cost);
    }
}
