using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The tip of the widget the keyboard's focus is on: the one the pointer would open over it, opened at once
/// when the focus lands there (hovering opens at once too) and closed when the focus moves on, leaves or waits
/// under a notice. A tip the pointer opened since is the pointer's and is left to it.
/// </summary>
public sealed class FocusTips
{
    private UIToolTipsPointer? _open;
    private Component? _followed;

    /// <summary>Every frame, with the widget whose ring shows, or null when none shows.</summary>
    public void Follow(Component? focused)
    {
        // The widget's tips are looked up only when the focus moves, not in every frame it stays.
        if (focused == _followed) return;
        _followed = focused;
        var tips = focused is { IsAlive: true } ? focused.SceneObject.GetComponent<UIToolTipsPointer>() : null;
        if (tips == _open) return;
        if (_open is { IsAlive: true, OpenedByFocus: true }) _open.Close();
        _open = tips;
        tips?.OpenByFocus();
    }
}
