using Driftline.Engine;

namespace Driftline;

/// <summary>
/// A label on a button's face (a caption, a buy button's price), coloured for the face under it: dark ink on the light
/// face of a button that can be pressed (the gold buy button, the teal one), light on the dimmed face of one that
/// cannot, where ink would sink into it. An amount's unit keeps a colour of its own on either face.
/// </summary>
public sealed class ButtonCaption
{
    public static readonly Color OnFace = Color.FromBytes(0x1b, 0x1a, 0x2e);
    public static readonly Color UnitOnFace = Color.FromBytes(0x8c, 0x2b, 0x3a);
    public static readonly Color OnDimmedFace = Color.FromBytes(0xff, 0xfd, 0xf7);
    public static readonly Color UnitOnDimmedFace = Color.FromBytes(0xf7, 0xc9, 0x48);

    private readonly Text _label;
    private readonly NumberUnitLook? _units, _dimmedUnits;

    /// <summary>Follows <paramref name="button"/>'s state from now on; the label keeps its unit gap and words.</summary>
    public static ButtonCaption On(CustomButton button, Text label)
    {
        var caption = new ButtonCaption(label);
        button.caption = caption;
        caption.Show(button.IsEnable);
        return caption;
    }

    private ButtonCaption(Text label)
    {
        _label = label;
        if (label.NumberUnits is not { } units) return;
        _units = units with { Color = UnitOnFace };
        _dimmedUnits = units with { Color = UnitOnDimmedFace };
    }

    public Text Label => _label;

    public void Show(bool pressable)
    {
        _label.Color = pressable ? OnFace : OnDimmedFace;
        if (_units != null) _label.NumberUnits = pressable ? _units : _dimmedUnits;
    }
}
