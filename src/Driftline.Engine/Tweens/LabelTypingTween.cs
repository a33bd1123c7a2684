namespace Driftline.Engine;

/// <summary>
/// Types the text a label holds from the left, one visible character at a time, by counting up the label's
/// <see cref="Text.TypedCharacters"/>: tags never count and never show half-typed, and no string is made.
/// The label shows none of its text from when the tween is made, and all of it when it ends. Linear unless eased.
/// </summary>
public sealed class LabelTypingTween : Tween
{
    private Text? _label;

    internal LabelTypingTween() { }

    internal LabelTypingTween Init(Text label)
    {
        _label = label;
        label.TypedCharacters = 0;
        Ease = Ease.Linear;
        return this;
    }

    protected override void Evaluate(float progress)
    {
        var label = _label!;
        if (progress >= 1f) { label.TypedCharacters = int.MaxValue; return; }
        int count = label.VisibleCharacterCount;
        label.TypedCharacters = System.Math.Min(count, (int)(Eased(progress) * count + 1e-4f));
    }

    private protected override void OnRecycle() => _label = null;
}
