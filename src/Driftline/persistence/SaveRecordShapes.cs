/*
 * Describes the save record as data: one table lists the record types with their members, the
 * other the element types of the lists they hold. A member's entry joins its name as text to a
 * getter and a setter, so code that walks the tables can read or fill a record without naming its
 * members itself. Both tables are built once, when the class is first initialised, and hold no
 * save values: the delegates act on the record passed to them. SaveData comes first, and the four
 * record types after it are the elements of its lists.
 */
namespace Driftline;

/// <summary>The save record and the records and lists it holds, member by member in declaration order.</summary>
internal static class SaveRecordShapes
{
    /// <summary>
    /// The compiler checks a member's type against its getter and setter, but not the quoted name:
    /// renaming a property leaves the text as it was, and a member added to a record stays out of
    /// the table until it gets an entry here. Order counts too, as entries follow declaration
    /// order. Three strings, money, ingot and an achievement's cnt, are marked as whole-number
    /// text; lastTime is a string as well but carries no mark, so it must not be taken for a
    /// number.
    /// </summary>
    public static readonly RecordShape[] Records =
    [
        RecordShape.Of<SaveData>(
            RecordMember.Of<SaveData, eLanguage>("language", r => r.language, (r, v) => r.language = v),
            RecordMember.Of<SaveData, string>("money", r => r.money, (r, v) => r.money = v, wholeNumberText: true),
            RecordMember.Of<SaveData, string>("ingot", r => r.ingot, (r, v) => r.ingot = v, wholeNumberText: true),
            RecordMember.Of<SaveData, List<UpgradeSaveData>>("upgradeSaveDatas", r => r.upgradeSaveDatas, (r, v) => r.upgradeSaveDatas = v),
            RecordMember.Of<SaveData, List<SecondJobSaveData>>("secondJobSaveDatas", r => r.secondJobSaveDatas, (r, v) => r.secondJobSaveDatas = v),
            RecordMember.Of<SaveData, List<AchievementSaveData>>("achievementSaveDatas", r => r.achievementSaveDatas, (r, v) => r.achievementSaveDatas = v),
            RecordMember.Of<SaveData, List<int>>("visualDictionarySaveDatas", r => r.visualDictionarySaveDatas, (r, v) => r.visualDictionarySaveDatas = v),
            RecordMember.Of<SaveData, List<SkinSaveData>>("skinSaveDatas", r => r.skinSaveDatas, (r, v) => r.skinSaveDatas = v),
            RecordMember.Of<SaveData, int>("rodId", r => r.rodId, (r, v) => r.rodId = v),
            RecordMember.Of<SaveData, int>("rodCnt", r => r.rodCnt, (r, v) => r.rodCnt = v),
            RecordMember.Of<SaveData, int>("feedId", r => r.feedId, (r, v) => r.feedId = v),
            RecordMember.Of<SaveData, int>("feedCnt", r => r.feedCnt, (r, v) => r.feedCnt = v),
            RecordMember.Of<SaveData, int>("skinId", r => r.skinId, (r, v) => r.skinId = v),
            RecordMember.Of<SaveData, int>("chestCnt", r => r.chestCnt, (r, v) => r.chestCnt = v),
            RecordMember.Of<SaveData, string>("lastTime", r => r.lastTime, (r, v) => r.lastTime = v),
            RecordMember.Of<SaveData, float>("bgmVolume", r => r.bgmVolume, (r, v) => r.bgmVolume = v),
            RecordMember.Of<SaveData, float>("seVolume", r => r.seVolume, (r, v) => r.seVolume = v),
            RecordMember.Of<SaveData, bool>("isAutoFish", r => r.isAutoFish, (r, v) => r.isAutoFish = v),
            RecordMember.Of<SaveData, bool>("isSkipEventNotice", r => r.isSkipEventNotice, (r, v) => r.isSkipEventNotice = v),
            RecordMember.Of<SaveData, bool>("isOnlyNonCompletion", r => r.isOnlyNonCompletion, (r, v) => r.isOnlyNonCompletion = v),
            RecordMember.Of<SaveData, bool>("isFullScreen", r => r.isFullScreen, (r, v) => r.isFullScreen = v),
            RecordMember.Of<SaveData, int>("windowSize", r => r.windowSize, (r, v) => r.windowSize = v)),
        RecordShape.Of<UpgradeSaveData>(
            RecordMember.Of<UpgradeSaveData, int>("id", r => r.id, (r, v) => r.id = v),
            RecordMember.Of<UpgradeSaveData, int>("level", r => r.level, (r, v) => r.level = v)),
        RecordShape.Of<SecondJobSaveData>(
            RecordMember.Of<SecondJobSaveData, int>("id", r => r.id, (r, v) => r.id = v),
            RecordMember.Of<SecondJobSaveData, int>("level", r => r.level, (r, v) => r.level = v)),
        RecordShape.Of<AchievementSaveData>(
            RecordMember.Of<AchievementSaveData, int>("id", r => r.id, (r, v) => r.id = v),
            RecordMember.Of<AchievementSaveData, string>("cnt", r => r.cnt, (r, v) => r.cnt = v, wholeNumberText: true),
            RecordMember.Of<AchievementSaveData, bool>("check", r => r.check, (r, v) => r.check = v)),
        RecordShape.Of<SkinSaveData>(
            RecordMember.Of<SkinSaveData, int>("id", r => r.id, (r, v) => r.id = v),
            RecordMember.Of<SkinSaveData, bool>("buy", r => r.buy, (r, v) => r.buy = v)),
    ];

    /// <summary>
    /// One shape per element type, not per list member, in the order SaveData first uses them; the
    /// int shape serves visualDictionarySaveDatas, whose elements are plain numbers and so have no
    /// entry in Records. A list of a new record type needs its element described in both tables.
    /// </summary>
    public static readonly ListShape[] Lists =
    [
        new ListShape<UpgradeSaveData>(), new ListShape<SecondJobSaveData>(), new ListShape<AchievementSaveData>(),
        new ListShape<int>(), new ListShape<SkinSaveData>(),
    ];
}
