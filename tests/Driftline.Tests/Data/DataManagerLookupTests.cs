/*
 * Pins down how DataManager answers queries, using small tables built in the test instead of the
 * shipped ones. Fish filters and id lookups need only a DataManager with its tables assigned. The
 * language tests also need a save, so SavedLanguage runs a small game holding both services, and
 * GetText then follows the language in that save.
 */
using Driftline.Engine;
using Driftline.Tests.Core;

namespace Driftline.Tests.Data;

public class DataManagerLookupTests
{
    private static FishData.Param Fish(int id, eTime time, eRare rare) =>
        new() { Id = id, Time = (int)time, Rare = (int)rare, IconName = $"Fish_{id}" };

    /// <summary>
    /// Mixes periods and rarities so that filtering and order both show. For MORNING, fish 1 and 4
    /// match by period and 2 and 5 because they are marked ALL, giving 1, 2, 4, 5 and not the
    /// period's own fish first. EVENING has none of its own and still gets 2 and 5.
    /// </summary>
    private static DataManager WithFish() => new()
    {
        fishData = new FishData
        {
            datas =
            [
                Fish(1, eTime.MORNING, eRare.NORMAL),
                Fish(2, eTime.ALL, eRare.RARE),
                Fish(3, eTime.NIGHT, eRare.NORMAL),
                Fish(4, eTime.MORNING, eRare.RARE),
                Fish(5, eTime.ALL, eRare.NORMAL),
            ],
        },
    };

    [Theory]
    [InlineData(eTime.MORNING, new[] { 1, 2, 4, 5 })]
    [InlineData(eTime.NIGHT, new[] { 2, 3, 5 })]
    [InlineData(eTime.ALL, new[] { 2, 5 })]
    [InlineData(eTime.EVENING, new[] { 2, 5 })]
    public void FishByTimeAreThatPeriodsAndEveryPeriodsInTableOrder(eTime time, int[] ids)
    {
        Assert.Equal(ids, WithFish().GetFishData(time).ConvertAll(f => f.Id));
    }

    /// <summary>
    /// Both filters apply together: MORNING with RARE drops fish 3 by period and 1 and 5 by rarity,
    /// leaving 2 and 4. A pair that matches nothing gives an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(eTime.MORNING, eRare.RARE, new[] { 2, 4 })]
    [InlineData(eTime.NIGHT, eRare.NORMAL, new[] { 3, 5 })]
    [InlineData(eTime.NIGHT, eRare.LEGEND, new int[0])]
    public void FishByTimeAndRarityKeepTableOrder(eTime time, eRare rare, int[] ids)
    {
        Assert.Equal(ids, WithFish().GetFishData(time, rare).ConvertAll(f => f.Id));
    }

    [Fact]
    public void FishQueriesGiveANewListEachCall()
    {
        var data = WithFish();
        // A caller may sort or cut a filtered list without touching the table. The call without
        // arguments hands out the table's own list, so changing that one changes the data for
        // everybody.
        Assert.NotSame(data.GetFishData(eTime.MORNING), data.GetFishData(eTime.MORNING));
        Assert.Same(data.fishData!.datas, data.GetFishData());
    }

