using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The fish dictionary: one icon per fish of the home shore and of each shore reached (a shore not reached yet
/// shows nothing of its fish; once a voyage was made, each shore's fish follow a heading row with its name and
/// how many of them are caught), in colour once caught and a black silhouette before,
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
    private readonly List<(Text Label, int Shore)> _headings = new();

    /// <summary>Icons in one row of the dictionary's grid.</summary>
    public const int Columns = 6;
    private SpriteSheet? _fishAtlas;
    private Template? _template;
    private Template? _heading;
    private int? _detailFish;

    public DictionaryView(VisualDictionaryUI ui, FishDictionary dictionary, Voyage voyage, Preferences preferences, DataManager data, Func<string, Sprite?> uiSprite)
    {
        _ui = ui;
        _dictionary = dictionary;
        _voyage = voyage;
        _data = data;
        _uiSprite = uiSprite;
        ui.detailCloseBtn.onClickCallback = CloseDetail;
        dictionary.FishAdded += ShowCaught;
        preferences.Language.Changed += _ => WriteHeadings();
        // A shore reached brings its fish in; sailing loads the scene again anyway, so this serves a record taken up in place.
        voyage.ShoresReached.Changed += _ =>
        {
            if (_template != null) Build(_template, _heading, _fishAtlas);
        };
    }

    public IReadOnlyList<VisualDictionaryElementUI> Elements => _elements;

    public bool DetailOpen => _ui.visualDictionaryDetail.ActiveSelf;

    /// <summary>Headings of the shores in the grid, in order (none before the first voyage).</summary>
    public IReadOnlyList<(Text Label, int Shore)> Headings => _headings;

    /// <summary>Makes one icon per fish row of the shores reached, shore by shore in table order, each shore under its heading once a voyage was made.</summary>
    public void Build(Template template, Template? heading, SpriteSheet? fishAtlas)
    {
        _fishAtlas = fishAtlas;
        _template = template;
        _heading = heading;
        _elements.Clear();
        _headings.Clear();
        var content = _ui.visualDictionaryContent;
        ListContent.Clear(content);
        int reached = _voyage.ShoresReached.Value;
        int cells = 0;
        for (int shore = 0; shore <= reached; shore++)
        {
            if (reached > 0 && heading != null)
            {
                // A heading starts a row of its own and fills it, so the shore's fish start the next row.
                for (; cells % Columns != 0; cells++) Gap(content);
                var label = heading.Instantiate(content).GetComponentInChildren<Text>(true);
                if (label != null) _headings.Add((label, shore));
                for (cells = 1; cells < Columns; cells++) Gap(content);
            }
            foreach (var v in _data.GetFishData())
            {
                if (_data.ShoreOf(v.Id) != shore) continue;
                var e = new VisualDictionaryElementUI(template.Instantiate(content)) { id = v.Id };
                e.iconImg.Sprite = fishAtlas?.GetSprite(v.IconName);
                e.rareImg.Sprite = _uiSprite(RareIconNames[v.Rare]);
                e.SetActive(_dictionary.Contains(v.Id));
                int id = v.Id;
                e.btn.onClickCallback = () => OpenDetail(id);
                _elements.Add(e);
                cells++;
            }
        }
        WriteHeadings();
        if (DetailOpen && _detailFish is { } fish) OpenDetail(fish);
    }

    /// <summary>An empty cell of the grid.</summary>
    private static void Gap(SceneObject content) => new SceneObject("Gap", content).AddComponent<RectTransform>();

    /// <summary>Each heading: the shore's name and its fish caught of all.</summary>
    private void WriteHeadings()
    {
        foreach (var (label, shore) in _headings)
        {
            int caught = 0, all = 0;
            foreach (var v in _data.GetFishData())
            {
                if (_data.ShoreOf(v.Id) != shore) continue;
                all++;
                if (_dictionary.Contains(v.Id)) caught++;
            }
            label.Content = _data.GetText(_data.ShoreNameId(shore)) + "  " + caught.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + all.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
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
        if (_headings.Count > 0) WriteHeadings();
        foreach (var e in _elements)
            if (e.id == id && !e.active) e.SetActive(true);
        if (DetailOpen && _detailFish == id) OpenDetail(id);
    }
}
