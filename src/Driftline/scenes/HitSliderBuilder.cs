using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Builds the hit slider as an editor would have saved it: the track with the target fill and the handle as
/// children, cut from the UI sheet. The bar starts hidden; the catch presentation shows it at each bite.
/// </summary>
public static class HitSliderBuilder
{
    public const string TrackSprite = AssetNames.UiSprites.HitTrack;
    public const string ZoneSprite = AssetNames.UiSprites.HitZone;
    public const string HandleSprite = AssetNames.UiSprites.HitHandle;

    /// <summary>Track size in canvas units.</summary>
    public static readonly Vector2 TrackSize = new(720f, 40f);

    /// <summary>Canvas units per sheet pixel: the sheet is pixel art, drawn at whole multiples.</summary>
    private const float PixelScale = 4f;

    public static HitSlider Build(SceneObject parent, SpriteSheet uiAtlas)
    {
        var track = new SceneObject("HitSlider", parent);
        var trackRect = track.AddComponent<RectTransform>();
        trackRect.SizeDelta = TrackSize;
        Sliced(track, uiAtlas, TrackSprite);

        // The fill spans the whole track until the first zone is placed; its pivot is its horizontal centre.
        var fill = Child(track, "Fill", TrackSize);
        Sliced(fill.SceneObject, uiAtlas, ZoneSprite);

        var handleSprite = uiAtlas.GetSprite(HandleSprite);
        var handleSize = handleSprite != null
            ? new Vector2(handleSprite.Rect.Width, handleSprite.Rect.Height) * PixelScale
            : new Vector2(24f, 64f);
        var handle = Child(track, "Handle", handleSize);
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Sprite = handleSprite;
        handleImage.RaycastTarget = false;

        var slider = track.AddComponent<HitSlider>();
        slider.fill = fill;
        slider.handle = handle;
        track.SetActive(false);
        return slider;
    }

    private static RectTransform Child(SceneObject parent, string name, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    // The bar only shows timing: it must never swallow the tap that strikes.
    private static void Sliced(SceneObject o, SpriteSheet atlas, string sprite)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = atlas.GetSprite(sprite);
        image.Type = ImageType.Sliced;
        image.BorderScale = PixelScale;
        image.RaycastTarget = false;
    }
}
