/*
 * Encodes each record as a kind byte followed by its fields, through one BinaryWriter over the
 * caller's stream. The caller keeps the sequence: header first, a library or class description
 * before the records that name its id, and the end marker last. Methods that start a class or an
 * array write only the description, so the caller must follow them with exactly the announced
 * values or slots.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Driftline;

/// <summary>
/// Writes single records of the binary object stream format: little-endian integers, strings as UTF-8 with a
/// 7-bit encoded length. Knows nothing about object graphs; <see cref="NrbfGraphWriter"/> decides the order.
/// </summary>
internal sealed class NrbfRecordWriter(Stream stream) : IDisposable
{
    /// <summary>
    /// The stream belongs to the caller: disposing this writer flushes it but leaves it open.
    /// </summary>
    private readonly BinaryWriter _out = new(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>How a member's type is stated: the kind and, for most kinds, one more piece of information.</summary>
    public readonly record struct MemberType(NrbfBinaryType Kind, NrbfPrimitive Primitive = default, string? ClassName = null, int LibraryId = 0);

    public void Header(int rootId)
    {
        Kind(SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id
        _out.Write(1);  // major version
        _out.Write(0);  // minor version
    }

    public void Library(int id, string name)
    {
        Kind(SerializationRecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(name);
    }

    public void ClassWithMembersAndTypes(int id, string name, IReadOnlyList<string> members, IReadOnlyList<MemberType> types, int libraryId)
    {
        Kind(SerializationRecordType.ClassWithMembersAndTypes);
        ClassInfoAndTypes(id, name, members, types);
        _out.Write(libraryId);
    }

    /// <summary>
    /// Takes no library id, which is the only difference from the record above; the name alone must
    /// identify the class.
    /// </summary>
    public void SystemClassWithMembersAndTypes(int id, string name, IReadOnlyList<string> members, IReadOnlyList<MemberType> types)
    {
        Kind(SerializationRecordType.SystemClassWithMembersAndTypes);
        ClassInfoAndTypes(id, name, members, types);
    }

    /// <summary>
    /// The second id must belong to an object already written with its full description, since
    /// names and types are taken from there. Only the member values follow.
    /// </summary>
    public void ClassWithId(int id, int metadataId)
    {
        Kind(SerializationRecordType.ClassWithId);
        _out.Write(id);
        _out.Write(metadataId);
    }

    public void String(int id, string value)
    {
        Kind(SerializationRecordType.BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    /// <summary>
    /// The id may belong to an object that comes later in the stream, which is what lets the graph
    /// be written without nesting.
    /// </summary>
    public void Reference(int id)
    {
        Kind(SerializationRecordType.MemberReference);
        _out.Write(id);
    }

    /// <summary>A run of empty slots in the shortest record form.</summary>
    public void Nulls(int count)
    {
        // The count must be at least 1. One slot costs 1 byte, 2 to 255 cost 2 bytes, and 256 or
        // more cost 5, because 256 no longer fits the single count byte.
        if (count == 1)
        {
            Kind(SerializationRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            Kind(SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            Kind(SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>The start of a single-dimensional array of objects of one class; the slots follow.</summary>
    public void ClassArray(int id, int length, string elementClass, int libraryId)
    {
        Kind(SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write((byte)0); // single-dimensional array
        _out.Write(1); // rank
        _out.Write(length);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementClass);
        _out.Write(libraryId);
    }

    /// <summary>The start of a single-dimensional array of primitives; the values follow.</summary>
    public void PrimitiveArray(int id, int length, NrbfPrimitive type)
    {
        Kind(SerializationRecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(length);
        _out.Write((byte)type);
    }

    /// <summary>
    /// Writes the bare value with no kind byte, so a reader relies on the type stated earlier. The
    /// unboxing casts are exact: an int boxed under Int64 throws InvalidCastException instead of
    /// being widened.
    /// </summary>
    public void Primitive(NrbfPrimitive type, object value)
    {
        switch (type)
        {
            case NrbfPrimitive.Boolean: _out.Write((bool)value); break;
            case NrbfPrimitive.Byte: _out.Write((byte)value); break;
            case NrbfPrimitive.SByte: _out.Write((sbyte)value); break;
            case NrbfPrimitive.Int16: _out.Write((short)value); break;
            case NrbfPrimitive.UInt16: _out.Write((ushort)value); break;
            case NrbfPrimitive.Int32: _out.Write((int)value); break;
            case NrbfPrimitive.UInt32: _out.Write((uint)value); break;
            case NrbfPrimitive.Int64: _out.Write((long)value); break;
            case NrbfPrimitive.UInt64: _out.Write((ulong)value); break;
            case NrbfPrimitive.Single: _out.Write((float)value); break;
            case NrbfPrimitive.Double: _out.Write((double)value); break;
            default: throw new NotSupportedException($"primitive type {type} is not written");
        }
    }

    public void MessageEnd() => Kind(SerializationRecordType.MessageEnd);

    public void Dispose() => _out.Dispose();

    /// <summary>
    /// Both lists must have the same length and order, because only the number of names is written
    /// and it stands for the types as well.
    /// </summary>
    private void ClassInfoAndTypes(int id, string name, IReadOnlyList<string> members, IReadOnlyList<MemberType> types)
    {
        _out.Write(id);
        _out.Write(name);
        _out.Write(members.Count);
        foreach (var member in members) _out.Write(member);
        foreach (var type in types) _out.Write((byte)type.Kind);
        // A second pass is needed because all kind bytes come before any extra information. For a
        // string and an int member the stream holds two kind bytes, then only the int's primitive
        // code, as a string adds nothing.
        foreach (var type in types)
        {
            switch (type.Kind)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    _out.Write((byte)type.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    _out.Write(type.ClassName!);
                    break;
                case NrbfBinaryType.Class:
                    _out.Write(type.ClassName!);
                    _out.Write(type.LibraryId);
                    break;
            }
        }
    }

    private void Kind(SerializationRecordType kind) => _out.Write((byte)kind);
}
