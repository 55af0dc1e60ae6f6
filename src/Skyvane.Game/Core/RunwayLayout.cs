using System.Numerics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Core;

/// <summary>
/// Fits the runway to the level's sequence: the planks run from the start to a little after the
/// take-off point and the grass island begins right where they stop, so every run-up is on planks
/// and every landing, the trampoline's too, is on grass. The scene builds planks for the longest
/// run-up; those past the end are hidden, and the runway's ground box is cut to the shown planks.
/// </summary>
public sealed class RunwayLayout
{
    /// <summary>How far the planks go on past the take-off point.</summary>
    public const float END_AFTER_TAKE_OFF = 2f;

    private readonly float startX;
    private readonly float plankLength;
    private readonly IReadOnlyList<SceneObject> planks;
    private readonly IReadOnlyList<SceneObject> posts;
    private readonly BoxCollider ground;
    private readonly Transform island;

    public RunwayLayout(float startX, float plankLength, IReadOnlyList<SceneObject> planks,
        IReadOnlyList<SceneObject> posts, BoxCollider ground, Transform island)
    {
        this.startX = startX;
        this.plankLength = plankLength;
        this.planks = planks;
        this.posts = posts;
        this.ground = ground;
        this.island = island;
        endX = startX + planks.Count * plankLength;
    }

    /// <summary>Where the last shown plank ends and the island begins.</summary>
    public float endX { get; private set; }

    /// <summary>
    /// Ends the runway on the first plank edge at least <see cref="END_AFTER_TAKE_OFF"/> past the
    /// take-off point. A run-up longer than the planks built ends on grass rather than over water.
    /// </summary>
    public void fitTo(float takeOffX)
    {
        int shown = (int)MathF.Ceiling((takeOffX + END_AFTER_TAKE_OFF - startX) / plankLength);
        shown = Math.Clamp(shown, 1, planks.Count);
        for (int i = 0; i < planks.Count; i++) planks[i].SetActive(i < shown);
        endX = startX + shown * plankLength;

        for (int i = 0; i < posts.Count; i++) posts[i].SetActive(posts[i].Transform.Position.X <= endX + 0.01f);

        var size = ground.Size;
        ground.Size = size with { X = endX - startX };
        var groundTransform = ground.Transform;
        groundTransform.Position = groundTransform.Position with { X = (startX + endX) / 2f };
        island.Position = island.Position with { X = endX };
    }
}
