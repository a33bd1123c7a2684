using System.Collections;
using System.Collections.Concurrent;
using System.Formats.Nrbf;

namespace Driftline;

/// <summary>
/// What the save stream stores of plain records and lists: the shapes of the save's own records
/// (<see cref="SaveRecordShapes"/>) and any registered beside them, looked up by type.
/// </summary>
internal static class PlainRecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> RecordsByType = new();
    private static readonly ConcurrentDictionary<Type, ListShape> ListsByType = new();

    static PlainRecordShape()
    {
        foreach (var r in SaveRecordShapes.Records) Register(r);
        foreach (var l in SaveRecordShapes.Lists) Register(l);
        foreach (var r in VoyageRecordShapes.Records) Register(r);
        foreach (var l in VoyageRecordShapes.Lists) Register(l);
    }

    /// <summary>Adds the shape of another record (a stream written by another build, in tests).</summary>
    public static void Register(RecordShape shape) => RecordsByType[shape.Type] = shape;
    public static void Register(ListShape shape) => ListsByType[shape.ListType] = shape;

    /// <summary>The record's members in the order they are declared.</summary>
    public static RecordMember[] Fields(Type type) => RecordsByType[type].Members;

    /// <summary>A new record of <paramref name="type"/> with its defaults.</summary>
    public static object Create(Type type) => RecordsByType[type].Create();

    /// <summary>A new empty list of <paramref name="listType"/>.</summary>
    public static IList CreateList(Type listType, int capacity) => ListsByType[listType].Create(capacity);

    public static ListShape ListOf(Type listType) => ListsByType[listType];

    public static bool IsPrimitive(Type type, out NrbfPrimitive primitive)
    {
        primitive = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => NrbfPrimitive.Boolean,
            TypeCode.Byte => NrbfPrimitive.Byte,
            TypeCode.SByte => NrbfPrimitive.SByte,
            TypeCode.Int16 => NrbfPrimitive.Int16,
            TypeCode.UInt16 => NrbfPrimitive.UInt16,
            TypeCode.Int32 => NrbfPrimitive.Int32,
            TypeCode.UInt32 => NrbfPrimitive.UInt32,
            TypeCode.Int64 => NrbfPrimitive.Int64,
            TypeCode.UInt64 => NrbfPrimitive.UInt64,
            TypeCode.Single => NrbfPrimitive.Single,
            TypeCode.Double => NrbfPrimitive.Double,
            _ => default,
        };
        return primitive != default && !type.IsEnum;
    }

    public static bool IsList(Type type, out Type element)
    {
        element = ListsByType.TryGetValue(type, out var shape) ? shape.Element : null!;
        return shape != null;
    }

    /// <summary>A plain record: a class whose whole state is its members, with a shape to read and write them.</summary>
    public static bool IsRecord(Type type) => RecordsByType.ContainsKey(type);

    /// <summary>The list's backing array (its whole capacity, live items first).</summary>
    public static Array Items(IList list) => ListsByType[list.GetType()].Items(list);

    public static int Version(IList list) => ListsByType.TryGetValue(list.GetType(), out var shape) ? shape.Version(list) : 0;

    public static void SetVersion(IList list, int version) => ListsByType[list.GetType()].SetVersion(list, version);
}
