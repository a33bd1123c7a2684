namespace Driftline.Engine;

/// <summary>Fades and gates a whole subtree: alpha multiplies every graphic below; the flags gate input.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    private bool _blocksRaycasts = true;

    public float Alpha { get => _alpha; set => LookChange.Set(this, ref _alpha, System.Math.Clamp(value, 0f, 1f)); }

    /// <summary>False makes sliders, toggles, drop-downs and input fields below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every graphic below.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => LookChange.Set(this, ref _blocksRaycasts, value); }

    /// <summary>Whether every enabled group from <paramref name="o"/> up is interactable.</summary>
    public static bool IsInteractable(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false }) return false;
        return true;
    }
}
