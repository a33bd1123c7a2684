namespace Driftline.Engine;

/// <summary>
/// Turns a label into a text from the left: the places reached so far show the text's own characters, every
/// place ahead shows a random digit, drawn afresh each frame. Markup is not interpreted. Linear unless eased.
/// Written into a <see cref="Engine.Text"/>'s own characters it makes no string; through a setter, one per frame.
/// </summary>
public sealed class ScrambleTween : Tween
{
    private Action<string>? _setter;
    private Text? _label;
    private string? _text;
    private char[] _target = new char[16];
    private char[] _buffer = new char[16];
    private int _length;

    internal ScrambleTween() { }

    internal ScrambleTween Init(Action<string> setter, string text)
    {
        _setter = setter;
        _text = text;
        return Init(text.AsSpan());
    }

    internal ScrambleTween Init(Text label, ReadOnlySpan<char> text)
    {
        _label = label;
        return Init(text);
    }

    private ScrambleTween Init(ReadOnlySpan<char> text)
    {
        if (_target.Length < text.Length)
        {
            _target = new char[text.Length];
            _buffer = new char[text.Length];
        }
        text.CopyTo(_target);
        _length = text.Length;
        Ease = Ease.Linear;
        return this;
    }

    /// <summary>The text it ends on.</summary>
    public string Text => _text ??= new string(_target, 0, _length);

    protected override void Evaluate(float progress)
    {
        var target = _target.AsSpan(0, _length);
        if (progress >= 1f) { Show(target, true); return; }
        int reached = System.Math.Min(_length, (int)(Eased(progress) * _length + 1e-4f));
        if (reached > 0 && reached < _length && char.IsHighSurrogate(target[reached - 1])) reached++;
        var shown = _buffer.AsSpan(0, _length);
        target[..reached].CopyTo(shown);
        var random = Runner.CosmeticRandom;
        for (int i = reached; i < _length; i++) shown[i] = (char)('0' + random.Range(0, 10));
        Show(shown, false);
    }

    private void Show(ReadOnlySpan<char> chars, bool end)
    {
        if (_label != null) _label.SetCharacters(chars);
        else _setter!(end ? Text : new string(chars));
    }

    private protected override void OnRecycle()
    {
        _setter = null;
        _label = null;
        _text = null;
    }
}
