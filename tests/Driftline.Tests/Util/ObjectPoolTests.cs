/*
 * Checks a pool that hands out hidden scene objects, each paired with a record, and grows when all
 * are visible. Visibility is the only mark of use: a test shows an element to occupy it and hides
 * it to give it back. Objects beyond the starting count are destroyed after idling too long, but
 * only when another object is requested. Wait moves the engine clock in quarter seconds to set
 * those idle times.
 */
using Driftline.Engine;

namespace Driftline.Tests.Util;

public class ObjectPoolTests : IDisposable
{
    // Frames of a quarter second keep the engine clock exact in binary.
    private readonly Runtime _runtime = new(new HeadlessBackend(frameTime: 0.25f));
    /// <summary>
    /// Field initialisers run from top to bottom, so the runtime exists before this object is made.
    /// </summary>
    private readonly SceneObject _parent = new("pool parent");
    private readonly Template _template = new("Prefabs/Popup", parent => new SceneObject("Popup", parent));
    private int _records;

    public ObjectPoolTests() => _runtime.RunFrame();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Records are numbered 1, 2, 3 in order of creation, so an element's item tells when it was
    /// made.
    /// </summary>
    private ObjectPool<int> Pool(int count, float deleteTime) =>
        new(_ => ++_records, _template, _parent, count, deleteTime);

    private static ObjectPool<int>.PoolList Show(ObjectPool<int>.PoolList element)
    {
        element.obj.SetActive(true);
        return element;
    }

    private void Wait(int quarters)
    {
        for (int i = 0; i < quarters; i++) _runtime.RunFrame();
    }

    [Fact]
    public void APoolStartsWithItsCountOfHiddenObjectsAndRecords()
    {
        var pool = Pool(10, 1f);

        Assert.Equal(10, pool.poolLists.Count);
        Assert.Equal(10, _parent.ChildCount);
        Assert.All(pool.poolLists, e => Assert.False(e.obj.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 10), pool.poolLists.Select(e => e.item));
    }

    [Fact]
    public void HiddenObjectsAreHandedOutOldestFirst()
    {
        var pool = Pool(3, 1f);
        var first = pool.GetGameObject();
        first.obj.SetActive(true);
        // The first must be shown before this call, since a hidden object counts as free and would
        // be handed out again.
        var second = pool.GetGameObject();

        Assert.Same(pool.poolLists[0], first);
        Assert.Same(pool.poolLists[1], second);
        first.obj.SetActive(false);
        Assert.Same(first, pool.GetGameObject());
    }

    [Fact]
    public void WhenAllAreInUseANewHiddenOneIsMadeAndNothingIsDestroyed()
    {
        // Even with a destroy time of 0, objects in use survive the wait of a full second.
        var pool = Pool(2, 0f);
        Show(pool.GetGameObject());
        Show(pool.GetGameObject());
        Wait(4);

        var extra = pool.GetGameObject();

        Assert.Equal(3, pool.poolLists.Count);
        Assert.False(extra.obj.ActiveSelf);
        Assert.Equal(3, extra.item);
        Assert.All(pool.poolLists, e => Assert.True(e.obj.IsAlive));
    }

    [Theory]
    [InlineData(4, true)]  // idle 1.0 s, more than the 0.75 s allowed
    [InlineData(3, false)] // idle exactly 0.75 s: it stays
    public void ExtrasIdleLongerThanTheDestroyTimeGoAtTheNextHandOut(int quarters, bool destroyed)
    {
        var pool = Pool(2, 0.75f);
        var kept = new[] { Show(pool.GetGameObject()), Show(pool.GetGameObject()) };
        var extra = pool.GetGameObject();
        // Hiding this one gives the next request a free object older than the extra, which was
        // never shown and so has idled since it was made.
        kept[0].obj.SetActive(false);
        Wait(quarters);

        var handedOut = pool.GetGameObject();
        // Destruction is checked only after a further frame has run.
        _runtime.RunFrame();

        Assert.Same(kept[0], handedOut);
        Assert.Equal(!destroyed, extra.obj.IsAlive);
        Assert.Equal(destroyed ? 2 : 3, pool.poolLists.Count);
        Assert.All(kept, e => Assert.True(e.obj.IsAlive));
    }

    [Fact]
    public void TheFirstCountObjectsAreNeverDestroyed()
    {
        var pool = Pool(2, 0f);
        // Two seconds idle is well past the limit of 0, yet the starting count protects both
        // objects.
        Wait(8);
        pool.GetGameObject();
        _runtime.RunFrame();

        Assert.Equal(2, pool.poolLists.Count);
        Assert.All(pool.poolLists, e => Assert.True(e.obj.IsAlive));
    }

    [Fact]
    public void APoolWithoutRecordsHandsOutObjects()
    {
        // With a starting count of 0 the pool is empty, so the first request has to make the
        // object.
        var pool = new ObjectPool(_template, _parent, 0, 1f);
        var obj = pool.GetGameObject();

        Assert.Equal(1, pool.Count);
        Assert.Same(_parent, obj.Parent);
        Assert.False(obj.ActiveSelf);
    }
}
