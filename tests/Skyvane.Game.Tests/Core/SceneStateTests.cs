/*
 * Guards the rule that the game's static state belongs to one scene and goes away with it. One
 * test plays a run until the player dies, disposes the harness and expects the static fields of
 * the game's assembly back at their defaults; the other looks for static generic collections. Both
 * find fields by reflection over the assembly of SceneState, and the helpers decide which fields
 * can change and what counts as empty.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Core;

public sealed class SceneStateTests
{
    [Fact]
    public void Tearing_a_played_scene_down_leaves_no_static_of_the_game_holding_anything()
    {
        // A raised speed level moves SpeedMultiplier off 1, so its return to 1 after the teardown
        // means something. There is no using here, since Dispose is the step under test.
        var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FLIP_POINT, 5));
        var player = RunDriver.Start(game);
        game.RunUntil(() => player.hasPlayerDied, 30f, "the missed marker");
        Assert.Equal(1, GameController.RunCounter);
        Assert.NotEqual(1f, UpgradesController.SpeedMultiplier);
        Assert.NotEmpty(ActionMarker.SortedMarkers);
        // Scanning during play shows that the search does find held values, _current among them.
        // Without this, a scan that finds nothing at all would pass the check after Dispose.
        var heldWhilePlaying = fieldsHoldingValues();
        Assert.Contains(heldWhilePlaying, f => f.Name == "_current");

        game.Dispose();

        // Every static field that can change, found by reflection, so one added later without a
        // place in the scene's state is caught here. Lambda caches the compiler makes are left out:
        // they hold no state of a scene.
        Assert.Empty(fieldsHoldingValues().Select(f => $"{f.DeclaringType!.FullName}.{f.Name}"));
        Assert.Null(GameController.Instance);
        Assert.Equal(0, GameController.RunCounter);
        Assert.Equal(1f, UpgradesController.SpeedMultiplier);
        Assert.Empty(ActionMarker.SortedMarkers);
    }

    [Fact]
    public void No_static_of_the_game_is_a_collection_that_scenes_on_two_threads_would_share()
    {
        // Readonly fields are kept in this search, unlike in fieldsHoldingValues: readonly fixes
        // the reference, while the contents of the collection can still change.
        var shared = typeof(SceneState).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.FieldType.IsGenericType && f.FieldType.Namespace == "System.Collections.Generic")
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}");

        Assert.Empty(shared);
    }

    /// <summary>
    /// Leaves out readonly fields and constants, which keep their value by design, and open generic
    /// types, whose static fields can't be read without type arguments.
    /// </summary>
    private static List<FieldInfo> fieldsHoldingValues() =>
        typeof(SceneState).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .Where(f => !isDefault(f.GetValue(null), f.FieldType))
            .ToList();

    /// <summary>
    /// Value types are compared with a fresh default, so 0 or false counts as empty and 1 as held;
    /// a reference counts as held as soon as it isn't null.
    /// </summary>
    private static bool isDefault(object? value, Type type) =>
        value == null || (type.IsValueType && value.Equals(Activator.CreateInstance(type)));
}
