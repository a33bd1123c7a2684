using System.Collections;
using System.Formats.Nrbf;

namespace Driftline;

/// <summary>
/// Reads plain records back from a binary object stream written by this game or by any other conforming
/// writer. The stream is decoded by a reader built for untrusted input; records are then matched to the
/// requested type by class name (whatever library they name) and members by name: unknown members are
/// skipped, missing or unusable ones keep the record's defaults. Anything that cannot be a save of the
/// requested type fails with <see cref="InvalidDataException"/>.
/// </summary>
internal sealed class NrbfGraphReader
{
    /// <summary>Most slots a list array may claim; a save's lists hold a few hundred records at most.</summary>
    public const int MaxListSlots = 1 << 16;

    /// <summary>Deepest nesting of records followed; the game's records nest three deep.</summary>
    public const int MaxDepth = 32;

    private readonly Dictionary<SerializationRecordId, object> _made = new();
    private readonly ICollection<string>? _missing;
    private int _depth;

    private NrbfGraphReader(ICollection<string>? missing) => _missing = missing;

    public static T Read<T>(ReadOnlyMemory<byte> stream, ICollection<string>? missing = null) where T : class =>
        (T)Read(stream, typeof(T), missing);

    /// <summary>Reads the root record; every member that was absent or unusable is added to <paramref name="missing"/> as "Class.member".</summary>
    public static object Read(ReadOnlyMemory<byte> stream, Type type, ICollection<string>? missing = null)
    {
        var payload = new MemoryStream(stream.ToArray(), writable: false);
        var root = NrbfDecoder.Decode(payload, new PayloadOptions(), leaveOpen: false);
        if (root is not ClassRecord record || !PlainRecordShape.IsRecord(type) || !NameMatches(record, type))
            throw new InvalidDataException($"the stream does not hold a {type.Name} record");
        return new NrbfGraphReader(missing).ReadRecord(record, type);
    }

    private static bool NameMatches(ClassRecord record, Type type) =>
        NrbfNames.Unqualified(record.TypeName.FullName) == NrbfNames.ClassName(type);

    private object ReadRecord(ClassRecord record, Type type)
    {
        if (_made.TryGetValue(record.Id, out var known))
            return type.IsInstanceOfType(known) ? known : throw new InvalidDataException($"one object is stored as {known.GetType().Name} and {type.Name}");
        if (++_depth > MaxDepth) throw new InvalidDataException($"records nest deeper than {MaxDepth}");
        var made = PlainRecordShape.Create(type);
        _made.Add(record.Id, made);
        foreach (var field in PlainRecordShape.Fields(type))
        {
            if (record.HasMember(field.Name) && TryReadMember(record.GetRawValue(field.Name), field.Type, out var value))
                field.Set(made, value);
            else if (field.AddedLater && !record.HasMember(field.Name)) { }
            else
                _missing?.Add($"{type.Name}.{field.Name}");
        }
        CheckDecimalTexts(made, type);
        _depth--;
        return made;
    }

    private bool TryReadMember(object? raw, Type type, out object? value)
    {
        value = null;
        if (raw == null) return false; // a stored null keeps the default
        if (type.IsEnum)
        {
            if (raw is ClassRecord boxed && boxed.HasMember("value__")) raw = boxed.GetRawValue("value__");
            if (!TryConvertNumber(raw, Enum.GetUnderlyingType(type), out var number)) return false;
            value = Enum.ToObject(type, number!);
            return true;
        }
        if (PlainRecordShape.IsPrimitive(type, out _)) return TryConvertNumber(raw, type, out value);
        if (type == typeof(string))
        {
            value = raw as string;
            return value != null;
        }
        if (raw is not ClassRecord record) return false;
        if (PlainRecordShape.IsList(type, out var element)) return TryReadList(record, type, element, out value);
        if (PlainRecordShape.IsRecord(type) && NameMatches(record, type))
        {
            value = ReadRecord(record, type);
            return true;
        }
        return false;
    }

    private bool TryReadList(ClassRecord record, Type listType, Type element, out object? value)
    {
        value = null;
        if (!record.HasMember("_items") || !record.HasMember("_size")) return false;
        if (record.GetRawValue("_items") is not ArrayRecord items || items.Rank != 1) return false;
        int length = items.Lengths[0];
        if (!TryConvertNumber(record.GetRawValue("_size"), typeof(int), out var sizeValue)) return false;
        int size = (int)sizeValue!;
        if (size < 0 || size > length) throw new InvalidDataException($"a list claims {size} items in {length} slots");
        if (length > MaxListSlots) throw new InvalidDataException($"a list claims {length} slots");

        var list = PlainRecordShape.CreateList(listType, length);
        if (PlainRecordShape.IsPrimitive(element, out _))
        {
            if (!PlainRecordShape.ListOf(listType).AddPrimitives(items, size, list)) return false;
        }
        else if (items is SZArrayRecord<SerializationRecord> records && PlainRecordShape.IsRecord(element))
        {
            var slots = records.GetArray(allowNulls: true);
            for (int i = 0; i < size; i++)
                if (slots[i] is ClassRecord item && NameMatches(item, element)) list.Add(ReadRecord(item, element));
        }
        else
        {
            return false;
        }
        if (record.HasMember("_version") && TryConvertNumber(record.GetRawValue("_version"), typeof(int), out var version))
            PlainRecordShape.SetVersion(list, (int)version!);
        value = list;
        return true;
    }

    /// <summary>A stored number in the wanted type when it fits; a float takes any number, a bool only a bool.</summary>
    private static bool TryConvertNumber(object? raw, Type type, out object? value)
    {
        value = null;
        if (raw == null) return false;
        if (raw.GetType() == type)
        {
            value = raw;
            return true;
        }
        if (raw is bool || type == typeof(bool) || raw is not IConvertible convertible) return false;
        if (raw is char or string or DateTime or TimeSpan) return false;
        try
        {
            value = Convert.ChangeType(convertible, type, System.Globalization.CultureInfo.InvariantCulture);
            if (type != typeof(float) && type != typeof(double) && raw is float or double or decimal)
                return Convert.ToDouble(convertible, System.Globalization.CultureInfo.InvariantCulture) == Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            return false;
        }
    }

    /// <summary>Balances and counters must be whole numbers, or the game would fail later in the middle of play.</summary>
    private static void CheckDecimalTexts(object record, Type type)
    {
        foreach (var field in PlainRecordShape.Fields(type))
        {
            if (!field.WholeNumberText) continue;
            if (field.Get(record) is string text && !DataTableReader.IsBigIntegerText(text))
                throw new InvalidDataException($"{type.Name}.{field.Name} is not a whole number");
        }
    }
}
