using System.Collections;
using System.Collections.Concurrent;
using System.Formats.Nrbf;
using System.Reflection;

namespace Driftline;

/// <summary>
/// What the save stream stores of a plain record: its public instance fields in declaration order, and for
/// lists the backing array, the live count and the change counter.
/// </summary>
internal static class PlainRecordShape
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>Public instance fields in the order they are declared.</summary>
    public static FieldInfo[] Fields(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    });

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
        element = null!;
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) return false;
        element = type.GetGenericArguments()[0];
        return true;
    }

    /// <summary>
    /// A plain record: a class with a public parameterless constructor whose whole state is public fields (so
    /// nothing is lost on the way to the file), and no collection.
    /// </summary>
    public static bool IsRecord(Type type) => RecordTypes.GetOrAdd(type, static t =>
        t.IsClass && !t.IsArray && !typeof(IEnumerable).IsAssignableFrom(t) && !typeof(Delegate).IsAssignableFrom(t)
        && t.GetConstructor(Type.EmptyTypes) != null
        && t.GetFields(BindingFlags.NonPublic | BindingFlags.Instance).Length == 0);

    private static readonly ConcurrentDictionary<Type, bool> RecordTypes = new();

    /// <summary>The list's backing array (its whole capacity, live items first).</summary>
    public static Array Items(IList list)
    {
        if (ListField(list.GetType(), "_items")?.GetValue(list) is Array items) return items;
        var type = list.GetType();
        var copy = Array.CreateInstance(type.GetGenericArguments()[0], (int)type.GetProperty("Capacity")!.GetValue(list)!);
        list.CopyTo(copy, 0);
        return copy;
    }

    public static int Version(IList list) => ListField(list.GetType(), "_version")?.GetValue(list) is int version ? version : 0;

    public static void SetVersion(IList list, int version) => ListField(list.GetType(), "_version")?.SetValue(list, version);

    private static FieldInfo? ListField(Type listType, string name)
    {
        var field = listType.GetField(name, BindingFlags.NonPublic | BindingFlags.Instance);
        return field?.FieldType == typeof(int) || field?.FieldType.IsArray == true ? field : null;
    }
}
