/*
 * Checks the byte stream that BinarySaveLoad.Encode makes for a SaveData, in two ways: against
 * byte sequences written out by hand, and through the records NrbfDecoder reads from it. Both go
 * through StreamOf, which cuts off what Encode puts in front. The decoder shows types, values and
 * capacities; the raw bytes show ids, order and the form chosen for empty slots, which decoded
 * values would hide.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Driftline.Tests.Persistence;

/// <summary>The stream our writer produces, read by an independent decoder of the format.</summary>
public class SaveStreamLayoutTests
{
    /// <summary>
    /// The order is part of the check, and the count of 22 is stated again in the root bytes below.
    /// </summary>
    private static readonly string[] SaveDataMembers =
    [
        "language", "money", "ingot", "upgradeSaveDatas", "secondJobSaveDatas", "achievementSaveDatas",
        "visualDictionarySaveDatas", "skinSaveDatas", "rodId", "rodCnt", "feedId", "feedCnt", "skinId", "chestCnt",
        "lastTime", "bgmVolume", "seVolume", "isAutoFish", "isSkipEventNotice", "isOnlyNonCompletion", "isFullScreen",
        "windowSize",
    ];

    /// <summary>
    /// The first four bytes of the encoded save come before the stream, whose header starts at
    /// index 4.
    /// </summary>
    private static byte[] StreamOf(SaveData data) => BinarySaveLoad.Encode(data)[4..];

    /// <summary>
    /// The records map holds the decoded records by id, for tests that must look past the root's
    /// members.
    /// </summary>
    private static ClassRecord Decode(SaveData data, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records) =>
        (ClassRecord)NrbfDecoder.Decode(new MemoryStream(StreamOf(data)), out records);

    [Fact]
    public void TheStreamOpensWithItsHeaderTheLibraryAndTheRootRecord()
    {
        byte[] library = Encoding.UTF8.GetBytes(NrbfNames.GameLibrary);
        // Numbers are four bytes, lowest first. A text has its length in front, in a single byte
        // only up to 127, so the library name must stay within that.
        byte[] expected =
        [
            0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, // header: root 1, header -1, version 1.0
            0x0C, 2, 0, 0, 0, (byte)library.Length, .. library,                 // library 2
            0x05, 1, 0, 0, 0, 8, .. Encoding.UTF8.GetBytes("SaveData"), 22, 0, 0, 0, // root: object 1, 22 members
        ];

        // Only the opening is compared; the member names and values after it are left to the other
        // tests.
        Assert.Equal(expected, StreamOf(new SaveData())[..expected.Length]);
    }

    [Fact]
    public void TheLanguageIsAnInlineRecordWithANegativeId()
    {
        byte[] stream = StreamOf(new SaveData { language = eLanguage.EN });
        // Reads as name length 9 and name, one member, name length 7 and name, primitive kind 0,
        // type 8 for Int32, library 2, then the value 1.
        byte[] inline = [9, .. Encoding.UTF8.GetBytes("eLanguage"), 1, 0, 0, 0, 7, .. Encoding.UTF8.GetBytes("value__"), 0x00, 0x08, 2, 0, 0, 0, 1, 0, 0, 0];

        int at = IndexOf(stream, inline);

        // Also guards the next two lines, which read the five bytes in front of the match: the
        // record type, then the four bytes of the object id.
        Assert.True(at > 5, "the language record with its one Int32 member, library 2 and value 1");
        Assert.Equal(0x05, stream[at - 5]);
        Assert.True(BitConverter.ToInt32(stream, at - 4) < 0);
    }

    [Fact]
    public void RootIsTheSaveDataClassWithItsMembersInOrder()
    {
        var root = Decode(SaveRecords.EveryFieldChanged(), out _);

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("SaveData", root.TypeName.FullName);
        Assert.Equal(NrbfNames.GameLibrary, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(SaveDataMembers, root.MemberNames);
    }

    [Fact]
    public void MemberValuesHaveTheirStatedTypes()
    {
        var root = Decode(SaveRecords.EveryFieldChanged(), out _);

        var language = root.GetClassRecord("language")!;
        Assert.Equal(("eLanguage", SerializationRecordType.ClassWithMembersAndTypes), (language.TypeName.FullName, language.RecordType));
        Assert.Equal(["value__"], language.MemberNames);
        Assert.Equal(1, language.GetRawValue("value__"));
        Assert.Equal("123456789012345678901234567890123456789", root.GetRawValue("money"));
        Assert.Equal("-42", root.GetRawValue("ingot"));
        Assert.Equal("2026-12-23T09:06:22", root.GetRawValue("lastTime"));
        // Boxed numbers are equal only when their types are too, so a 4 stored as another integer
        // type would fail.
        Assert.Equal(new object?[] { 4, 17, 2, 99, 2, 5, 3 },
            new[] { "rodId", "rodCnt", "feedId", "feedCnt", "skinId", "chestCnt", "windowSize" }.Select(root.GetRawValue));
        // Both values are exact in binary, so no tolerance is needed.
        Assert.Equal(new object?[] { 0.25f, 1f }, new[] { "bgmVolume", "seVolume" }.Select(root.GetRawValue));
        Assert.Equal(new object?[] { true, true, true, false },
            new[] { "isAutoFish", "isSkipEventNotice", "isOnlyNonCompletion", "isFullScreen" }.Select(root.GetRawValue));
    }

    /// <summary>
    /// Capacity is the length of the list's inner array, not its item count: 300 was asked for,
    /// while the 4s come from a list's first growth. A different way of filling the sample lists
    /// can change these numbers.
    /// </summary>
    [Theory]
    [InlineData("upgradeSaveDatas", "UpgradeSaveData", 2, 300)]
    [InlineData("secondJobSaveDatas", "SecondJobSaveData", 1, 4)]
    [InlineData("achievementSaveDatas", "AchievementSaveData", 4, 4)]
    [InlineData("skinSaveDatas", "SkinSaveData", 3, 4)]
    public void RecordListsAreListObjectsWithTheirWholeCapacity(string member, string element, int size, int capacity)
    {
        var saved = SaveRecords.EveryFieldChanged();
        var list = Decode(saved, out _).GetClassRecord(member)!;

        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal($"System.Collections.Generic.List`1[[{element}, {NrbfNames.GameLibrary}]]", list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(size, list.GetInt32("_size"));
        // The version depends on how often the list was changed, so it is read from the very
        // object that was encoded instead of being stated.
        Assert.Equal(PlainRecordShape.Version((System.Collections.IList)typeof(SaveData).GetField(member)!.GetValue(saved)!), list.GetInt32("_version"));

        var items = (SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!;
        Assert.Equal(SerializationRecordType.BinaryArray, items.RecordType);
        Assert.Equal(element + "[]", items.TypeName.FullName);
        Assert.Equal(capacity, items.Length);
        var slots = items.GetArray();
        // The filled slots come first and the rest are null: for upgradeSaveDatas 2 items, then
        // 298 nulls.
        Assert.All(slots[..size], s => Assert.Equal(element, Assert.IsAssignableFrom<ClassRecord>(s).TypeName.FullName));
        Assert.All(slots[size..], Assert.Null);
    }

    [Fact]
    public void TheIntegerListHoldsAPrimitiveArrayOfItsCapacity()
    {
        var list = Decode(SaveRecords.EveryFieldChanged(), out _).GetClassRecord("visualDictionarySaveDatas")!;

        Assert.Equal("System.Collections.Generic.List`1[[System.Int32, " + NrbfNames.CoreLibrary + "]]", list.TypeName.FullName);
        Assert.Equal(3, list.GetInt32("_size"));
        var items = (SZArrayRecord<int>)list.GetArrayRecord("_items")!;
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, items.RecordType);
        // An int slot cannot be null, so the 7 unused slots of the 10 are written as zeros.
        Assert.Equal([105, 101, 230, 0, 0, 0, 0, 0, 0, 0], items.GetArray());
    }

    [Fact]
    public void FirstItemOfAClassStatesItsMembersAndLaterOnesPointBack()
    {
        var achievements = Decode(SaveRecords.EveryFieldChanged(), out _).GetClassRecord("achievementSaveDatas")!;
        var items = ((SZArrayRecord<SerializationRecord>)achievements.GetArrayRecord("_items")!).GetArray().Cast<ClassRecord>().ToArray();

        // Only the first item carries the class's member names and types; the others refer to it
        // by id, and the decoder still gives each its names.
        Assert.Equal(
            [SerializationRecordType.ClassWithMembersAndTypes, SerializationRecordType.ClassWithId, SerializationRecordType.ClassWithId, SerializationRecordType.ClassWithId],
            items.Select(i => i.RecordType));
        Assert.All(items, i => Assert.Equal(["id", "cnt", "check"], i.MemberNames));
        Assert.Equal(new object?[] { 0, "0", false, 2, "100000000000", true },
            new[] { items[0], items[2] }.SelectMany(i => new[] { i.GetRawValue("id"), i.GetRawValue("cnt"), i.GetRawValue("check") }));
    }

    [Fact]
    public void OneTextObjectIsWrittenOnceAndReferredToAfter()
    {
        var data = new SaveData(); // money and ingot hold one "0" text
        // Assigning data.money passes on the same string object, so five places now refer to one
        // text. An equal but separate string would not test sharing.
        for (int i = 0; i < 3; i++) data.achievementSaveDatas.Add(new AchievementSaveData { id = i, cnt = data.money });

        var root = Decode(data, out var records);

        Assert.Equal(root.GetSerializationRecord("money")!.Id, root.GetSerializationRecord("ingot")!.Id);
        // Equal ids alone would miss a second copy written for the entries, so the text records
        // holding 0 are counted over the whole stream.
        var zeros = records.Values.Where(r => r.RecordType == SerializationRecordType.BinaryObjectString && Equals(((PrimitiveTypeRecord)r).Value, "0"));
        Assert.Single(zeros);
    }

    [Fact]
    public void EmptySlotsAreWrittenAsRunsOfTheShortestForm()
    {
        var data = new SaveData { upgradeSaveDatas = new List<UpgradeSaveData>(300) { new() }, achievementSaveDatas = new List<AchievementSaveData>(40) { new() } };
        data.skinSaveDatas.Capacity = 2; // one skin, one empty slot
        byte[] stream = StreamOf(data);

        // 300 slots less one item leave 299, which is 0x012B, written lowest byte first after the
        // type 0x0E. That is too many for the one-byte count of the short form.
        Assert.True(Contains(stream, [0x0E, 0x2B, 0x01, 0x00, 0x00]), "299 empty slots as one ObjectNullMultiple");
        // 40 slots less one item leave 39, which fits the one-byte count.
        Assert.True(Contains(stream, [0x0D, 39]), "39 empty slots as one ObjectNullMultiple256");
        Assert.False(Contains(stream, [0x0D, 0x01]), "a single empty slot is an ObjectNull");
        Assert.Equal(11, stream[^1]); // MessageEnd
    }

    [Fact]
    public void ObjectsFollowTheRootInTheOrderTheyWereMet()
    {
        byte[] stream = StreamOf(SaveRecords.EveryFieldChanged());
        // The names stand in the order of SaveData's list members. The List`1[[ prefix keeps the
        // search from matching the plain class names of the items.
        string[] listNames = ["List`1[[UpgradeSaveData", "List`1[[SecondJobSaveData", "List`1[[AchievementSaveData", "List`1[[System.Int32", "List`1[[SkinSaveData"];

        var listAt = listNames.Select(n => IndexOf(stream, Encoding.UTF8.GetBytes(n))).ToArray();
        // The length byte 15 in front keeps this from matching inside a list's longer type name,
        // where the class name follows a bracket.
        int firstItem = IndexOf(stream, [15, .. Encoding.UTF8.GetBytes("UpgradeSaveData"), 2]);

        Assert.Equal(listAt.Order(), listAt);
        Assert.True(listAt[^1] < firstItem, "lists come before their items");
    }

    private static bool Contains(byte[] haystack, byte[] needle) => IndexOf(haystack, needle) >= 0;

    /// <summary>
    /// Gives the first match, or -1 when there is none, so callers must rule out -1 before using it
    /// as a position.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);
}
