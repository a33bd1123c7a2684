namespace Driftline.Engine;

/// <summary>
/// Turns a label into a text from the left: the places reached so far show the text's own characters, every
/// place ahead shows a random digit, drawn afresh each frame. Markup is not interpreted. Linear unless eased.
/// </summary>
public sealed class ScrambleTween : Tween
{
    private readonly Action<string> _setter;
    private readonly char[] _buffer;

    internal ScrambleTween(Action<string> setter, string text, float duration) : base(duration)
    {
        _setter = setter;
        Text = text;
        _buffer = new char[text.Length];
        Ease = Ease.Linear;
    }

    public string Text { get; }

    protected override void Evaluate(float progress)
    {
        if (progress >= 1f) { _setter(Text); return; }
        int reached = System.Math.Min(Text.Length, (int)(Eased(progress) * Text.Length + 1e-4f));
        if (reached > 0 && reached < Text.Length && char.IsHighSurrogate(Text[reached - 1])) reached++;
        Text.CopyTo(0, _buffer, 0, reached);
        var random = Runner.CosmeticRandom;
        for (int i = reached; i < _buffer.Length; i++) _buffer[i] = (char)('0' + random.Range(0, 10));
        _setter(new string(_buffer));
    }
}
