using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>How a levelled row writes its parameter's value.</summary>
public enum LevelValueStyle
{
    /// <summary>The float's default decimal text.</summary>
    Decimal,
    /// <summary>A fraction (a chance, a ratio) shown in percent.</summary>
    Percent,
    /// <summary>A readable amount (side-job incomes).</summary>
    Readable,
}

/// <summary>
/// One row of the upgrade or the side-job menu, read from the children of an "UpgradeElement" or a
/// "SecondJobElement" instance (the same layout): icon, level-up button, price, level, detail, value and unit.
/// </summary>
public sealed class LevelElementUI
{
    public int id;
    /// <summary>The element's root; a side job's is hidden while it is locked.</summary>
    public SceneObject obj;
    public Image iconImg;
    public CustomButton levelUpBtn;
    public Text moneyText;
    public Text levelText;
    public Text detailText;
    public Text valueText;
    public Text unitText;
    public LevelValueStyle valueStyle;
    private bool levelUpActive = true;
    private readonly float moneyFontSize;
    private readonly SceneObject coin;
    private readonly (Vector2 Position, Vector2 Size, Vector2 Pivot, Alignment Alignment) pricePlace;

    /// <summary>The press the price label previews now (1: none, the next level's price), and for what level and money.</summary>
    public int previewLevels = 1;
    public int previewLevel;
    public BigInteger previewMoney;

    public LevelElementUI(SceneObject obj)
    {
        this.obj = obj;
        iconImg = obj.GetChild(0).GetComponent<Image>()!;
        levelUpBtn = obj.GetChild(1).GetComponent<CustomButton>()!;
        coin = obj.GetChild(2);
        moneyText = obj.GetChild(3).GetComponent<Text>()!;
        levelText = obj.GetChild(4).GetComponent<Text>()!;
        detailText = obj.GetChild(5).GetComponent<Text>()!;
        valueText = obj.GetChild(6).GetComponent<Text>()!;
        unitText = obj.GetChild(7).GetComponent<Text>()!;
        moneyFontSize = moneyText.FontSize;
        var price = moneyText.RectTransform;
        pricePlace = (price.AnchoredPosition, price.SizeDelta, price.Pivot, moneyText.Alignment);
    }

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

    /// <summary>Shown in the menu, that is unlocked.</summary>
    public bool Available => obj.ActiveSelf;

    public void SetLevel(int level) => levelText.Content = "Lv." + (level - 1).ToString(CultureInfo.InvariantCulture);
    public void SetMoney(BigInteger money)
    {
        ShowCoin(true);
        SetMoneyText(ToolExtensions.ToReadableString(money));
    }

    /// <summary>Writes the price label, its font made smaller where the text would run past the label.</summary>
    public void SetMoneyText(string text)
    {
        moneyText.Content = text;
        moneyText.FontSize = moneyFontSize;
        float width = moneyText.RectTransform.Rect.Width, natural = moneyText.PreferredWidth;
        if (natural > width && width > 0f) moneyText.FontSize = moneyFontSize * width / natural;
    }

    public void SetLevelMax(string max)
    {
        levelText.Content = "Lv." + max;
        ShowCoin(false);
        SetMoneyText(max);
    }

    /// <summary>With the coin, the price sits beside it; without (nothing more to pay), the label fills the button, centred.</summary>
    private void ShowCoin(bool show)
    {
        if (coin.ActiveSelf == show) return;
        coin.SetActive(show);
        var price = moneyText.RectTransform;
        var button = levelUpBtn.SceneObject.GetComponent<RectTransform>()!;
        price.Pivot = show ? pricePlace.Pivot : button.Pivot;
        price.SizeDelta = show ? pricePlace.Size : button.SizeDelta;
        price.AnchoredPosition = show ? pricePlace.Position : button.AnchoredPosition;
        moneyText.Alignment = show ? pricePlace.Alignment : Alignment.MiddleCenter;
    }

    public void LevelUp(int level, BigInteger money)
    {
        SetLevel(level);
        SetMoney(money);
    }

    public void SetDetailText(string str) => detailText.Content = str;

    public void SetUnitText(string str)
    {
        unitText.Content = str;
        UnitPlacement.Follow(valueText, unitText);
    }

    public void SetValue(float value)
    {
        valueText.Content = valueStyle switch
        {
            LevelValueStyle.Readable => ToolExtensions.ToReadableString(value),
            // Through double, so 0.0005 in percent prints as 0.05 rather than float noise.
            LevelValueStyle.Percent => ((float)((double)value * 100.0)).ToDecimalText(),
            _ => value.ToDecimalText(),
        };
        UnitPlacement.Follow(valueText, unitText);
    }
}
