using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Fits the game camera to the window whenever the window's size changes, by one of five rules, and
/// copies the result to the overlay cameras stacked on it.
/// </summary>
public sealed class CameraManager : CoreTool
{
    public enum BaseType
    {
        /// <summary>Leaves size and viewport alone: the design height always fills the screen.</summary>
        HIGHT = 0,
        /// <summary>The design width always fills the screen.</summary>
        WIDTH = 1,
        /// <summary>The whole design rectangle is always visible; extra room shows on one axis.</summary>
        BOTH_OUT = 2,
        /// <summary>The viewport shrinks to the design aspect, centred, with bars on two sides.</summary>
        BOTH_IN = 3,
        /// <summary>The design rectangle always fills the screen; one axis is cropped.</summary>
        FIT = 4,
    }

    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    private float? _baseFieldOfView;

    public static CameraManager Instance => ServiceSlot.Of<CameraManager>()!;

    /// <summary>The fitted camera; the main camera when the scene names none.</summary>
    public Camera? cam;
    /// <summary>True for an orthographic camera, false for a perspective one.</summary>
    public bool camera2d;
    public BaseType Type = BaseType.HIGHT;
    public float baseWidth = 16f;
    public float baseHeight = 9f;
    /// <summary>Half the visible height in world units at the design aspect.</summary>
    public float baseOrthSize = 5f;
    public float previousScreenWidth;
    public float previousScreenHeight;

    public override void DoAwake()
    {
        ServiceSlot.Claim(this);
        cam ??= SceneObject.Runtime.World.MainCamera;
    }

    /// <summary>Fits on the first frame and then only on frames in which the window size changed.</summary>
    public override void DoUpdate()
    {
        var screen = CoreSystem.ScreenSize;
        if (screen.Y != previousScreenHeight || screen.X != previousScreenWidth) SetAspect();
        previousScreenWidth = screen.X;
        previousScreenHeight = screen.Y;
    }

    /// <summary>Applies the fitting rule once, from the current window size.</summary>
    public void SetAspect()
    {
        if (cam == null) return;
        float width = CoreSystem.ScreenSize.X, height = CoreSystem.ScreenSize.Y;
        if (width <= 0f || height <= 0f) return;

        // The design aspect over the screen aspect: above 1 on a narrower screen, below 1 on a wider one.
        float k = height / baseHeight * (baseWidth / width);
        if (camera2d) FitOrthographic(k, width, height);
        else FitPerspective(k, width, height);
    }

    private void FitOrthographic(float k, float width, float height)
    {
        switch (Type)
        {
            case BaseType.WIDTH: cam!.OrthographicSize = baseOrthSize * k; break;
            case BaseType.BOTH_OUT: cam!.OrthographicSize = baseOrthSize * MathF.Max(k, 1f); break;
            case BaseType.FIT: cam!.OrthographicSize = baseOrthSize * MathF.Min(k, 1f); break;
            case BaseType.BOTH_IN: cam!.Viewport = CentredViewport(width, height); break;
        }
        foreach (var overlay in cam!.Stack)
        {
            overlay.OrthographicSize = cam.OrthographicSize;
            overlay.Viewport = cam.Viewport;
        }
    }

    // The angle is scaled from the one the camera had at its first fitting, so resizing back and forth
    // returns to the same view instead of drifting.
    private void FitPerspective(float k, float width, float height)
    {
        if (Type == BaseType.BOTH_IN) { cam!.Viewport = CentredViewport(width, height); return; }
        float factor = Type switch
        {
            BaseType.WIDTH => k,
            BaseType.BOTH_OUT => MathF.Max(k, 1f),
            BaseType.FIT => MathF.Min(k, 1f),
            _ => 0f,
        };
        if (factor == 0f) return;
        float baseAngle = _baseFieldOfView ??= cam!.FieldOfView;
        cam!.FieldOfView = 2f * MathF.Atan(factor * MathF.Tan(baseAngle * Deg2Rad / 2f)) * Rad2Deg;
    }

    private RectF CentredViewport(float width, float height)
    {
        float s = MathF.Min(height / baseHeight, width / baseWidth);
        float w = baseWidth * s / width;
        float h = baseHeight * s / height;
        return new RectF((1f - w) * 0.5f, (1f - h) * 0.5f, w, h);
    }

    protected override void OnDestroy() => ServiceSlot.Release(this);
}
