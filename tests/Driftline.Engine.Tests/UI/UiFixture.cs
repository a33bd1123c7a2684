/*
 * Gives UI cases a runtime with no real window, one canvas, and helpers that build widgets and
 * steer the pointer. Positions are given in canvas units from the centre with y up, and Window
 * turns them into pixels. A case builds its widgets, runs a frame, then clicks or types and reads
 * the result; Click runs its own frame. The two probe components log the pointer events they
 * receive, in order, so a case can compare the sequence.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

/// <summary>A headless runtime with one canvas and helpers to add widgets and drive the pointer.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// The runtime is made before the canvas, since a SceneObject is handed no runtime of its own.
    /// At the default 1920 x 1080 one canvas unit is one pixel; at 1280 x 720 it is two thirds of a
    /// pixel, which exposes a missing scale.
    /// </summary>
    public UiFixture(int width = 1920, int height = 1080)
    {
        Backend = new HeadlessBackend(width, height);
        Runtime = new Runtime(Backend);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessBackend Backend { get; }
    public Runtime Runtime { get; }
    public Canvas Canvas { get; }
    public HeadlessInput Input => Backend.HeadlessInput;
    public HeadlessRenderer Renderer => Backend.HeadlessRenderer;
    public UiSystem Ui => Runtime.Ui;

    /// <summary>A rectangle of the given size centred at canvas point (x, y) measured from the canvas centre.</summary>
    public static RectTransform Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public RectTransform Rect(string name, float x, float y, float w, float h) => Rect(Canvas.SceneObject, name, x, y, w, h);

    /// <summary>
    /// Without a parent the image goes directly under the canvas.
    /// </summary>
    public Image Image(string name, float x, float y, float w, float h, SceneObject? parent = null) =>
        Rect(parent ?? Canvas.SceneObject, name, x, y, w, h).SceneObject.AddComponent<Image>();

    /// <summary>Window pixel of a canvas point given from the canvas centre (y up).</summary>
    public Vector2 Window(float x, float y)
    {
        // The scale comes from the engine's own rule, so clicks land on widgets at any window
        // size. At the default size the point (0, 200) becomes pixel (960, 340): y is subtracted
        // because window rows count downwards.
        float s = Engine.Canvas.ScaleFor(Backend.HeadlessWindow.Width, Backend.HeadlessWindow.Height);
        return new Vector2(Backend.HeadlessWindow.Width * 0.5f + x * s, Backend.HeadlessWindow.Height * 0.5f - y * s);
    }

    /// <summary>
    /// Queues the click, then runs the one frame that handles both press and release, so callers
    /// can assert right after it.
    /// </summary>
    public void Click(float x, float y)
    {
        Input.Click(Window(x, y));
        Runtime.RunFrame();
    }

    public void Frame() => Runtime.RunFrame();

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Records every pointer event it receives, by name.</summary>
internal sealed class PointerProbe : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();
    /// <summary>
    /// Sum of the deltas of the drag events alone; begin and end add nothing to it.
    /// </summary>
    public Vector2 DragTotal;

    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin-drag");
    public void OnDrag(PointerEventData e) { Events.Add("drag"); DragTotal += e.Delta; }
    public void OnEndDrag(PointerEventData e) => Events.Add("end-drag");
}

/// <summary>A button-like receiver: press, release, click, hover, but no drag.</summary>
internal sealed class ButtonProbe : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Uses the same names as PointerProbe, so logs of both can be compared. No drag name can
    /// appear, because the type implements no drag interface.
    /// </summary>
    public List<string> Events { get; } = new();

    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
}
