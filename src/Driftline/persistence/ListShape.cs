using System.Collections;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Driftline;

/// <summary>
/// What the save stream stores of a list: its backing array (the whole capacity, live items first), the live
/// count and the change counter, as the platform's own list keeps them; read through accessors the compiler
/// binds, not through reflection.
/// </summary>
internal abstract class ListShape(Type listType, Type element)
{
    public Type ListType { get; } = listType;
    public Type Element { get; } = element;

    public abstract IList Create(int capacity);
    public abstract Array Items(IList list);
    public abstract int Version(IList list);
    public abstract void SetVersion(IList list, int version);

    /// <summary>Adds the first <paramref name="size"/> numbers of a stored array of the element type; false when it holds another type.</summary>
    public abstract bool AddPrimitives(ArrayRecord items, int size, IList list);
}

internal sealed class ListShape<T>() : ListShape(typeof(List<T>), typeof(T))
{
    public override IList Create(int capacity) => new List<T>(capacity);
    public override Array Items(IList list) => ItemsOf((List<T>)list);
    public override int Version(IList list) => VersionOf((List<T>)list);
    public override void SetVersion(IList list, int version) => VersionOf((List<T>)list) = version;

    public override bool AddPrimitives(ArrayRecord items, int size, IList list)
    {
        if (items is not SZArrayRecord<T> typed) return false;
        var slots = typed.GetArray();
        var into = (List<T>)list;
        for (int i = 0; i < size; i++) into.Add(slots[i]!);
        return true;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    private static extern ref T[] ItemsOf(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int VersionOf(List<T> list);
}
