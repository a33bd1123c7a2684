using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>One side job of the side-job menu, read from the children of a "SecondJobElement" instance.</summary>
public sealed class SecondJobElementUI : LevelElementUI
{
    /// <summary>The element's root, hidden while the side job is locked.</summary>
    public SceneObject obj;

    /// <summary>The unlocking achievement's flag id, -1 for none.</summary>
    public int flagId = -1;
    /// <summary>That achievement's target, parsed once; null for a side job without one.</summary>
    public BigInteger? flagTarget;
    /// <summary>The counter last compared with the target; null before the first comparison.</summary>
    public BigInteger? seenFlagCount;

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

    /// <summary>Shown in the menu, that is unlocked.</summary>
    public bool Available => obj.ActiveSelf;

    public void SetSecondJobEnable(bool flag) => levelUpBtn.SetEnable(flag);
    protected override string ValueText(float value) => ToolExtensions.ToReadableString(value);
}
