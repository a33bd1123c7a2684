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

    private readonly MotionTimes _motion;

    public DialogueLine(DialogueUI ui, GameScene.GameUISettingParameter settings, MotionTimes motion)
    {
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
