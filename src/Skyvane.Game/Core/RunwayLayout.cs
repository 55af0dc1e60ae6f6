using System.Numerics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;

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

    /// <summary>Seconds in which the planks past a take-off sink away and the island comes up to it.</summary>
    public const float MEET_TAKE_OFF_SECONDS = 0.35f;

    /// <summary>How far those planks sink: under the water.</summary>
    public const float SINK_DEPTH = 4f;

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
        restY = new float[planks.Count + posts.Count];
        for (int i = 0; i < planks.Count; i++) restY[i] = planks[i].Transform.LocalPosition.Y;
        for (int i = 0; i < posts.Count; i++) restY[planks.Count + i] = posts[i].Transform.LocalPosition.Y;
    }

    // Each plank's and post's own height, which a sunk one goes back to at the next fit.
    private readonly float[] restY;
    private int shownPlanks;
    private bool sunk;

    /// <summary>Where the last shown plank ends and the island begins.</summary>
    public float endX { get; private set; }

    /// <summary>
    /// Ends the runway on the first plank edge at least <see cref="END_AFTER_TAKE_OFF"/> past the
    /// take-off point. A run-up longer than the planks built ends on grass rather than over water.
    /// </summary>
    public void fitTo(float takeOffX)
    {
        if (sunk) raiseSunk();
        int shown = planksTo(takeOffX);
        for (int i = 0; i < planks.Count; i++) planks[i].SetActive(i < shown);
        endAt(shown);

        for (int i = 0; i < posts.Count; i++) posts[i].SetActive(posts[i].Transform.Position.X <= endX + 0.01f);
        island.Position = island.Position with { X = endX };
    }

    /// <summary>
    /// The run took off at <paramref name="takeOffX"/>, short of where the level's layout put the
    /// take-off: the runway ends just past it, the planks beyond sink under the water and the island
    /// comes up to meet it, so even a short flight comes down on grass. A take-off further on
    /// leaves the runway as it is.
    /// </summary>
    public void meetTakeOff(float takeOffX)
    {
        int shown = planksTo(takeOffX);
        if (shown >= shownPlanks) return;
        sunk = true;
        for (int i = shown; i < shownPlanks; i++) sink(planks[i].Transform);
        endAt(shown);
        for (int i = 0; i < posts.Count; i++)
            if (posts[i].ActiveSelf && posts[i].Transform.Position.X > endX + 0.01f) sink(posts[i].Transform);
        World.Tweens.Kill(island);
        island.MoveXTo(endX, MEET_TAKE_OFF_SECONDS).SetEase(Ease.OutCubic);
    }

    private World World => island.World;

    private int planksTo(float takeOffX) =>
        Math.Clamp((int)MathF.Ceiling((takeOffX + END_AFTER_TAKE_OFF - startX) / plankLength), 1, planks.Count);

    private void endAt(int shown)
    {
        shownPlanks = shown;
        endX = startX + shown * plankLength;
        var size = ground.Size;
        ground.Size = size with { X = endX - startX };
        var groundTransform = ground.Transform;
        groundTransform.Position = groundTransform.Position with { X = (startX + endX) / 2f };
    }

    private void sink(Transform t) =>
        t.LocalMoveYTo(t.LocalPosition.Y - SINK_DEPTH, MEET_TAKE_OFF_SECONDS).SetEase(Ease.InCubic);

    private void raiseSunk()
    {
        sunk = false;
        World.Tweens.Kill(island);
        for (int i = 0; i < planks.Count; i++) rise(planks[i].Transform, restY[i]);
        for (int i = 0; i < posts.Count; i++) rise(posts[i].Transform, restY[planks.Count + i]);
    }

    private void rise(Transform t, float y)
    {
        if (t.LocalPosition.Y == y) return;
        World.Tweens.Kill(t);
        t.LocalPosition = t.LocalPosition with { Y = y };
    }
}
