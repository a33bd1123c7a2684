/*
 * Keeps the entered string in _text and pushes it one way, to the label and the placeholder's
 * visibility, through Refresh. While focused, Update edits a local copy from the frame's input and
 * assigns it to Text once, so listeners hear one change per frame of typing. LateUpdate then
 * places the caret from the label's layout, after the text has settled. Focus ends through
 * DeactivateInputField, whether by Enter, Escape, deselection or disabling, so OnEndEdit is raised
 * there alone.
 */
using System.Numerics;

namespace Driftline.Engine;

/// <summary>
/// A one-line text entry: a click gives it the keyboard; typed characters are appended, Backspace removes the
/// last one, Enter submits and ends editing, Escape or a press elsewhere ends editing. A blinking caret follows
/// the text.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, IDeselectHandler
{
    private string _text = "";
    /// <summary>
    /// Time since focus or the last edit; restarting at 0 keeps the caret lit while typing.
    /// </summary>
    private float _blink;
    private SceneObject? _caret;

    /// <summary>The label showing the typed text (its rich text is turned off).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;
    public Color CaretColor { get; set; } = Color.White;
    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>
    /// Null becomes empty, and a value over the limit is cut before the comparison. An equal value
    /// still refreshes the label but raises no event; a new one is stored and shown before
    /// listeners run.
    /// </summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (value == _text) { Refresh(); return; }
            _text = value;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? "";
        Refresh();
    }

    public void ActivateInputField()
    {
        if (!Interactable || !CanvasGroup.IsInteractable(SceneObject)) return;
        IsFocused = true;
        _blink = 0;
        SceneObject.Runtime.Ui.SetSelected(this);
    }

    /// <summary>
    /// Clearing IsFocused first makes a nested call, such as a deselect callback from SetSelected,
    /// return at the guard, so OnEndEdit is raised once.
    /// </summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (SceneObject.Runtime.Ui.Selected == this) SceneObject.Runtime.Ui.SetSelected(null);
        UpdateCaret(false);
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    void IDeselectHandler.OnDeselect() => DeactivateInputField();

    /// <summary>
    /// With rich text off, typed tags such as &lt;b&gt; stay visible as characters.
    /// </summary>
    protected internal override void Awake()
    {
        if (TextComponent != null) TextComponent.RichText = false;
        Refresh();
    }

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = SceneObject.Runtime.Input;
        var chars = input.Characters;
        string text = _text;
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i];
            // Control codes, Backspace and Enter among them, are not text; those keys are read
            // separately below.
            if (cp < 0x20 || cp == 0x7F) continue;
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            text += char.ConvertFromUtf32(cp);
        }
        // A surrogate pair is two chars but one character: "a" plus an emoji has length 3 and
        // drops to 1.
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
            text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
        if (!ReferenceEquals(text, _text)) { _blink = 0; Text = text; }
        // Runs after the assignment above, so OnSubmit carries this frame's characters, and comes
        // before OnEndEdit.
        if (input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(Key.Escape)) { DeactivateInputField(); return; }
        _blink += SceneObject.Runtime.Clock.RealDeltaTime;
    }

    protected internal override void LateUpdate()
    {
        // Lit for the first half of each cycle: 1.2 gives 0.2, shown; 1.7 gives 0.7, hidden.
        if (IsFocused) UpdateCaret(_blink % 1f < 0.5f);
    }

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Content = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>
    /// The caret is created on first showing, as a child of the label, and then reused; hiding one
    /// that doesn't exist does nothing.
    /// </summary>
    private void UpdateCaret(bool visible)
    {
        if (TextComponent == null || !TextComponent.IsAlive) return;
        if (_caret == null || !_caret.IsAlive)
        {
            if (!visible) return;
            _caret = new SceneObject("Caret", TextComponent.SceneObject);
            var rt = _caret.AddComponent<RectTransform>();
            _caret.AddComponent<Image>().RaycastTarget = false;
            // Left edge, mid-height: GetCaretPosition returns the line's vertical middle.
            rt.Pivot = new Vector2(0, 0.5f);
        }
        _caret.SetActive(visible);
        if (!visible) return;
        var caretRect = _caret.GetComponent<RectTransform>()!;
        var textRect = TextComponent.RectTransform;
        var pos = TextComponent.GetCaretPosition(out float lineHeight);
        // Anchor at the text's pivot so the anchored position is the caret's place relative to that pivot.
        caretRect.SetAnchors(textRect.Pivot, textRect.Pivot);
        // Font size 50 gives a width of 4; at 20 the product is 1.6, so the minimum of 2 applies.
        caretRect.SizeDelta = new Vector2(MathF.Max(2f, TextComponent.FontSize * 0.08f), lineHeight * 0.9f);
        caretRect.AnchoredPosition = pos + new Vector2(1f, 0);
        _caret.GetComponent<Image>()!.Color = CaretColor;
    }
}
