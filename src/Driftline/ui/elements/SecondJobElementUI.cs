using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>One side job of the side-job menu, read from the children of a "SecondJobElement" instance.</summary>
public sealed class SecondJobElementUI
{
    public int id;
    /// <summary>The element's root, hidden while the side job is locked.</summary>
    public SceneObject obj;
    public Image iconImg = null!;
    public CustomButton secondJobBtn = null!;
    public Text moneyText = null!;
    public Text levelText = null!;
    public Text detailText = null!;
    public Text valueText = null!;
    public Text unitText = null!;
    public bool secondJobActive = true;

    public SecondJobElementUI(SceneObject obj)
    {
        this.obj = obj;
        iconImg = obj.GetChild(0).GetComponent<Image>()!;
        secondJobBtn = obj.GetChild(1).GetComponent<CustomButton>()!;
        moneyText = obj.GetChild(3).GetComponent<Text>()!;
        levelText = obj.GetChild(4).GetComponent<Text>()!;
        detailText = obj.GetChild(5).GetComponent<Text>()!;
        valueText = obj.GetChild(6).GetComponent<Text>()!;
        unitText = obj.GetChild(7).GetComponent<Text>()!;
    }

    /// <summary>The button's enabled state, written through only when it changes.</summary>
    public bool SecondJobActive
    {
        get => secondJobActive;
        set
        {
            if (secondJobActive == value) return;
            secondJobActive = value;
            SetSecondJobEnable(value);
        }
    }

    public void SetSecondJobEnable(bool flag) => secondJobBtn.SetEnable(flag);
    public void SetLevel(int level) => levelText.Content = "Lv." + (level - 1).ToString(CultureInfo.InvariantCulture);
    public void SetMoney(BigInteger money) => moneyText.Content = ToolExtensions.ToReadableString(money);

    public void SetLevelMax(string max)
    {
        levelText.Content = "Lv." + max;
        moneyText.Content = max;
    }

    public void LevelUp(int level, BigInteger money)
    {
        SetLevel(level);
        SetMoney(money);
    }

    public void SetDetailText(string str) => detailText.Content = str;
    public void SetUnitText(string str) => unitText.Content = str;
    public void SetValue(float value) => valueText.Content = ToolExtensions.ToReadableString(value);
}
