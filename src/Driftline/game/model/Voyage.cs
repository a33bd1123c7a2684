using System.Numerics;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The voyages: what this season's fishing has earned, the charts it would pay, the charts held and the chart
/// bonuses bought with them. The one owner of these values between a load and a save; a season ends when the
/// player sets sail (<see cref="Sail"/>), and the scene then resets what <see cref="VoyageReset"/> lists.
/// </summary>
public sealed class Voyage
{
    private ChartData.Param[] _rows = [];
    private int[] _levels = [];

    /// <summary>When a voyage is offered and what it pays (the scene's tuning values).</summary>
    public VoyageRules Rules { get; set; } = VoyageRules.FromSettings(new GameScene.GameSettingParameter());

    /// <summary>Charts held, not yet spent on bonuses.</summary>
    public Bindable<BigInteger> Charts { get; } = new(BigInteger.Zero);

    /// <summary>Every chart the voyages have paid, spent or not.</summary>
    public BigInteger ChartsEarned { get; private set; }

    /// <summary>Voyages made so far; 0 for a player who never sailed.</summary>
    public Bindable<int> Voyages { get; } = new(0);

    /// <summary>What fishing has earned since the season began.</summary>
    public Bindable<BigInteger> SeasonEarnings { get; } = new(BigInteger.Zero);

    /// <summary>Shores the voyages open (the shore table's rows; the n-th voyage opens shore n).</summary>
    public int ShoreCount { get; set; }

    /// <summary>The farthest shore reached (0: only the home shore); every shore up to it can be sailed to.</summary>
    public Bindable<int> ShoresReached { get; } = new(0);

    /// <summary>The shore this season fishes at (0: the home shore).</summary>
    public Bindable<int> Shore { get; } = new(0);

    /// <summary>The save's time stamp as the last voyage was made, in the save's own form ("" before any voyage, or when not known).</summary>
    public string LastVoyageTime
    {
        get => _lastVoyageTime;
        set
        {
            _lastVoyageTime = value ?? "";
            _seasonStart = SaveTime.TryParse(_lastVoyageTime, out var time) ? time : null;
        }
    }

    private string _lastVoyageTime = "";
    private DateTime? _seasonStart;

    /// <summary>The shore the next voyage opens (the farthest reached while every shore is open).</summary>
    public int NextShore => Math.Min(Voyages.Value + 1, ShoreCount) is int next && next > ShoresReached.Value ? next : ShoresReached.Value;

    /// <summary>A voyage now may sail to <paramref name="shore"/>: the home shore, one reached or the one it opens.</summary>
    public bool CanSailTo(int shore) => shore >= 0 && shore <= NextShore;

    /// <summary>Raised after a bonus level was bought or the levels were loaded.</summary>
    public event Action? BonusesChanged;

    /// <summary>The chart table's rows, in table order.</summary>
    public IReadOnlyList<ChartData.Param> Rows => _rows;

    /// <summary>The charts setting sail now would pay.</summary>
    public BigInteger ChartsForSeason => Rules.ChartsFor(SeasonEarnings.Value, SeasonTime);

    /// <summary>The local time a season's length is read from (the scene's clock in play).</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>How long this season has lasted: null before the first voyage, or when the last voyage's time is not known or lies ahead of the clock.</summary>
    public TimeSpan? SeasonTime => _seasonStart is DateTime start && Clock() - start is var time && time >= TimeSpan.Zero ? time : null;

    /// <summary>How long until the season pays its charts in full; null once it does.</summary>
    public TimeSpan? FullPayIn => SeasonTime is TimeSpan time && time < Rules.FullPayTime ? Rules.FullPayTime - time : null;

    /// <summary>The season's earnings from which a voyage is offered now (it grows with the bonus levels bought).</summary>
    public BigInteger OfferEarnings => Rules.OfferFor(Voyages.Value, BonusLevels);

    /// <summary>The season has earned enough for a voyage to be offered.</summary>
    public bool Offered => SeasonEarnings.Value >= OfferEarnings;

    /// <summary>Chart bonus levels bought, of every row.</summary>
    public int BonusLevels
    {
        get
        {
            int total = 0;
            foreach (int level in _levels) total += level;
            return total;
        }
    }

    /// <summary>Money fishing earned this season (a catch at its sale price).</summary>
    public void RecordEarnings(BigInteger money)
    {
        if (money > 0) SeasonEarnings.Value += money;
    }

