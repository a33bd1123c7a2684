using Driftline.Engine;

namespace Driftline;

/// <summary>
/// A row of buttons of which one is chosen (the languages, the notations): the chosen one stands out in the
/// chosen sprite, the others wear the plain one; every one stays pressable.
/// </summary>
public sealed class ChoiceButtons
{
    private readonly IReadOnlyList<CustomButton> _buttons;
    private readonly Func<bool, Sprite?> _sprite;

    public ChoiceButtons(IReadOnlyList<CustomButton> buttons, Func<bool, Sprite?> sprite)
    {
        _buttons = buttons;
        _sprite = sprite;
    }

    public void Show(int chosen)
    {
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].ButtonImage is { } image) image.Sprite = _sprite(i == chosen);
    }
}
