/*
 * Exercises the pool through a minimal piece in a bare world. The Pool helper builds a pool and
 * runs one frame, after which the initial copies must be waiting inactive. The tests then empty it
 * past its stock, and send one piece through being taken, shown elsewhere, hidden and returned.
 */
using Skyvane.Engine.Scene;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Core;

namespace Skyvane.Game.Tests.Presentation;

/// <summary>A pool of plain pieces in a bare world: what it makes at its start and on demand, and how a piece goes back.</summary>
public sealed class PoolTests : IDisposable
{
    private sealed class Piece : PoolableObject
    {
        /// <summary>
        /// Counts the visibility callbacks, so a test can tell whether showing a piece raised one.
        /// </summary>
        public int shown;
        public override void onBeingVisible() => shown++;
    }

    private readonly BareWorld _world = new();

    public void Dispose() => _world.TearDown();

    private PoolManager Pool(int initial)
    {
        var pool = _world.World.CreateObject("Pool").AddComponent<PoolManager>();
        // The count and template are set before the first frame, because the pool makes its
        // initial copies from them in that frame.
        pool.initializedObject = initial;
        pool.template = parent => _world.World.CreateObject("Piece", parent).AddComponent<Piece>();
        _world.RunFrame();
        return pool;
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(3, new[] { "Piece 0", "Piece 1", "Piece 2" })]
    public void A_pool_starts_with_its_initial_copies_named_by_the_free_count_and_grows_by_one_when_empty(int initial, string[] names)
    {
        var pool = Pool(initial);
        Assert.Equal(names, pool.pooledObjects.Select(p => p.SceneObject.Name));
        Assert.All(pool.pooledObjects, p => Assert.False(p.SceneObject.ActiveSelf));

        var taken = new List<PoolableObject>();
        // Takes two more than the initial stock, which forces the pool to make pieces on demand.
        // With three to start with, the names come out as Piece 2, Piece 1, Piece 0, Piece 0,
        // Piece 0.
        for (int i = 0; i < initial + 2; i++) taken.Add(pool.retrieveObject());

        Assert.Empty(pool.pooledObjects);
        // Names can repeat, so the objects themselves are compared to show that none was handed
        // out twice.
        Assert.Equal(initial + 2, taken.Distinct().Count());
        // The most recently returned goes out first; the ones made on demand find the list empty.
        Assert.Equal(names.Reverse().Concat(["Piece 0", "Piece 0"]), taken.Select(p => p.SceneObject.Name));
        Assert.All(taken, p => Assert.Same(pool, p.poolManager));
    }

    [Fact]
    public void A_piece_shown_elsewhere_comes_back_under_the_pool_when_it_is_hidden_and_is_listed_once()
    {
        var pool = Pool(1);
        var holder = _world.World.CreateObject("Holder").Transform;
        var piece = (Piece)pool.retrieveObject();
        int shownBefore = piece.shown;

        piece.setActive(holder);
        Assert.Equal(shownBefore + 1, piece.shown);
        Assert.Same(holder, piece.Transform.Parent);

        piece.SceneObject.SetActive(false);
        // The piece is both hidden and saved, yet the list must hold it once.
        pool.saveObjectForLater(piece);
        Assert.Same(pool.Transform, piece.Transform.Parent);
        Assert.Equal(new PoolableObject[] { piece }, pool.pooledObjects);
    }
}
