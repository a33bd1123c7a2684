using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The game's one button: a press, a release and hovering punch its own object's scale; a click runs the
/// owner's callback and then plays "SE_Button". A disabled button ignores the pointer and shows a dimmed image.
/// </summary>
public sealed class CustomButton : Component,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const string ClickSound = AssetNames.Sounds.Button;

    /// <summary>What a click does; replaced whole on each assignment.</summary>
    public Action? onClickCallback;
    /// <summary>The image whose colour shows whether the button reacts; may be absent.</summary>
    public Image? ButtonImage;
    public Vector3 onEnterScale = new(1.1f, 1.1f, 1.1f);
    public Vector3 onDownScale = new(0.9f, 0.9f, 0.9f);
    public float animTime = 0.25f;
    public Color disableColor = new(0.5f, 0.5f, 0.5f, 1f);
    public bool IsEnable = true;
    public TweenHandle buttonTween;

    /// <summary>What a click sounds like; set by the builder (a button without one is silent).</summary>
    public ClickSound? clickSound;

    /// <summary>The label on the button's face, coloured for its dimmed face too; may be absent.</summary>
    public ButtonCaption? caption;

    public void SetEnable(bool flag)
    {
        IsEnable = flag;
        if (ButtonImage != null) ButtonImage.Color = flag ? Color.White : disableColor;
        caption?.Show(flag);
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>What a click does, for a click or a key press on the focused button alike.</summary>
    public void Click()
    {
        if (!IsEnable) return;
        onClickCallback?.Invoke();
        // After the callback, even when it disabled this button: the press was taken.
        clickSound?.Play();
    }

    /// <summary>A key pressed this button: it punches as a pressed and released button does, then clicks.</summary>
    public void PressByKey()
    {
        if (!IsEnable) return;
        buttonTween.Kill();
        SceneObject.LocalScale = onDownScale;
        ScaleTo(Vector3.One);
        Click();
    }

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(onDownScale);
    public void OnPointerUp(PointerEventData eventData) => ScaleTo(Vector3.One);
    public void OnPointerEnter(PointerEventData eventData) => ScaleTo(onEnterScale);
    public void OnPointerExit(PointerEventData eventData) => ScaleTo(Vector3.One);

    private void ScaleTo(Vector3 target)
    {
        if (!IsEnable) return;
        // Killed where it stands, so the next animation starts from the scale reached.
        buttonTween.Kill();
        buttonTween = SceneObject.TweenLocalScale(target, animTime);
    }
}
