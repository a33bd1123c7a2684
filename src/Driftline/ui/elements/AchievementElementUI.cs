using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>One achievement row: tick box, description and progress against its threshold.</summary>
public sealed class AchievementElementUI
{
    public int id;
    public SceneObject obj;
    public CustomButton button;
    /// <summary>The threshold as decimal text.</summary>
    public string cnt = "0";
    public Image checkImg;
    public Text detailText;
    public Text valueText;

    /// <summary>The count the row last showed; null before the first.</summary>
    public BigInteger? shownCount;
    /// <summary>Whether that count has reached the threshold.</summary>
    public bool done;

    private BigInteger _target;
    private string _targetText = "0";

    public AchievementElementUI(SceneObject obj)
    {
        this.obj = obj;
        button = obj.GetComponent<CustomButton>()!;
        checkImg = obj.GetChild(0).GetComponent<Image>()!;
        detailText = obj.GetChild(1).GetComponent<Text>()!;
        valueText = obj.GetChild(2).GetComponent<Text>()!;
    }

    /// <summary>Sets the threshold from its decimal text, any number of digits.</summary>
    public void SetTarget(string flagCnt)
    {
        cnt = flagCnt;
        _target = ParseCount(flagCnt);
        _targetText = Grouped(_target);
    }

    public void SetDetailText(string str) => detailText.Content = str;

    /// <summary>Progress as count "/" threshold, both grouped by thousands as the descriptions write them.</summary>
    public void SetValue(BigInteger count)
    {
        shownCount = count;
        done = count >= _target;
        valueText.Content = Grouped(count) + "/" + _targetText;
    }

    public void SetImageCheck(bool flag, Sprite? sprite) => checkImg.Sprite = sprite;

    private static BigInteger ParseCount(string text) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : BigInteger.Zero;

    private static string Grouped(BigInteger v) => v.ToString("N0", CultureInfo.InvariantCulture);
}
