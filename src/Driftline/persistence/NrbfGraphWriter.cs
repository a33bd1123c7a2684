/*
 * Turns one record and all it reaches into a byte array, using a fresh instance for each call. The
 * static entry points check the root, run the walk over a memory stream and return its bytes. The
 * walk does not recurse into objects: a member or slot that holds one gets only an id in the
 * stream, the object is queued, and a loop writes queued objects until none is left. The id
 * counter, the id map and the map of described classes are shared by all steps of that walk.
 */
using System.Collections;
using System.Formats.Nrbf;
using MemberType = Driftline.NrbfRecordWriter.MemberType;

namespace Driftline;

/// <summary>
/// Writes a graph of plain records as one binary object stream: the root first, then every object met for
/// the first time, first in first out; strings inline the first time and by reference after; enums as inline
/// records with negative ids; lists with their whole backing array; the first object of a class with its
/// member names and types, later ones pointing back to it.
/// </summary>
internal sealed class NrbfGraphWriter
{
    private readonly NrbfRecordWriter _out;
    /// <summary>
    /// Keys are compared by reference, so equal but separate records or strings keep separate ids,
    /// while the same instance met twice, even through a cycle, is found again.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a record or enum type to the id of the object that carried its names and types; the ids
    /// of enums are negative. Lists are not entered, so each one repeats its description.
    /// </summary>
    private readonly Dictionary<Type, int> _firstOfClass = new();
    /// <summary>
    /// Objects that have an id but no record in the stream yet. Each enters once, because queueing
    /// happens only at the moment its id is given.
    /// </summary>
    private readonly Queue<object> _pending = new();
    /// <summary>
    /// One counter serves objects, strings, enums and the library, so no number is used twice. It
    /// is raised before use, which leaves 0 free to mean "none yet".
    /// </summary>
    private int _lastId;
    private int _libraryId;

    private readonly string _library;
    private readonly Func<Type, string> _className;

    private NrbfGraphWriter(Stream stream, string library, Func<Type, string> className)
    {
        _out = new NrbfRecordWriter(stream);
        _library = library;
        _className = className;
    }

    /// <summary>The stream of <paramref name="root"/>; unsupported member types fail with <see cref="NotSupportedException"/>.</summary>
    public static byte[] Write(object root) => Write(root, NrbfNames.GameLibrary, NrbfNames.ClassName);

    /// <summary>The same with other library and class names, as another build or writer of the records would write them.</summary>
    internal static byte[] Write(object root, string library, Func<Type, string> className)
    {
        // Only the root is checked up front. Types below it are checked when they are reached, and
        // an exception then leaves the method before any partial bytes are returned.
        if (!PlainRecordShape.IsRecord(root.GetType()))
            throw new NotSupportedException($"{root.GetType().Name} is not a plain record and cannot be saved");
        using var stream = new MemoryStream();
        var writer = new NrbfGraphWriter(stream, library, className);
        writer.WriteGraph(root);
        // Flushes the writer before the bytes are taken; the memory stream itself stays open.
        writer._out.Dispose();
        return stream.ToArray();
    }

    private void WriteGraph(object root)
    {
        int rootId = IdFor(root);
        _out.Header(rootId);
        WriteObject(root, rootId);
        // Writing an object can add to the queue, so the count is read again each turn. Cycles
        // still end, because an object that has an id is not queued again.
        while (_pending.Count > 0)
        {
            var next = _pending.Dequeue();
            WriteObject(next, _ids[next]);
        }
        _out.MessageEnd();
    }

    private int NextId() => ++_lastId;

    private int IdFor(object value)
    {
        int id = NextId();
        _ids.Add(value, id);
        return id;
    }

    private int Library()
    {
        // The library record goes out on the first call, so callers must ask for the id before
        // they begin a record of their own, or it would land inside that record. With the root as
        // 1, the library gets 2.
        if (_libraryId == 0)
        {
            _libraryId = NextId();
            _out.Library(_libraryId, _library);
        }
        return _libraryId;
    }

    private void WriteObject(object value, int id)
    {
        switch (value)
        {
            // An array is an IList too; the lookup of a list shape, not the interface, is what
            // leaves it to the next case.
            case IList list when PlainRecordShape.IsList(value.GetType(), out var element): WriteList(list, element, id); break;
            case Array array: WriteArray(array, id); break;
            default: WriteRecord(value, id); break;
        }
    }

    private void WriteRecord(object record, int id)
    {
        var type = record.GetType();
        var fields = PlainRecordShape.Fields(type);
        if (_firstOfClass.TryGetValue(type, out int metadataId))
        {
            _out.ClassWithId(id, metadataId);
        }
        else
        {
            var names = new string[fields.Length];
            var types = new MemberType[fields.Length];
            // All member types are worked out before the class record starts, because this step
            // may write the library record or throw.
            for (int i = 0; i < fields.Length; i++)
            {
                names[i] = fields[i].Name;
                types[i] = MemberTypeOf(fields[i].Type);
            }
            int library = Library();
            _out.ClassWithMembersAndTypes(id, _className(type), names, types, library);
            _firstOfClass.Add(type, id);
        }
        // The values carry no names or types of their own, so they must follow in the same order
        // as the description.
        foreach (var field in fields) WriteMember(field.Type, field.Get(record));
    }

