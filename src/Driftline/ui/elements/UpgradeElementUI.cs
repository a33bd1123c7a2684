using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>One upgrade of the upgrade menu, read from the children of an "UpgradeElement" instance.</summary>
public sealed class UpgradeElementUI
{
    public int id;
    public Image iconImg = null!;
    public CustomButton upgradeBtn = null!;
    public Text moneyText = null!;
    public Text levelText = null!;
    public Text detailText = null!;
    public Text valueText = null!;
    public Text unitText = null!;
    public bool upgradeActive = true;

    public UpgradeElementUI(SceneObject obj)
    {
        iconImg = obj.GetChild(0).GetComponent<Image>()!;
        upgradeBtn = obj.GetChild(1).GetComponent<CustomButton>()!;
        moneyText = obj.GetChild(3).GetComponent<Text>()!;
        levelText = obj.GetChild(4).GetComponent<Text>()!;
        detailText = obj.GetChild(5).GetComponent<Text>()!;
        valueText = obj.GetChild(6).GetComponent<Text>()!;
        unitText = obj.GetChild(7).GetComponent<Text>()!;
    }

    /// <summary>The button's enabled state, written through only when it changes.</summary>
    public bool UpgradeActive
    {
        get => upgradeActive;
        set
        {
            if (upgradeActive == value) return;
            upgradeActive = value;
            SetUpgradeEnable(value);
        }
    }

    public void SetUpgradeEnable(bool flag) => upgradeBtn.SetEnable(flag);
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
    public void SetValue(float value) => valueText.Content = value.ToDecimalText();
}
