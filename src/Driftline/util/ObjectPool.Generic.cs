using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Reuses objects made from one template. A hidden object is idle, a shown one in use: the pool hands out
/// an idle object and the user gives it back by hiding it. The first <see cref="maxCnt"/> objects live as
/// long as the pool; extra ones are destroyed once they have stayed idle longer than <see cref="destroyTime"/>.
/// </summary>
public sealed class ObjectPool<T>
{
    /// <summary>One pooled object and the record built for it when it was made.</summary>
    public sealed class PoolList
    {
        public SceneObject obj = null!;
        public T item = default!;
        /// <summary>Engine time when the object was made or last handed out.</summary>
        public float useTime;
    }

    public readonly SceneObject? parent;
    public readonly int maxCnt;
    public readonly float destroyTime;
    public readonly List<PoolList> poolLists = new();
    private readonly Template _template;
    private readonly Func<SceneObject, T> createFuc;

    public ObjectPool(Func<SceneObject, T> createFunc, Template template, SceneObject? parent, int cnt, float deleteTime)
    {
        createFuc = createFunc;
        _template = template;
        this.parent = parent;
        maxCnt = cnt;
        destroyTime = deleteTime;
        for (int i = 0; i < cnt; i++) CreatePoolListElement();
    }

    /// <summary>An idle object, now reserved for the caller, who sets it up and shows it.</summary>
    public PoolList GetGameObject()
    {
        float now = Now;
        PoolList? taken = null;
        foreach (var element in poolLists)
        {
            if (element.obj.ActiveSelf) continue;
            taken = element;
            break;
        }
        if (taken == null) return CreatePoolListElement();
        taken.useTime = now;

        // Trim extras that stayed idle too long; the one just taken was renewed above and stays.
        int keep = Math.Max(maxCnt, 0);
        for (int i = poolLists.Count - 1; i >= keep; i--)
        {
            var element = poolLists[i];
            if (element == taken || element.obj.ActiveSelf || now - element.useTime <= destroyTime) continue;
            element.obj.Destroy();
            poolLists.RemoveAt(i);
        }
        return taken;
    }

    internal PoolList CreatePoolListElement()
    {
        var obj = _template.Instantiate(parent);
        var element = new PoolList { obj = obj, useTime = Now };
        element.item = createFuc(obj);
        obj.SetActive(false);
        poolLists.Add(element);
        return element;
    }

    private static float Now => (float)Runtime.Current.Clock.Time;
}
