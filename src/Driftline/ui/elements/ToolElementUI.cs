/*
 * Binds the child widgets of one tool row at construction; afterwards callers push price, texts
 * and enabled state into them, and the value and unit setters both re-place the unit label, so
 * they can run in either order.
 */
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>One rod or feed of the tool menu, read from the children of a "ToolElement" instance.</summary>
public sealed class ToolElementUI
{
    public int id;
    public Image iconImg;
    public CustomButton toolBtn;
    public Text moneyText;
    public Text nameText;
    public Text valueText;
    public Text unitText;
    public Text detailText;
    /// <summary>
    /// Starts true without touching the button. Writing this field directly leaves the button as it
    /// is, and SetToolEnable changes the button without updating this field.
    /// </summary>
    public bool toolActive = true;

    public ToolElementUI(SceneObject obj)
    {
        // Children are taken by position, so reordering them in the element binds the wrong
        // widgets; child 2 is skipped.
        iconImg = obj.GetChild(0).GetComponent<Image>()!;
        toolBtn = obj.GetChild(1).GetComponent<CustomButton>()!;
        moneyText = obj.GetChild(3).GetComponent<Text>()!;
        nameText = obj.GetChild(4).GetComponent<Text>()!;
        valueText = obj.GetChild(5).GetComponent<Text>()!;
        unitText = obj.GetChild(6).GetComponent<Text>()!;
        detailText = obj.GetChild(7).GetComponent<Text>()!;
    }

    /// <summary>Written through every time, unlike the upgrade's cached state.</summary>
    public bool ToolActive
    {
        get => toolActive;
        set
        {
            toolActive = value;
            SetToolEnable(value);
        }
    }

    public void SetToolEnable(bool flag) => toolBtn.SetEnable(flag);
    public void SetMoney(BigInteger money) => moneyText.Content = ToolExtensions.ToReadableString(money);
    public void SetNameText(string str) => nameText.Content = str;
    public void SetDetailText(string str) => detailText.Content = str;

    public void SetUnitText(string str)
    {
        unitText.Content = str;
        // The gap before the unit depends on its text, so a new unit can move the label even when
        // the number stays.
        UnitPlacement.Follow(valueText, unitText);
    }

    public void SetValueText(string str)
    {
        valueText.Content = str;
        UnitPlacement.Follow(valueText, unitText);
    }

    public void SetValue(float value) => SetValueText(value.ToDecimalText());
}
