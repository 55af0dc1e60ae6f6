/*
 * Checks the built-in game settings asset: its tuned values, the match between its keys and the
 * mapped properties, and its registration under the type name "game". The first two tests load the
 * asset through ProjectGameSettingsScriptable, and the key check compares the raw JSON with the
 * settings written back by ToJson.
 */
using System.Text.Json.Nodes;
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Economy;

public class ProjectGameSettingsTests
{
    [Fact]
    public void Built_in_asset_fills_every_section_with_the_tuned_values()
    {
        var log = new Log();
        var settings = ProjectGameSettingsScriptable.Load(GameAssets.Default, log).gameSettings;

        Assert.NotNull(settings);
        Assert.Equal(0, log.ErrorCount);
        Assert.True(settings.objectiveSettings!.objectivesOnOff);
        Assert.Equal(0.3f, settings.jumpSettings!.heightMultiplier);
        Assert.Equal(5, settings.jumpSettings.minHeight);
        Assert.Equal(170, settings.jumpSettings.maxHeight);
        var jump = settings.upgradeSettings!.jump!;
        // Jump force grows in a straight line from the first two numbers: level 50 gives 16 + 50 ×
        // 20 = 1,016.
        Assert.Equal((16, 20, 50, 4), (jump.jumpInitialValue, jump.jumpValueScale, jump.jumpMaxLevel, jump.jumpRVHeat));
        // Each scale multiplies a level's modelled earnings to give its price before rounding. At
        // level 0 that is 1,800 × 0.25 = 450, rounded to 500; at level 50 it is 5,490,000 × 3 =
        // 16,470,000, rounded to 16,500,000.
        Assert.Equal((0.25f, 0.75f, 2.5f, 3f), (jump.jumpCost!.jumpCostScale1, jump.jumpCost.jumpCostScale2, jump.jumpCost.jumpCostScale3, jump.jumpCost.jumpCostScale4));
        var speed = settings.upgradeSettings.speed!;
        Assert.Equal((1f, 0.13f, 50, 4), (speed.speedValueBase, speed.speedValueScale, speed.speedMaxLevel, speed.speedRVHeat));
        Assert.Equal((0.5f, 1.35f, 3.2f, 4f), (speed.speedCost!.speedCostLevelScale1, speed.speedCost.speedCostLevelScale2, speed.speedCost.speedCostLevelScale3, speed.speedCost.speedCostLevelScale4));
        var offline = settings.upgradeSettings.offline!;
        Assert.Equal((50, 8, 12f, 0.08f), (offline.offlineMaxLevel, offline.offlineRVHeat, offline.offlineMaxHours, offline.offlineMinHours));
        Assert.Equal((1f, 2f), (offline.offlineCost!.offlineCostScale1, offline.offlineCost.offlineCostScale2));
        Assert.StartsWith("https://", settings.gdpr!.privacyPolicyLink);
    }

    [Fact]
    public void Every_key_of_the_built_in_asset_is_mapped_and_every_mapping_has_a_value()
    {
        // A misspelt key in the asset would silently leave a tunable at 0.
        var asset = JsonNode.Parse(File.ReadAllText(GameAssets.Default.PathOf(ProjectGameSettingsScriptable.AssetPath)))!.AsObject();
        var settings = ProjectGameSettingsScriptable.Load(GameAssets.Default, new Log()).gameSettings!;

        // Comparing whole sets catches both directions: a key that no property takes, and a
        // property that the asset leaves out.
        Assert.Equal(KeyPaths(asset), KeyPaths(settings.ToJson()));
    }

    [Fact]
    public void Registered_as_the_game_object_type()
    {
        var factory = new ProjectServerInterface().Register();

        Assert.IsType<ProjectGameSettings>(factory.Create("game"));
        Assert.Null(factory.Create("player"));
    }

    /// <summary>
    /// Collects dotted paths recursively, so {"a": {"b": 1}} gives "a" and "a.b". Arrays and plain
    /// values add only their own key. Ordinal comparison keeps keys that differ in case apart.
    /// </summary>
    private static SortedSet<string> KeyPaths(JsonObject json, string prefix = "")
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in json)
        {
            keys.Add(prefix + key);
            if (value is JsonObject section) keys.UnionWith(KeyPaths(section, prefix + key + "."));
        }
        return keys;
    }
}
