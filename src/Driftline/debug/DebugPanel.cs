using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// One console window: a title strip to drag it by, a strip along the right edge to resize it, a button
/// that folds it to its title and one that hides it. Its origin is its top-left corner, so local y runs
/// negative downwards. Behind other windows it is faint; a click brings it to the front.
/// </summary>
public sealed partial class DebugPanel : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public enum eState
    {
        NONE = 0,
        MOVE = 1,
        MAG = 2,
    }

    /// <summary>Height of the title strip and width of the resizing strip.</summary>
    public const float StripSize = 25f;

    public Text DebugTitleText = null!;
    public CustomButton CloseButton = null!;
    public CustomButton DeleteButton = null!;
    public SceneObject DebugView = null!;
    public SceneObject DebugContent = null!;

    public eState state;
    public RectTransform rect = null!;
    public CanvasGroup canvas = null!;
    public Vector2 minSize = new(200f, 100f);
    public Vector2 maxSize = new(1000f, 1000f);
    public Vector2 size = new(200f, 100f);
    public Vector2 pos;
    public bool close;

    public bool IsEnable { get; private set; }
    public bool IsOrder { get; private set; }

    private static DebugManager debugManager => DebugManager.Instance;

    public void Init(string name, Vector2 s, bool enable)
    {
        rect = SceneObject.GetComponent<RectTransform>()!;
        canvas = SceneObject.GetComponent<CanvasGroup>()!;
        size = s;
        rect.SizeDelta = s;
        pos = rect.AnchoredPosition;
        CloseButton.onClickCallback = Close;
        DeleteButton.onClickCallback = Back;
        DebugTitleText.Content = name;
        SetActive(enable);
    }

    public void SetActive(bool flag)
    {
        IsEnable = flag;
        SceneObject.SetActive(flag);
    }

    public void SetOrder(bool flag)
    {
        IsOrder = flag;
        if (!flag)
        {
            canvas.Alpha = 0.25f;
            return;
        }
        canvas.Alpha = 1f;
        SceneObject.SetAsLastSibling();
    }

    /// <summary>Folds the window to its title strip, or opens it again at its last size.</summary>
    public void Close()
    {
        close = !close;
        if (close)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, StripSize);
            DebugView.SetActive(false);
        }
        else
        {
            rect.SizeDelta = size;
            DebugView.SetActive(true);
        }
    }

    /// <summary>Hides the window; the console closes when no window is left shown.</summary>
    public void Back()
    {
        SetActive(false);
        debugManager.WindowDelete();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Where the press landed decides: the drag only begins once the pointer has moved a little.
        if (!rect.ScreenPointToLocalPoint(eventData.PressPosition, out var local)) return;
        if (local.Y > -StripSize) state = eState.MOVE;
        else if (local.X - rect.SizeDelta.X > -StripSize) state = eState.MAG;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var delta = eventData.CanvasDelta;
        switch (state)
        {
            case eState.MAG:
                Resize(delta);
                break;
            case eState.MOVE:
                pos += delta;
                rect.AnchoredPosition = pos;
                break;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => state = eState.NONE;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsOrder) debugManager.WindowOrder(this);
    }

    /// <summary>Grows right and down with the pointer, within the smallest and largest size.</summary>
    private void Resize(Vector2 delta)
    {
        var current = rect.SizeDelta;
        size = new Vector2(
            Math.Clamp(current.X + delta.X, minSize.X, maxSize.X),
            Math.Clamp(current.Y - delta.Y, minSize.Y, maxSize.Y));
        rect.SizeDelta = size;
    }
}
