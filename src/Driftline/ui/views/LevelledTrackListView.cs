using System.Globalization;
using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>
/// The upgrade menu or the side-job menu: one row per levelled track, built from the row template. A row
/// redraws when its track changes (a purchase, a load); while the menu is open its button follows the
/// money every frame, and, for side jobs, its visibility follows the unlocking achievement. While Shift or Ctrl
/// is held the price label previews that press: the levels it buys and the total it pays.
/// </summary>
public sealed class LevelledTrackListView
{
    private readonly LevelledTracks _tracks;
    private readonly SceneObject _content;
    private readonly DataManager _data;
    private readonly Bindable<BigInteger> _money;
    private readonly AchievementCounters? _unlocks;
    private readonly Func<LevelledTrack, LevelValueStyle> _valueStyle;
    private readonly Func<int> _levelsPerPress;
    private readonly List<LevelledTrack> _followed = new();

    /// <param name="unlocks">The counters that unlock rows, or null for a list whose rows always show.</param>
    /// <param name="levelsPerPress">The levels a click would buy now, as the keys held say (1 without a key).</param>
    public LevelledTrackListView(LevelledTracks tracks, SceneObject content, DataManager data, Bindable<BigInteger> money,
        AchievementCounters? unlocks, Func<LevelledTrack, LevelValueStyle> valueStyle, Func<int> levelsPerPress)
    {
        _levelsPerPress = levelsPerPress;
        _tracks = tracks;
        _content = content;
        _data = data;
        _money = money;
        _unlocks = unlocks;
        _valueStyle = valueStyle;
    }

    /// <summary>The rows, in table order.</summary>
    public List<LevelElementUI> Elements { get; } = new();

    /// <summary>Makes the rows again; each button starts disabled until its track is shown.</summary>
    public void Build(Template prefab, SpriteSheet? atlas, Action<int> buy)
    {
        foreach (var t in _followed) t.Changed -= Show;
        _followed.Clear();
        Elements.Clear();
        ListContent.Clear(_content);
        foreach (var track in _tracks.Tracks)
        {
            int id = track.Id;
            var e = new LevelElementUI(prefab.Instantiate(_content)) { id = id, valueStyle = _valueStyle(track) };
            e.iconImg.Sprite = atlas?.GetSprite(track.Row.Icon);
            e.levelUpBtn.onClickCallback = () => buy(id);
            e.LevelUpActive = false;
            e.SetLevel(track.Level.Value);
            e.SetDetailText(_data.GetText(track.Row.TextId));
            e.SetValue(track.Parameter.GetParamValue());
            e.SetUnitText(_data.GetText(track.Parameter.unitId));
            if (_unlocks != null && track.Sold) e.obj.SetActive(track.IsAvailable(_unlocks));
            Elements.Add(e);
            track.Changed += Show;
            _followed.Add(track);
        }
    }

    public LevelElementUI? Find(int id)
    {
        foreach (var e in Elements) if (e.id == id) return e;
        return null;
    }

    /// <summary>Every frame the menu is open: buttons follow the money, locked rows their achievement.</summary>
    public void Refresh()
    {
        var money = _money.Value;
        int levels = _levelsPerPress();
        var tracks = _tracks.Tracks;
        for (int i = 0; i < tracks.Count && i < Elements.Count; i++)
        {
            var (t, e) = (tracks[i], Elements[i]);
            e.LevelUpActive = t.CanBuy(money);
            if (_unlocks != null) e.obj.SetActive(t.IsAvailable(_unlocks));
            PreviewPress(t, e, levels, money);
        }
    }

    /// <summary>
    /// The price label of a press of more than one level: "×levels · total", worked out as the purchase itself
    /// would buy them; the next level's price again once the key is let go. Written only when the press, the
    /// level or the money changed.
    /// </summary>
    private void PreviewPress(LevelledTrack t, LevelElementUI e, int levels, BigInteger money)
    {
        if (!t.Sold || t.AtEnd) levels = 1;
        if (levels == e.previewLevels && (levels == 1 || (e.previewLevel == t.Level.Value && e.previewMoney == money))) return;
        e.previewLevels = levels;
        e.previewLevel = t.Level.Value;
        e.previewMoney = money;
        if (levels == 1)
        {
            ShowLevel(e, t.Level.Value, t.Price, t.AtEnd);
            return;
        }
        var (count, total) = t.BulkPurchase(money, levels);
        if (count == 0)
        {
            e.SetMoney(t.Price);
            return;
        }
        e.SetMoneyText(string.Format(CultureInfo.InvariantCulture, _data.GetText(TextIds.BulkBuyPreview),
            count, ToolExtensions.ToReadableString(total)));
        Log.Info($"buy button of row {t.Id} shows {e.moneyText.Content}");
    }

    /// <summary>Level and price, or the maximum-level label; the value; the button at the money now.</summary>
    private void Show(LevelledTrack track)
    {
        var e = Find(track.Id);
        if (e == null || !track.Sold) return;
        // The price label shows the next level now; a held key's preview is worked out again.
        e.previewLevels = 1;
        ShowLevel(e, track.Level.Value, track.Price, track.AtEnd);
        e.SetValue(track.Value);
        e.LevelUpActive = track.CanBuy(_money.Value);
    }

    public void ShowLevel(LevelElementUI e, int level, BigInteger price, bool max)
    {
        if (max) e.SetLevelMax(_data.GetText(TextIds.LevelMax));
        else e.LevelUp(level, price);
    }
}
