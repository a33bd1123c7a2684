using Driftline.Engine;

namespace Driftline;

/// <summary>The pool of <see cref="ObjectPool{T}"/> without a record per object.</summary>
public sealed class ObjectPool
{
    private readonly ObjectPool<SceneObject> _pool;

    public ObjectPool(Template template, SceneObject? parent, int cnt, float deleteTime) =>
        _pool = new ObjectPool<SceneObject>(static obj => obj, template, parent, cnt, deleteTime);

    public int maxCnt => _pool.maxCnt;
    public float destroyTime => _pool.destroyTime;

    /// <summary>The pooled objects, oldest first.</summary>
    public int Count => _pool.poolLists.Count;

    /// <summary>An idle object, now reserved for the caller, who sets it up and shows it.</summary>
    public SceneObject GetGameObject() => _pool.GetGameObject().obj;
}
