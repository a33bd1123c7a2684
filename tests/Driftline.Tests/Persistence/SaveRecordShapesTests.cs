/*
 * Holds the hand-written SaveRecordShapes against what reflection finds on the record classes, so
 * a field that is added, moved or retyped without its shape fails here. The two theories run once
 * for each type in SaveRecordShapes.Records, comparing first the list of members and then their
 * getters and setters. The last test checks the access to the insides of List<int>.
 */
using System.Collections;
using System.Reflection;

namespace Driftline.Tests.Persistence;

/// <summary>The save's record shapes, written out by hand, against the records' own fields.</summary>
public sealed class SaveRecordShapesTests
{
    public static TheoryData<Type> Records() => new(SaveRecordShapes.Records.Select(r => r.Type));

    [Theory]
    [MemberData(nameof(Records))]
    public void EveryPublicFieldIsAMemberInDeclarationOrderWithItsTypeAndTextRule(Type type)
    {
        var shape = SaveRecordShapes.Records.Single(r => r.Type == type);
        var fields = DeclaredFields(type);
        Assert.Equal(fields.Select(f => (f.Name, f.FieldType)), shape.Members.Select(m => (m.Name, m.Type)));
        // A field without the attribute gives null, which compares as false, so its member must
        // not be marked as whole-number text.
        Assert.Equal(fields.Select(f => f.GetCustomAttribute<DecimalTextAttribute>()?.Kind == eDecimalText.BIG_INTEGER), shape.Members.Select(m => m.WholeNumberText));
        Assert.All(fields.Where(f => f.FieldType.IsGenericType), f => Assert.Contains(SaveRecordShapes.Lists, l => l.ListType == f.FieldType));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EachMemberReadsAndWritesItsOwnField(Type type)
    {
        var shape = SaveRecordShapes.Records.Single(r => r.Type == type);
        var record = shape.Create();
        var fields = DeclaredFields(type);
        for (int i = 0; i < fields.Length; i++)
        {
            var value = Sample(fields[i].FieldType, i);
            // Writes through the shape and reads by reflection, then the other way round, so a
            // getter and setter that agree on the wrong field do not pass.
            shape.Members[i].Set(record, value);
            Assert.Equal(value, fields[i].GetValue(record));
            var other = Sample(fields[i].FieldType, i + 100);
            fields[i].SetValue(record, other);
            Assert.Equal(other, shape.Members[i].Get(record));
        }
    }

    [Fact]
    public void ListsKeepTheirBackingArrayAndChangeCounter()
    {
        var list = new List<int>(8) { 1, 2, 3 };
        list.RemoveAt(2);
        var shape = SaveRecordShapes.Lists.Single(l => l.ListType == typeof(List<int>));
        var items = (int[])shape.Items(list);
        Assert.Equal((8, 1, 2), (items.Length, items[0], items[1]));
        // Three adds from the initializer and one removal make 4 changes, while the backing array
        // keeps its capacity of 8 with only 2 items in use.
        Assert.Equal(4, shape.Version(list));
        shape.SetVersion(list, 41);
        Assert.Equal(41, shape.Version(list));
    }

    /// <summary>
    /// GetFields promises no order; sorting by metadata token gives the order of declaration.
    /// </summary>
    private static FieldInfo[] DeclaredFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    /// <summary>
    /// Values depend on n, so neighbouring int fields get different ones. Strings are plain digits,
    /// which also suit members kept as whole-number text. A type not named here must be a list with
    /// a parameterless constructor, or the cast fails.
    /// </summary>
    private static object Sample(Type type, int n)
    {
        if (type == typeof(int)) return 7 + n;
        if (type == typeof(float)) return 0.25f + n;
        if (type == typeof(bool)) return n % 2 == 0;
        if (type == typeof(string)) return (1000 + n).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (type.IsEnum) return Enum.GetValues(type).GetValue(n % Enum.GetValues(type).Length)!;
        return (IList)Activator.CreateInstance(type)!;
    }
}
