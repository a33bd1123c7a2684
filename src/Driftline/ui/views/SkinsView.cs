using System.Globalization;
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The skin shop: one row per skin with its icon, name and price in ingots; a skin not bought shows its buy
/// button (enabled while the ingots cover the price), a bought one its equip button, the worn one saying so.
/// It follows the skins: a purchase and a change of the worn skin show at once.
/// </summary>
public sealed class SkinsView
{
    private readonly SkinUI _ui;
    private readonly Skins _skins;
    private readonly DataManager _data;
    private readonly Action<int> _buy;
    private readonly Action<int> _equip;
    private readonly List<SkinElementUI> _elements = new();

    public SkinsView(SkinUI ui, Skins skins, DataManager data, Action<int> buy, Action<int> equip)
    {
        _ui = ui;
        _skins = skins;
        _data = data;
        _buy = buy;
        _equip = equip;
        skins.Bought += id => { if (Find(id) is { } e) e.EquipActive = true; };
        skins.Equipped.Changed += ShowWorn;
    }

    public IReadOnlyList<SkinElementUI> Elements => _elements;

    /// <summary>Makes one row per skin, in the record's order, priced against <paramref name="ingot"/>.</summary>
    public void Build(Template template, SpriteSheet? icons, BigInteger ingot)
    {
        _elements.Clear();
        var content = _ui.skinContent;
        ListContent.Clear(content);
        for (int i = 0; i < _skins.Length; i++)
        {
            int id = _skins.IdAt(i);
            var k = _data.GetSkin(id)!;
            var e = new SkinElementUI(template.Instantiate(content)) { id = k.Id };
            e.iconImg.Sprite = icons?.GetSprite(k.Icon);
            e.buyBtn.onClickCallback = () => _buy(id);
            e.equipBtn.onClickCallback = () => _equip(id);
            e.BuyActive = false;
            e.EquipActive = false;
            e.SetNameText(_data.GetText(k.NameId));
            e.SetEquipCaptions(_data.GetText(TextIds.Equip), _data.GetText(TextIds.Equipped));
            e.SetMoney(BigInteger.Parse(k.Money, CultureInfo.InvariantCulture));
            _elements.Add(e);
        }
        ShowWorn(_skins.Equipped.Value);
        Refresh(ingot);
    }

    public SkinElementUI? Find(int id)
    {
        foreach (var e in _elements) if (e.id == id) return e;
        return null;
    }

    /// <summary>Every frame the shop is shown: bought skins show their equip button, the others' buy buttons follow the ingots.</summary>
    public void Refresh(BigInteger ingot)
    {
        foreach (var e in _elements)
        {
            if (_skins.IsOwned(e.id)) e.EquipActive = true;
            else e.BuyActive = e.Price <= ingot;
        }
    }

    /// <summary>Whether a skin not yet bought is within <paramref name="ingot"/> (the menu bar's badge).</summary>
    public bool AnyAffordable(BigInteger ingot)
    {
        foreach (var e in _elements)
            if (!_skins.IsOwned(e.id) && e.Price <= ingot) return true;
        return false;
    }

    private void ShowWorn(int worn)
    {
        foreach (var e in _elements) e.InUse = _skins.IsOwned(e.id) && e.id == worn;
    }
}