    [Fact]
    public void EveryLookupByIdTakesTheFirstOfTwoEqualIds()
    {
        // Both rows of each table share id 5 and differ in one other field, so the value read back
        // tells which row was found. A lookup that kept the last row would return the second
        // value.
        var data = new DataManager
        {
            fishData = new FishData { datas = [new() { Id = 5, Money = 1 }, new() { Id = 5, Money = 2 }] },
            textData = new TextData { datas = [new() { Id = 5, TextJp = "一" }, new() { Id = 5, TextJp = "二" }] },
            eventData = new EventData { datas = [new() { Id = 5, Icon = "a" }, new() { Id = 5, Icon = "b" }] },
            upgradeData = new UpgradeData { datas = [new() { Id = 5, Icon = "a" }, new() { Id = 5, Icon = "b" }] },
            paramData = new ParamData { datas = [new() { Id = 5, InitValue = "a" }, new() { Id = 5, InitValue = "b" }] },
            flagData = new FlagData { datas = [new() { Id = 5, FlagCnt = "1" }, new() { Id = 5, FlagCnt = "2" }] },
            fishingRodData = new FishingRodData { datas = [new() { Id = 5, Icon = "a" }, new() { Id = 5, Icon = "b" }] },
            fishingFeedData = new FishingFeedData { datas = [new() { Id = 5, Icon = "a" }, new() { Id = 5, Icon = "b" }] },
            secondJobData = new SecondJobData { datas = [new() { Id = 5, Icon = "a" }, new() { Id = 5, Icon = "b" }] },
            skinData = new SkinData { datas = [new() { Id = 5, Icon = "a" }, new() { Id = 5, Icon = "b" }] },
        };

        Assert.Equal(1, data.GetFishData(5)!.Money);
        Assert.Equal("一", data.GetText(5));
        Assert.Equal("a", data.GetEvent(5)!.Icon);
        Assert.Equal("a", data.GetUpgrade(5)!.Icon);
        Assert.Equal("a", data.GetParam(5)!.InitValue);
        Assert.Equal("1", data.GetFlag(5)!.FlagCnt);
        Assert.Equal("a", data.GetFishingRod(5)!.Icon);
        Assert.Equal("a", data.GetFishingFeed(5)!.Icon);
        Assert.Equal("a", data.GetSecondJob(5)!.Icon);
        Assert.Equal("a", data.GetSkin(5)!.Icon);
        // An unknown id gives null from these lookups, whereas GetText throws for one.
        Assert.Null(data.GetSkin(6));
        Assert.Null(data.GetFishData(6));
    }

    /// <summary>
    /// A running game with just a save and a two-row text table. The services are fields so that a
    /// test can change the save after the game has started; disposing it ends the runtime.
    /// </summary>
    private sealed class SavedLanguage : IDisposable
    {
        private readonly Runtime _runtime = new(new HeadlessBackend());
        public readonly SaveManager Save = new() { SaveData = new SaveData() };
        public readonly DataManager Data = new()
        {
            textData = new TextData { datas = [new() { Id = 10024, TextJp = "新しい魚", TextEn = "New fish" }, new() { Id = 1, TextJp = "空", TextEn = "" }] },
        };

        public SavedLanguage()
        {
            // The root is built inside the BeginBuild scope, which closes before the first frame
            // runs. That frame comes before any GetText call, so the services are running when the
            // saved language is looked up.
            using (_runtime.BeginBuild()) CoreScenes.Root(Save, Data);
            _runtime.RunFrame();
        }

        public void Dispose() => _runtime.Dispose();
    }

    [Theory]
    [InlineData(0, "新しい魚")]
    [InlineData(1, "New fish")]
    [InlineData(2, "新しい魚")]
    [InlineData(-1, "新しい魚")]
    public void TextIsInTheSavedLanguageAndJapaneseForAnyOtherValue(int language, string expected)
    {
        using var s = new SavedLanguage();
        // The cast lets the enum hold values it does not define, such as 2 and -1, as a damaged or
        // foreign save could. Only 1 selects English.
        s.Save.SaveData!.language = (eLanguage)language;
        Assert.Equal(expected, s.Data.GetText(10024));
    }

    [Fact]
    public void TheLanguageIsReadFromTheSaveOnEveryCall()
    {
        using var s = new SavedLanguage();
        Assert.Equal("新しい魚", s.Data.GetText(10024));

        s.Save.SaveData!.language = eLanguage.EN;
        Assert.Equal("New fish", s.Data.GetText(10024));
        // An empty English text is returned as it is; the Japanese one does not stand in for it.
        Assert.Equal("", s.Data.GetText(1));

        // A record replaced in place (a reset, a reload) is the one read next.
        s.Save.SaveData = new SaveData();
        // A new record has the default language, so Japanese returns. Keeping a reference to the
        // old record inside DataManager would break this.
        Assert.Equal("新しい魚", s.Data.GetText(10024));
    }

    [Fact]
    public void AMissingTextIdIsReportedWithTheId()
    {
        using var s = new SavedLanguage();
        var e = Assert.Throws<KeyNotFoundException>(() => s.Data.GetText(404));
        Assert.Contains("404", e.Message);
    }
}
