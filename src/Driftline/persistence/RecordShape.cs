namespace Driftline;

/// <summary>
/// What the save stream stores of one plain record: how to make an empty one and its members (public instance
/// fields, in the order they are declared), each read and written through accessors written out in code, so the
/// save needs no reflection on its records (and works the same in a trimmed or ahead-of-time compiled build).
/// </summary>
internal sealed class RecordShape(Type type, Func<object> create, params RecordMember[] members)
{
    public Type Type { get; } = type;
    public RecordMember[] Members { get; } = members;
    public object Create() => create();

    public static RecordShape Of<T>(params RecordMember[] members) where T : class, new() => new(typeof(T), static () => new T(), members);
}

/// <summary>One member of a record: its name and type in the stream, and how it is read and written.</summary>
/// <param name="WholeNumberText">A text that must hold a whole decimal number (a balance or a counter).</param>
/// <param name="AddedLater">A member files of an older build do not have: its absence keeps the default and is no damage.</param>
internal sealed record RecordMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set, bool WholeNumberText = false, bool AddedLater = false)
{
    public static RecordMember Of<TRecord, TValue>(string name, Func<TRecord, TValue> get, Action<TRecord, TValue> set, bool wholeNumberText = false, bool addedLater = false) =>
        new(name, typeof(TValue), r => get((TRecord)r), (r, v) => set((TRecord)r, (TValue)v!), wholeNumberText, addedLater);
}
