namespace Driftline.Engine;

/// <summary>Base of the widgets the player operates: they react only while interactable, here and in every group above.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and under no group that turns interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(SceneObject);
}
