using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>A row that levels up for money (upgrades, side jobs): icon, level-up button, price, level,
/// detail, value and unit, read from the same child layout.</summary>
public abstract class LevelElementUI
{
    public int id;
    public Image iconImg = null!;
    public Text moneyText = null!;
    public Text levelText = null!;
    public Text detailText = null!;
    public Text valueText = null!;
    public Text unitText = null!;
    protected readonly CustomButton levelUpBtn;
    protected bool levelUpActive = true;

    /// <summary>The level whose price and end state the row shows; 0 until the game scene first prices it.</summary>
    public int PricedLevel { get; private set; }
    /// <summary>The next level's price as shown, kept so the per-frame refresh only compares it with the money.</summary>
    public BigInteger Price { get; private set; }
    /// <summary>Whether the row shows the maximum-level label.</summary>
    public bool AtEnd { get; private set; }

    protected LevelElementUI(SceneObject obj)
    {
        iconImg = obj.GetChild(0).GetComponent<Image>()!;
        levelUpBtn = obj.GetChild(1).GetComponent<CustomButton>()!;
        moneyText = obj.GetChild(3).GetComponent<Text>()!;
        levelText = obj.GetChild(4).GetComponent<Text>()!;
        detailText = obj.GetChild(5).GetComponent<Text>()!;
        valueText = obj.GetChild(6).GetComponent<Text>()!;
        unitText = obj.GetChild(7).GetComponent<Text>()!;
    }

    /// <summary>The level-up button, whatever the row calls it.</summary>
    public CustomButton LevelUpButton => levelUpBtn;

    /// <summary>The button's enabled state, written through only when it changes.</summary>
    public bool LevelUpActive
    {
        get => levelUpActive;
        set
        {
            if (levelUpActive == value) return;
            levelUpActive = value;
            levelUpBtn.SetEnable(value);
        }
    }

    /// <summary>Affordable now: not at the end and the price at most the money.</summary>
    public bool Affordable(BigInteger money) => PricedLevel > 0 && !AtEnd && Price <= money;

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

    /// <summary>Remembers what the row now shows for <paramref name="level"/>.</summary>
    public void Priced(int level, BigInteger price, bool end)
    {
        PricedLevel = level;
        Price = price;
        AtEnd = end;
    }

    public void SetDetailText(string str) => detailText.Content = str;

    public void SetUnitText(string str)
    {
        unitText.Content = str;
        UnitPlacement.Follow(valueText, unitText);
    }

    /// <summary>Each row writes its value in its own number style.</summary>
    public void SetValue(float value)
    {
        valueText.Content = ValueText(value);
        UnitPlacement.Follow(valueText, unitText);
    }

    protected abstract string ValueText(float value);
}
