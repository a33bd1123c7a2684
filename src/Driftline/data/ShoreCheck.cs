using System.Globalization;

namespace Driftline;

/// <summary>
/// Checks the shore table: row n is the n-th voyage's shore (ids 1, 2, 3 ... in order), each shore's fish ids
/// are a range no other shore's overlaps, every rarity has a fish there (so its lottery never draws a rarity
/// in vain) and a common fish bites there at every time of day (so a draw always ends), the colours are #RRGGBB, and its two achievements are rows of the flag table no other shore
/// names, the dictionary's counting to the number of the shore's fish.
/// </summary>
internal static class ShoreCheck
{
    public delegate void Fault(string table, int index, int id, string field, string problem);

    public static readonly string[] ColourFields = [nameof(ShoreData.Param.SkyTop), nameof(ShoreData.Param.Sky), nameof(ShoreData.Param.SkyPale), nameof(ShoreData.Param.FarSea), nameof(ShoreData.Param.Land)];

    public static void Validate(DataManager data, HashSet<int> texts, Fault fault)
    {
        var shores = data.shoreData!.datas;
        var fish = data.fishData!.datas;
        for (int i = 0; i < shores.Count; i++)
        {
            var r = shores[i];
            void At(string field, string problem) => fault(nameof(ShoreData), i, r.Id, field, problem);
            if (r.Id != i + 1) At("Id", $"row {i} must be shore {i + 1}: the n-th voyage opens row n");
            if (!texts.Contains(r.NameId)) At("NameId", $"{r.NameId} is no Id of the table it refers to");
            if (r.LastFish < r.FirstFish) At("LastFish", $"{r.LastFish} is below FirstFish {r.FirstFish}");
            for (int j = 0; j < i; j++)
                if (r.FirstFish <= shores[j].LastFish && shores[j].FirstFish <= r.LastFish)
                    At("FirstFish", $"the fish ids {r.FirstFish} to {r.LastFish} overlap shore {shores[j].Id}'s");
            for (var rare = eRare.NORMAL; rare < eRare.MAX; rare++)
                if (!fish.Exists(f => r.Holds(f.Id) && f.Rare == (int)rare))
                    At("FirstFish", $"no fish of rarity {rare} has an id from {r.FirstFish} to {r.LastFish}");
            for (var time = eTime.EARLY_MORNING; time <= eTime.MID_NIGHT; time++)
                if (!fish.Exists(f => r.Holds(f.Id) && f.Rare == (int)eRare.NORMAL && (f.Time == (int)time || f.Time == (int)eTime.ALL)))
                    At("FirstFish", $"no common fish with an id from {r.FirstFish} to {r.LastFish} bites at {time}");
            foreach (var (field, flag) in new[] { ("ReachFlag", r.ReachFlag), ("DictionaryFlag", r.DictionaryFlag) })
            {
                if (data.GetFlag(flag) == null) At(field, $"{flag} is no Id of the table it refers to");
                else if (shores.Take(i + 1).Count(o => o.ReachFlag == flag || o.DictionaryFlag == flag) > 1 || r.ReachFlag == r.DictionaryFlag)
                    At(field, $"achievement {flag} already belongs to a shore");
            }
            int kinds = fish.Count(f => r.Holds(f.Id));
            if (data.GetFlag(r.DictionaryFlag) is { } whole && whole.FlagCnt != kinds.ToString(CultureInfo.InvariantCulture))
                At("DictionaryFlag", $"achievement {r.DictionaryFlag} counts to {whole.FlagCnt}, the shore has {kinds} fish");
            foreach (var field in ColourFields)
                if (!IsColour(ColourOf(r, field))) At(field, $"\"{ColourOf(r, field)}\" is no colour like \"#1e6fa8\"");
        }
    }

    public static string ColourOf(ShoreData.Param r, string field) => field switch
    {
        nameof(ShoreData.Param.SkyTop) => r.SkyTop,
        nameof(ShoreData.Param.Sky) => r.Sky,
        nameof(ShoreData.Param.SkyPale) => r.SkyPale,
        nameof(ShoreData.Param.FarSea) => r.FarSea,
        _ => r.Land,
    };

    private static bool IsColour(string text) =>
        text.Length == 7 && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);
}
