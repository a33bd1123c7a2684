using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>One upgrade of the upgrade menu, read from the children of an "UpgradeElement" instance.</summary>
public sealed class UpgradeElementUI : LevelElementUI
{
    public UpgradeElementUI(SceneObject obj) : base(obj) { }

    /// <summary>100 for a value kept as a fraction (chances, ratios) and shown in percent, else 1.</summary>
    public float valueScale = 1f;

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

    // Through double, so 0.0005 in percent prints as 0.05 rather than float noise.
    protected override string ValueText(float value) =>
        valueScale == 1f ? value.ToDecimalText() : ((float)((double)value * valueScale)).ToDecimalText();
}
