using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The equipped rod or feed beside the tool tabs: its icon and uses left follow the slot; its button says
/// the tool's name and description as the angler's line.
/// </summary>
public sealed class ToolSlotView
{
    private readonly Image _icon;
    private readonly Text _uses;
    private readonly DataManager _data;
    private readonly Func<SpriteSheet?> _atlas;

    public ToolSlotView(ToolSlot slot, CustomButton info, Image icon, Text uses, DataManager data, Func<SpriteSheet?> atlas, Action<string> say)
    {
        _icon = icon;
        _uses = uses;
        _data = data;
        _atlas = atlas;
        info.onClickCallback = () =>
        {
            if (slot.Equipped is { } row) say(data.GetText(row.TextId) + "\n" + data.GetText(row.DetailId));
        };
        slot.EquippedId.BindTo(id =>
        {
            if (slot.Find(id) is { } row) ShowIcon(row.Icon);
        });
        slot.UsesLeft.BindTo(ShowUses);
    }

    public void ShowIcon(string name) => _icon.Sprite = _atlas()?.GetSprite(name);

    /// <summary>A tool that never wears out shows the "unlimited" text in place of a count.</summary>
    public void ShowUses(int cnt) =>
        _uses.Content = cnt <= 0 ? _data.GetText(TextIds.Unlimited) : cnt.ToString(CultureInfo.InvariantCulture);
}
