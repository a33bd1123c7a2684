using System.Globalization;
using System.Numerics;

namespace Driftline;

/// <summary>
/// The whole persistent state of one player. The field order is also the member order in the save file, so
/// new fields go at the end; the reader matches members by name, so older files still load.
/// </summary>
public sealed class SaveData
{
    public eLanguage language = eLanguage.JP;
    [DecimalText(eDecimalText.BIG_INTEGER)] public string money = "0";
    [DecimalText(eDecimalText.BIG_INTEGER)] public string ingot = "0";
    public List<UpgradeSaveData> upgradeSaveDatas = new();
    public List<SecondJobSaveData> secondJobSaveDatas = new();
    public List<AchievementSaveData> achievementSaveDatas = new();
    public List<int> visualDictionarySaveDatas = new();
    public List<SkinSaveData> skinSaveDatas = new() { new SkinSaveData { id = 0, buy = true } };
    public int rodId = -1;
    public int rodCnt = -1;
    public int feedId = -1;
    public int feedCnt = -1;
    public int skinId;
    public int chestCnt;
    public string lastTime = SaveTime.Format(DateTime.Now);
    public float bgmVolume = 0.5f;
    public float seVolume = 0.5f;
    public bool isAutoFish;
    public bool isSkipEventNotice;
    public bool isOnlyNonCompletion;
    public bool isFullScreen = true;
    public int windowSize;

    public void SetMoney(BigInteger value) => money = value.ToString(CultureInfo.InvariantCulture);
    public void SetIngot(BigInteger value) => ingot = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The money balance; a text that is not a whole number fails with a format error.</summary>
    public BigInteger GetMoney() => BigInteger.Parse(money, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>The ingot balance; a text that is not a whole number fails with a format error.</summary>
    public BigInteger GetIngot() => BigInteger.Parse(ingot, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
