namespace Driftline.Tests.Persistence
{
    /// <summary>
    /// Streams of the same records from another build or another writer: other library and class names,
    /// members in another order, members this build does not know, members it misses, wider number types.
    /// </summary>
    public class ForeignSaveStreamTests
    {
        private const string OtherLibrary = "OtherGame.Records, Version=2.1.0.0, Culture=neutral, PublicKeyToken=0123456789abcdef";

        static ForeignSaveStreamTests()
        {
            // The other build's records, shaped from their fields as its own writer would know them.
            foreach (var type in new[] { typeof(Foreign.SaveData), typeof(Foreign.UpgradeSaveData), typeof(Foreign.Extra) })
                PlainRecordShape.Register(Shaped(type));
            PlainRecordShape.Register(new ListShape<Foreign.UpgradeSaveData>());
            PlainRecordShape.Register(new ListShape<Foreign.Extra>());
        }

        private static RecordShape Shaped(System.Type type) => new(type, () => System.Activator.CreateInstance(type)!,
            type.GetFields().OrderBy(f => f.MetadataToken)
                .Select(f => new RecordMember(f.Name, f.FieldType, f.GetValue, f.SetValue)).ToArray());

        private static byte[] Written(object record) =>
            NrbfGraphWriter.Write(record, OtherLibrary, t => "OtherGame.Save." + t.Name);

        private static object Read(object record) => NrbfGraphReader.Read<SaveData>(Written(record));

        [Fact]
        public void MembersAreTakenByNameWhateverTheLibraryOrderAndExtras()
        {
            var foreign = new Foreign.SaveData();
            foreign.upgradeSaveDatas.Add(new Foreign.UpgradeSaveData { level = 4, id = 20, bonus = 9 });
            foreign.upgradeSaveDatas.Add(new Foreign.UpgradeSaveData { level = 1, id = 21 });

            var loaded = (SaveData)Read(foreign);

            Assert.Equal(eLanguage.EN, loaded.language);           // stored as a plain integer
            Assert.Equal(12, loaded.rodId);                         // stored as a 64-bit integer
            Assert.Equal("98765432109876543210", loaded.money);
            Assert.Equal([(20, 4), (21, 1)], loaded.upgradeSaveDatas.Select(u => (u.id, u.level)));
            Assert.Equal(0, loaded.windowSize);                     // a fraction does not fit an integer: default kept
        }

        [Fact]
        public void MissingMembersKeepTheirDefaults()
        {
            var loaded = (SaveData)Read(new Foreign.SaveData());
            var fresh = new SaveData();

            Assert.Equal(("0", -1, -1, true, 0.5f), (loaded.ingot, loaded.feedId, loaded.feedCnt, loaded.isFullScreen, loaded.bgmVolume));
            Assert.Equal([(0, true)], loaded.skinSaveDatas.Select(s => (s.id, s.buy)));
            Assert.Empty(loaded.achievementSaveDatas);
            Assert.True(SaveTime.TryParse(loaded.lastTime, out _), fresh.lastTime);
        }

        [Theory]
        [InlineData("12abc")]
        [InlineData("")]
        [InlineData("1,000")]
        public void ABalanceThatIsNoWholeNumberMakesTheFileUnreadable(string money)
        {
            var foreign = new Foreign.SaveData { money = money };

            Assert.Throws<InvalidDataException>(() => Read(foreign));
        }

        [Fact]
        public void ARootOfAnotherClassIsNotASave()
        {
            Assert.Throws<InvalidDataException>(() => NrbfGraphReader.Read<SaveData>(Written(new Foreign.UpgradeSaveData())));
        }
    }
}

namespace Driftline.Tests.Persistence.Foreign
{
    // Same class names as the game's records, another shape.
    public sealed class SaveData
    {
        public string unknownText = "from a newer build";
        public long rodId = 12;
        public int language = 1;
        public List<UpgradeSaveData> upgradeSaveDatas = new();
        public float windowSize = 2.5f;
        public List<Extra> extras = new() { new Extra { x = 1 }, new Extra { x = 2 } };
        public string money = "98765432109876543210";
    }

    public sealed class Extra
    {
        public int x;
    }

    public sealed class UpgradeSaveData
    {
        public int level;
        public int bonus;
        public int id;
    }
}
