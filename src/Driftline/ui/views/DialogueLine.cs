using Driftline.Engine;

namespace Driftline;

/// <summary>The angler's line of dialogue: typed into its box (shown whole with reduced motion), held a while, then the box closes.</summary>
public sealed class DialogueLine
{
    private readonly DialogueUI _ui;
    private readonly GameScene.GameUISettingParameter _settings;
    private readonly Action _close;

    /// <summary>The line the dialogue box shows or is typing.</summary>
    private string? _line;

    /// <summary>The text table's rows the line was made of (its row, then the rows set into it), so a new language can write it again; none for a line given whole.</summary>
    private int _id = NoText, _first = NoText, _second = NoText;
    private const int NoText = -1;
    private readonly Func<int, string> _text;

    private readonly MotionTimes _motion;

    /// <param name="text">A row of the text table in the language in use.</param>
    public DialogueLine(DialogueUI ui, GameScene.GameUISettingParameter settings, MotionTimes motion, Func<int, string> text)
    {
        _text = text;
        _motion = motion;
        _ui = ui;
        _settings = settings;
        // Made once, so a line of dialogue allocates none.
        _close = () => _ui.dialogueObj.SetActive(false);
    }

    public TweenHandle Sequence;

    /// <summary>
    /// Types the line into the dialogue box (tags whole), holds it, then closes the box. Asked again for the
    /// line it already shows, the box does not type it again: it goes on typing, or, typed, holds it afresh.
    /// </summary>
    public void Show(string str)
    {
        _id = _first = _second = NoText;
        Type(str);
    }

    /// <summary>Shows row <paramref name="id"/> of the text table, with the rows <paramref name="first"/> and <paramref name="second"/> set into its {0} and {1}.</summary>
    public void Show(int id, int first = NoText, int second = NoText)
    {
        (_id, _first, _second) = (id, first, second);
        Type(Compose());
    }

    /// <summary>The language changed: a line of the text table still on screen is written again in the new one.</summary>
    public void Rewrite()
    {
        if (_id == NoText || !_ui.dialogueObj.ActiveSelf) return;
        Type(Compose());
    }

    private string Compose() => _first == NoText
        ? _text(_id)
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, _text(_id), _text(_first), _second == NoText ? "" : _text(_second));

    private void Type(string str)
    {
        var label = _ui.dialogueTxt;
        var box = _ui.dialogueObj;
        bool same = str == _line && Sequence.IsActive && box.ActiveSelf;
        if (same && label.TypedCharacters < label.VisibleCharacterCount) return;
        if (same) Sequence.Kill();
        else
        {
            Sequence.Complete();
            Sequence.Kill();
        }
        _line = str;
        box.SetActive(true);
        var sequence = Tween.Sequence();
        if (!same)
        {
            label.Content = str;
            sequence.Append(Tween.Typing(label, _motion.Of(_settings.dialogueDoTextTime * str.Length)));
        }
        Sequence = sequence
            .AppendInterval(_settings.dialogueFadeWaitTime)
            .AppendCallback(_close)
            .SetLink(box);
    }
}
