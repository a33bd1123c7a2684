using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The fish dictionary: one icon per fish of the home shore and of each shore reached (a shore not reached yet
/// shows nothing of its fish), in colour once caught and a black silhouette before,
/// and the detail panel a press on an icon opens (picture, name, description, rarity and time of day; a fish
/// not caught yet keeps its name and description as "???"). It follows the dictionary: a kind caught for the
/// first time is coloured at once, and an open detail of it is written again.
/// </summary>
public sealed class DictionaryView
{
    private static readonly NumberedNames RareIconNames = new(AssetNames.UiSprites.RarePrefix);

    private readonly VisualDictionaryUI _ui;
    private readonly FishDictionary _dictionary;
    private readonly Voyage _voyage;
    private readonly DataManager _data;
    private readonly Func<string, Sprite?> _uiSprite;
    private readonly List<VisualDictionaryElementUI> _elements = new();
    private SpriteSheet? _fishAtlas;
    private int? _detailFish;

    public DictionaryView(VisualDictionaryUI ui, FishDictionary dictionary, Voyage voyage, DataManager data, Func<string, Sprite?> uiSprite)
    {
        _ui = ui;
        _dictionary = dictionary;
        _voyage = voyage;
        _data = data;
        _uiSprite = uiSprite;
        ui.detailCloseBtn.onClickCallback = CloseDetail;
        dictionary.FishAdded += ShowCaught;
    }

    public IReadOnlyList<VisualDictionaryElementUI> Elements => _elements;

    public bool DetailOpen => _ui.visualDictionaryDetail.ActiveSelf;

    /// <summary>Makes one icon per fish row of the shores reached, in table order.</summary>
    public void Build(Template template, SpriteSheet? fishAtlas)
    {
        _fishAtlas = fishAtlas;
        _elements.Clear();
        var content = _ui.visualDictionaryContent;
        ListContent.Clear(content);
        foreach (var v in _data.GetFishData())
        {
            if (_data.ShoreOf(v.Id) > _voyage.ShoresReached.Value) continue;
            var e = new VisualDictionaryElementUI(template.Instantiate(content)) { id = v.Id };
            e.iconImg.Sprite = fishAtlas?.GetSprite(v.IconName);
            e.rareImg.Sprite = _uiSprite(RareIconNames[v.Rare]);
            e.SetActive(_dictionary.Contains(v.Id));
            int id = v.Id;
            e.btn.onClickCallback = () => OpenDetail(id);
            _elements.Add(e);
        }
        if (DetailOpen && _detailFish is { } fish) OpenDetail(fish);
    }

    public void OpenDetail(int id)
    {
        _detailFish = id;
        var d = _ui;
        d.visualDictionaryDetail.SetActive(true);
        var fish = _data.GetFishData(id);
        if (fish == null) return;
        d.fishImg.Sprite = _fishAtlas?.GetSprite(fish.IconName);
        bool caught = _dictionary.Contains(id);
        d.fishImg.Color = caught ? Color.White : Color.Black;
        d.fishName.Content = caught ? _data.GetText(fish.NameId) : "???";
        d.detailText.Content = caught ? _data.GetText(fish.DetailID) : "???";
        d.rareText.Content = _data.GetText(TextIds.RarityTitle);
        d.rareImg.Sprite = _uiSprite(RareIconNames[fish.Rare]);
        d.rareNameText.Content = _data.GetText(TextIds.RarityName((eRare)fish.Rare));
        d.timeTitleText.Content = _data.GetText(TextIds.BiteTimeTitle);
        d.timeText.Content = _data.GetText(TextIds.PeriodName((eTime)fish.Time));
    }

    public void CloseDetail() => _ui.visualDictionaryDetail.SetActive(false);

    /// <summary>Icons never go back to black.</summary>
    private void ShowCaught(int id)
    {
        foreach (var e in _elements)
            if (e.id == id && !e.active) e.SetActive(true);
        if (DetailOpen && _detailFish == id) OpenDetail(id);
    }
}
