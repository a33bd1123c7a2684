using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>One upgrade of the upgrade menu, read from the children of an "UpgradeElement" instance.</summary>
public sealed class UpgradeElementUI : LevelElementUI
{
    public UpgradeElementUI(SceneObject obj) : base(obj) { }

    public CustomButton upgradeBtn => levelUpBtn;

    public bool upgradeActive
    {
        get => levelUpActive;
        set => levelUpActive = value;
    }

    public bool UpgradeActive
    {
        get => LevelUpActive;
        set => LevelUpActive = value;
    }

    public void SetUpgradeEnable(bool flag) => levelUpBtn.SetEnable(flag);
    public override void SetValue(float value) => valueText.Content = value.ToDecimalText();
}
