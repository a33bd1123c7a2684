using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The achievement list: one row per achievement with its description, its progress against the threshold
/// and a tick box; the filter hides the rows completed at the moment it is applied; a press on a row says its
/// line. While the list is shown, a counter that reached its threshold marks the achievement completed (the
/// only place that does); rows follow the counters only when one changed. The shores' achievements and the voyages'
/// tallies show once the player has sailed.
/// </summary>
public sealed class AchievementsView
{
    private readonly AchievementsUI _ui;
    private readonly AchievementCounters _counters;
    private readonly Preferences _preferences;
    private readonly DataManager _data;
    private readonly Voyage _voyage;
    private readonly Func<bool, Sprite?> _checkSprite;
    private readonly Action<int> _sayLine;
    private readonly List<AchievementElementUI> _elements = new();
    private bool _stale = true;

    public AchievementsView(AchievementsUI ui, AchievementCounters counters, Preferences preferences, DataManager data, Voyage voyage,
        Func<bool, Sprite?> checkSprite, Action<int> sayLine)
    {
        _voyage = voyage;
        _ui = ui;
        _counters = counters;
        _preferences = preferences;
        _data = data;
        _checkSprite = checkSprite;
        _sayLine = sayLine;
        ui.checkBtn.onClickCallback = () => preferences.OnlyNonCompletion.Value = !preferences.OnlyNonCompletion.Value;
        preferences.OnlyNonCompletion.Changed += _ => ApplyFilter();
        counters.CountChanged += _ => _stale = true;
        counters.CompletionChanged += ShowCompletion;
        voyage.Voyages.Changed += _ => ApplyFilter();
        preferences.Language.BindTo(_ => ui.sortText.Content = data.GetText(TextIds.ShowIncompleteOnly));
    }

    public IReadOnlyList<AchievementElementUI> Elements => _elements;

    /// <summary>Makes one row per achievement, in the record's order, and applies the filter.</summary>
    public void Build(Template template)
    {
        _elements.Clear();
        var content = _ui.achievementsContent;
        ListContent.Clear(content);
        for (int i = 0; i < _counters.Length; i++)
        {
            var f = _data.GetFlag(_counters.IdAt(i))!;
            var e = new AchievementElementUI(template.Instantiate(content)) { id = f.Id };
            e.SetTarget(f.FlagCnt);
            bool completed = _counters.IsCompleted(f.Id);
            e.SetImageCheck(completed, _checkSprite(completed));
            e.SetDetailText(_data.GetText(f.DetailId));
            e.SetValue(_counters.Count(f.Id));
            int dialog = f.DialogId;
            e.button.onClickCallback = () => _sayLine(dialog);
            _elements.Add(e);
        }
        _stale = true;
        ApplyFilter();
    }

    public AchievementElementUI? Find(int id)
    {
        foreach (var e in _elements) if (e.id == id) return e;
        return null;
    }

    /// <summary>The filter's tick, every row's tick, and the completed rows hidden while the filter is on.</summary>
    public void ApplyFilter()
    {
        bool flag = _preferences.OnlyNonCompletion.Value;
        _ui.checkImage.Sprite = _checkSprite(flag);
        foreach (var e in _elements)
        {
            bool completed = _counters.IsCompleted(e.id);
            e.SetImageCheck(completed, _checkSprite(completed));
            e.obj.SetActive(!(flag && completed) && Shown(e.id));
        }
    }

    /// <summary>Every frame the list is shown: progress and completion of the rows whose counters changed since.</summary>
    public void Refresh()
    {
        if (!_stale) return;
        _stale = false;
        foreach (var e in _elements)
        {
            var count = _counters.Count(e.id);
            if (e.shownCount != count) e.SetValue(count);
            _counters.SetCompleted(e.id, e.done);
        }
    }

    /// <summary>The shores' and the voyages' achievements are kept out of sight of a player who never sailed.</summary>
    private bool Shown(int id) => _voyage.Voyages.Value > 0 || _data.ShoreOfFlag(id) == 0 && _data.GetTally(id) == null;

    private void ShowCompletion(int id)
    {
        bool completed = _counters.IsCompleted(id);
        Find(id)?.SetImageCheck(completed, _checkSprite(completed));
    }
}