    private void WriteList(IList list, Type element, int id)
    {
        var items = PlainRecordShape.Items(list);
        var itemsType = PlainRecordShape.IsPrimitive(element, out var primitive)
            ? new MemberType(NrbfBinaryType.PrimitiveArray, primitive)
            : new MemberType(NrbfBinaryType.Class, ClassName: _className(element) + "[]", LibraryId: Library());
        var int32 = new MemberType(NrbfBinaryType.Primitive, NrbfPrimitive.Int32);
        _out.SystemClassWithMembersAndTypes(id, NrbfNames.ListName(element, _className(element), _library), ["_items", "_size", "_version"], [itemsType, int32, int32]);
        WriteReference(items);
        // A list of 3 items with room for 4 refers to an array of 4 slots and states 3 here, which
        // tells live items from spare room.
        _out.Primitive(NrbfPrimitive.Int32, list.Count);
        _out.Primitive(NrbfPrimitive.Int32, PlainRecordShape.Version(list));
    }

    private void WriteArray(Array array, int id)
    {
        var element = array.GetType().GetElementType()!;
        if (PlainRecordShape.IsPrimitive(element, out var primitive))
        {
            _out.PrimitiveArray(id, array.Length, primitive);
            foreach (var item in array) _out.Primitive(primitive, item);
            return;
        }
        if (!PlainRecordShape.IsRecord(element))
            throw new NotSupportedException($"arrays of {element.Name} cannot be saved");
        _out.ClassArray(id, array.Length, _className(element), Library());
        int nulls = 0;
        foreach (var item in array)
        {
            if (item == null)
            {
                nulls++;
                continue;
            }
            // The slots A, null, null, B, null become a reference, a run of 2, a reference and,
            // after the loop, a run of 1. The test matters because a run of 0 would still write a
            // record.
            if (nulls > 0) _out.Nulls(nulls);
            nulls = 0;
            WriteReference(item);
        }
        if (nulls > 0) _out.Nulls(nulls);
    }

    private void WriteMember(Type declared, object? value)
    {
        // The declared type decides the form, as it did in the class description; going by the
        // value's own type could contradict what the stream has announced.
        if (declared.IsEnum)
        {
            WriteInlineEnum(declared, value!);
            return;
        }
        if (PlainRecordShape.IsPrimitive(declared, out var primitive))
        {
            _out.Primitive(primitive, value!);
            return;
        }
        if (value == null)
        {
            _out.Nulls(1);
            return;
        }
        if (value is string text)
        {
            // Unlike other objects, a new string is written on the spot and not queued, so a
            // reference to a string always points backwards.
            if (_ids.TryGetValue(text, out int known)) _out.Reference(known);
            else _out.String(IdFor(text), text);
            return;
        }
        WriteReference(value);
    }

    /// <summary>A reference to an object, written later unless it was met before.</summary>
    private void WriteReference(object value)
    {
        if (!_ids.TryGetValue(value, out int id))
        {
            id = IdFor(value);
            _pending.Enqueue(value);
        }
        _out.Reference(id);
    }

    private void WriteInlineEnum(Type type, object value)
    {
        // The id is negated but still uses up a number. It is not kept in the id map, so each enum
        // value becomes a record of its own, placed among its owner's members.
        int id = -NextId();
        if (_firstOfClass.TryGetValue(type, out int metadataId))
        {
            _out.ClassWithId(id, metadataId);
        }
        else
        {
            var underlying = Enum.GetUnderlyingType(type);
            // The result can be ignored: each type that can underlie a C# enum is in the primitive
            // table.
            PlainRecordShape.IsPrimitive(underlying, out var primitive);
            _out.ClassWithMembersAndTypes(id, _className(type), ["value__"], [new MemberType(NrbfBinaryType.Primitive, primitive)], Library());
            _firstOfClass.Add(type, id);
        }
        var underlyingType = Enum.GetUnderlyingType(type);
        PlainRecordShape.IsPrimitive(underlyingType, out var valueType);
        _out.Primitive(valueType, Convert.ChangeType(value, underlyingType));
    }

    private MemberType MemberTypeOf(Type type)
    {
        if (type.IsEnum) return new MemberType(NrbfBinaryType.Class, ClassName: _className(type), LibraryId: Library());
        if (PlainRecordShape.IsPrimitive(type, out var primitive)) return new MemberType(NrbfBinaryType.Primitive, primitive);
        if (type == typeof(string)) return new MemberType(NrbfBinaryType.String);
        if (PlainRecordShape.IsList(type, out var element))
        {
            // Enums and strings do not count as primitives here, so a list of them is refused
            // unless its element has a record shape.
            if (!PlainRecordShape.IsPrimitive(element, out _) && !PlainRecordShape.IsRecord(element))
                throw new NotSupportedException($"lists of {element.Name} cannot be saved");
            return new MemberType(NrbfBinaryType.SystemClass, ClassName: NrbfNames.ListName(element, _className(element), _library));
        }
        if (PlainRecordShape.IsRecord(type)) return new MemberType(NrbfBinaryType.Class, ClassName: _className(type), LibraryId: Library());
        // A type without a registered shape ends here, for example an array held directly by a
        // record.
        throw new NotSupportedException($"members of type {type.Name} cannot be saved");
    }
}
