using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Driftline;

/// <summary>
/// What the player has done, for the statistics page: kept in a file of its own beside the save. Amounts are
/// decimal texts, as in the save.
/// </summary>
public sealed class PlayStatistics
{
    public const string FileName = "Statistics.json";

    public double secondsPlayed;
    public long[] fishByRarity = new long[(int)eRare.MAX];
    // Kept as numbers while playing, so a catch adds without making texts; written as decimal texts.
    private BigInteger _moneyFromFishing, _moneyFromAway, _bestCatch;

    public string moneyFromFishing { get => Text(_moneyFromFishing); set => _moneyFromFishing = ReadAmount(nameof(moneyFromFishing), value); }
    public string moneyFromAway { get => Text(_moneyFromAway); set => _moneyFromAway = ReadAmount(nameof(moneyFromAway), value); }
    public string bestCatch { get => Text(_bestCatch); set => _bestCatch = ReadAmount(nameof(bestCatch), value); }
    public long chestsOpened;

    public static PlayStatistics Load() => Settled(SideFile.Load(FileName, SideFileJson.Default.PlayStatistics));

    /// <summary>The statistics in <paramref name="json"/> (as the file holds them); null when it is no such record.</summary>
    public static PlayStatistics? FromJson(byte[] json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, SideFileJson.Default.PlayStatistics) is { } s ? Settled(s) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The statistics as the file holds them.</summary>
    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, SideFileJson.Default.PlayStatistics);

    private static PlayStatistics Settled(PlayStatistics s)
    {
        // A file from a game with fewer rarities, or edited by hand, still counts every rarity.
        if (s.fishByRarity is not { Length: (int)eRare.MAX }) Array.Resize(ref s.fishByRarity, (int)eRare.MAX);
        s.DropImpossibleValues();
        return s;
    }

    /// <summary>A count below zero (or a time that is no number) no play can make: it goes back to 0, with a warning.</summary>
    private void DropImpossibleValues()
    {
        var dropped = new List<string>();
        if (!(secondsPlayed >= 0) || double.IsInfinity(secondsPlayed)) { dropped.Add(nameof(secondsPlayed)); secondsPlayed = 0; }
        for (int i = 0; i < fishByRarity.Length; i++)
            if (fishByRarity[i] < 0) { dropped.Add($"{nameof(fishByRarity)}[{i}]"); fishByRarity[i] = 0; }
        if (chestsOpened < 0) { dropped.Add(nameof(chestsOpened)); chestsOpened = 0; }
        if (_negativeTexts.Count > 0) dropped.AddRange(_negativeTexts);
        _negativeTexts.Clear();
        if (dropped.Count > 0) Engine.Log.Warning($"{FileName}: {string.Join(", ", dropped)} could not be right and start again from 0");
    }

    // Amount texts read below zero or unreadable, noted while the file is read.
    private readonly List<string> _negativeTexts = new();

    private BigInteger ReadAmount(string name, string? text)
    {
        var value = Parse(text);
        if (value == 0 && text is { Length: > 0 } && text != "0") _negativeTexts.Add(name);
        return value;
    }

    public void Save() => SideFile.Save(FileName, this, SideFileJson.Default.PlayStatistics);

    public void AddPlayTime(float seconds)
    {
        if (seconds > 0f) secondsPlayed += seconds;
    }

    /// <summary>One successful catch: its fish by rarity, what they sell for, and whether it is the best so far.</summary>
    public void RecordCatch(List<FishData.Param> fish, Func<FishData.Param, BigInteger> price)
    {
        BigInteger value = 0;
        foreach (var f in fish)
        {
            if (f.Rare >= 0 && f.Rare < fishByRarity.Length) fishByRarity[f.Rare]++;
            value += price(f);
        }
        _moneyFromFishing += value;
        if (value > _bestCatch) _bestCatch = value;
    }

    public void RecordAway(BigInteger paid)
    {
        if (paid > 0) _moneyFromAway += paid;
    }

    public void RecordChestsOpened(int count)
    {
        if (count > 0) chestsOpened += count;
    }

    public long FishCaught => fishByRarity.Sum();

    public static BigInteger Parse(string? text) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : 0;

    private static string Text(BigInteger amount) => amount.ToString(CultureInfo.InvariantCulture);
}