    /// <summary>
    /// Ends the season: its charts are paid, the voyage opens its shore and the next season starts from nothing
    /// at <paramref name="destination"/> (by default the shore it opens); false (and no change) while no voyage is
    /// offered or the destination is not open to it.
    /// </summary>
    public bool Sail(int? destination = null)
    {
        if (!Offered) return false;
        int shore = destination ?? NextShore;
        if (!CanSailTo(shore)) return false;
        ShoresReached.Value = NextShore;
        Shore.Value = shore;
        var paid = ChartsForSeason;
        ChartsEarned += paid;
        Charts.Value += paid;
        SeasonEarnings.Value = BigInteger.Zero;
        Voyages.Value += 1;
        LastVoyageTime = SaveTime.Format(Clock());
        return true;
    }

    public int LevelOf(ChartData.Param row) => IndexOf(row.Id) is int i and >= 0 ? _levels[i] : 0;

    public bool AtEnd(ChartData.Param row) => LevelOf(row) >= row.MaxLevel;

    /// <summary>The charts the next level of <paramref name="row"/> costs.</summary>
    public static BigInteger PriceAt(ChartData.Param row, int level) => row.Price + (BigInteger)row.PriceStep * level;

    public BigInteger PriceOf(ChartData.Param row) => PriceAt(row, LevelOf(row));

    public bool CanBuy(ChartData.Param row) => IndexOf(row.Id) >= 0 && !AtEnd(row) && PriceOf(row) <= Charts.Value;

    /// <summary>Buys the next level of the bonus when the charts cover it; a refused purchase changes nothing.</summary>
    public bool Buy(ChartData.Param row)
    {
        if (!CanBuy(row)) return false;
        Charts.Value -= PriceOf(row);
        _levels[IndexOf(row.Id)]++;
        BonusesChanged?.Invoke();
        return true;
    }

    /// <summary>What the bonuses of one kind add together: each row's step times its level.</summary>
    public float Bonus(eChartBonus kind)
    {
        float total = 0f;
        for (int i = 0; i < _rows.Length; i++)
            if (_rows[i].Kind == kind) total += _rows[i].Step * _levels[i];
        return total;
    }

    /// <summary>The state as the voyage file held it, for the table's rows; a level past a row's end is held at it.</summary>
    public void Load(VoyageSaveData data, IReadOnlyList<ChartData.Param> rows)
    {
        _rows = rows.ToArray();
        _levels = new int[_rows.Length];
        for (int i = 0; i < _rows.Length; i++)
        {
            int level = data.chartSaveDatas.Find(e => e.id == _rows[i].Id)?.level ?? 0;
            _levels[i] = Math.Clamp(level, 0, _rows[i].MaxLevel);
        }
        Charts.Value = BigInteger.Max(data.GetCharts(), BigInteger.Zero);
        ChartsEarned = BigInteger.Max(data.GetChartsEarned(), Charts.Value);
        SeasonEarnings.Value = BigInteger.Max(data.GetSeasonEarnings(), BigInteger.Zero);
        Voyages.Value = Math.Max(data.voyages, 0);
        // A file from before the shores counts the shores its voyages opened.
        ShoresReached.Value = Math.Clamp(Math.Max(data.shoresReached, Voyages.Value), 0, ShoreCount);
        Shore.Value = Math.Clamp(data.shore, 0, ShoresReached.Value);
        LastVoyageTime = data.lastVoyageTime ?? "";
        BonusesChanged?.Invoke();
    }

    public void WriteTo(VoyageSaveData data)
    {
        data.SetCharts(Charts.Value);
        data.SetChartsEarned(ChartsEarned);
        data.SetSeasonEarnings(SeasonEarnings.Value);
        data.voyages = Voyages.Value;
        data.shoresReached = ShoresReached.Value;
        data.shore = Shore.Value;
        data.lastVoyageTime = LastVoyageTime;
        data.chartSaveDatas = new List<ChartSaveData>(_rows.Length);
        for (int i = 0; i < _rows.Length; i++) data.chartSaveDatas.Add(new ChartSaveData { id = _rows[i].Id, level = _levels[i] });
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _rows.Length; i++)
            if (_rows[i].Id == id) return i;
        return -1;
    }
}
