using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>One side job of the side-job menu, read from the children of a "SecondJobElement" instance.</summary>
public sealed class SecondJobElementUI : LevelElementUI
{
    /// <summary>The element's root, hidden while the side job is locked.</summary>
    public SceneObject obj;

    public SecondJobElementUI(SceneObject obj) : base(obj) => this.obj = obj;

    public CustomButton secondJobBtn => levelUpBtn;

    public bool secondJobActive
    {
        get => levelUpActive;
        set => levelUpActive = value;
    }

    public bool SecondJobActive
    {
        get => LevelUpActive;
        set => LevelUpActive = value;
    }

    public void SetSecondJobEnable(bool flag) => levelUpBtn.SetEnable(flag);
    public override void SetValue(float value) => valueText.Content = ToolExtensions.ToReadableString(value);
}
