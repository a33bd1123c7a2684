using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The tool menu: a rods tab and a feed tab over one list of tool rows, each a row of its tab's slot with a
/// button that buys and equips it, and the equipped rod and feed beside the tabs (<see cref="ToolSlotView"/>).
/// </summary>
public sealed class ToolMenuView
{
    private readonly ToolUI _ui;
    private readonly ToolSlot _rod;
    private readonly ToolSlot _feed;
    private readonly DataManager _data;
    private readonly Bindable<BigInteger> _money;
    private readonly Func<string, Sprite?> _uiSprite;

    public ToolMenuView(ToolUI ui, ToolSlot rod, ToolSlot feed, DataManager data, Bindable<BigInteger> money, Func<string, Sprite?> uiSprite,
        Func<SpriteSheet?> atlas, Action<string> say)
    {
        _ui = ui;
        _rod = rod;
        _feed = feed;
        _data = data;
        _money = money;
        _uiSprite = uiSprite;
        Rod = new ToolSlotView(rod, ui.toolRodBtn, ui.toolRodIcon, ui.toolRodCntText, data, atlas, say);
        Feed = new ToolSlotView(feed, ui.toolFeedBtn, ui.toolFeedIcon, ui.toolFeedCntText, data, atlas, say);
    }

    public ToolSlotView Rod { get; }
    public ToolSlotView Feed { get; }

    /// <summary>The tab shown; rods before the first choice.</summary>
    public eToolMenu Tab { get; private set; } = eToolMenu.ROT;

    /// <summary>The rows of the tab shown, in table order.</summary>
    public List<ToolElementUI> Elements { get; } = new();

    private ToolSlot? SlotOf(eToolMenu tab) => tab switch
    {
        eToolMenu.ROT => _rod,
        eToolMenu.FEED => _feed,
        _ => null,
    };

    /// <summary>The tab captions and the equipped tools' counts ("unlimited" is a text) in the language now.</summary>
    public void WriteCaptions()
    {
        _ui.toolRotText.Content = _data.GetText(TextIds.RodsTab);
        _ui.toolFeedText.Content = _data.GetText(TextIds.FeedTab);
        Rod.ShowUses(_rod.UsesLeft.Value);
        Feed.ShowUses(_feed.UsesLeft.Value);
    }

    /// <summary>Rebuilds the list for a tab; the chosen tab shows raised and does not react.</summary>
    public void SetTab(eToolMenu menu, Template prefab, SpriteSheet? atlas, Action<eToolMenu, int> buy)
    {
        var content = _ui.toolContent;
        ListContent.Clear(content);
        Elements.Clear();
        TabButton(Tab)?.SetEnable(true);
        Tab = menu;
        TabButton(menu)?.SetEnable(false);
        if (SlotOf(menu) is { } slot)
            foreach (var row in slot.Rows) Elements.Add(MakeRow(menu, row, prefab, atlas, buy));
        ShowTab(_ui.toolRot, menu == eToolMenu.ROT);
        ShowTab(_ui.toolFeed, menu == eToolMenu.FEED);
    }

    private CustomButton? TabButton(eToolMenu tab) => tab switch
    {
        eToolMenu.ROT => _ui.toolRot,
        eToolMenu.FEED => _ui.toolFeed,
        _ => null,
    };

    /// <summary>The selected tab is drawn as the raised tab in full colour, not as a dimmed button.</summary>
    private void ShowTab(CustomButton tab, bool selected)
    {
        if (tab.ButtonImage == null) return;
        tab.ButtonImage.Sprite = _uiSprite(selected ? AssetNames.UiSprites.TabActive : AssetNames.UiSprites.Tab) ?? tab.ButtonImage.Sprite;
        tab.ButtonImage.Color = Color.White;
    }

    private ToolElementUI MakeRow(eToolMenu menu, ToolRow row, Template prefab, SpriteSheet? atlas, Action<eToolMenu, int> buy)
    {
        int id = row.Id;
        var e = new ToolElementUI(prefab.Instantiate(_ui.toolContent)) { id = id };
        e.iconImg.Sprite = atlas?.GetSprite(row.Icon);
        e.toolBtn.onClickCallback = () => buy(menu, id);
        e.ToolActive = false;
        e.SetNameText(_data.GetText(row.TextId));
        e.SetDetailText(_data.GetText(row.DetailId));
        e.SetUnitText(_data.GetText(TextIds.UsesUnit));
        if (row.Uses <= 0)
        {
            // "Unlimited" stands alone: "unlimited uses" reads oddly in Japanese.
            e.SetValueText(_data.GetText(TextIds.Unlimited));
            e.SetUnitText("");
        }
        else e.SetValue(row.Uses);
        e.SetMoney(row.Money);
        return e;
    }

    /// <summary>Every frame the menu is open: each buy button follows the money; the equipped tool can be bought again.</summary>
    public void Refresh()
    {
        var money = _money.Value;
        if (SlotOf(Tab) is not { } slot) return;
        var rows = slot.Rows;
        for (int i = 0; i < rows.Count && i < Elements.Count; i++) Elements[i].ToolActive = rows[i].Money <= money;
    }

    public void SetActive(int id, bool active)
    {
        foreach (var e in Elements)
            if (e.id == id) { e.ToolActive = active; return; }
    }
}
