using System.Text.Json;
using System.Text.Json.Serialization;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// Settings of the build, read from "Settings/BuildSettings" in the resource store: whether advertising runs at
/// all and how the desktop interlude behaves, and the addresses behind the credits' link buttons. A missing or
/// broken file keeps the defaults and says so in the log.
/// </summary>
public sealed partial class GameBuildSettings
{
    public const string ResourcePath = "Settings/BuildSettings";

    public bool AdsEnabled { get; set; } = true;
    public bool InterstitialEnabled { get; set; }
    public float AdLoadSeconds { get; set; } = 1f;
    public float InterludeSeconds { get; set; } = 5f;
    public CreditLink ChatInvite { get; set; } = new();
    public CreditLink SocialPage { get; set; } = new();
    public List<CreditLink> AssetCredits { get; set; } = new();

    /// <summary>One link button of the credits: its caption and the web address it opens (empty: no button).</summary>
    public sealed class CreditLink
    {
        public string Caption { get; set; } = "";
        public string Url { get; set; } = "";
    }

    /// <summary>The build's settings, read once by each engine from its own resources.</summary>
    public static GameBuildSettings Current => Runtime.Current.Services.GetOrAdd(Read);

    private static GameBuildSettings Read()
    {
        var text = Runtime.Current.Resources.Load<TextAsset>(ResourcePath)?.Text;
        if (text == null)
        {
            Log.Warning($"no build settings at {ResourcePath}: the defaults apply");
            return new GameBuildSettings();
        }
        return Parse(text) ?? new GameBuildSettings();
    }

    /// <summary>The settings in <paramref name="json"/>, or null (logged) when it is not a settings record.</summary>
    public static GameBuildSettings? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, SettingsJson.Default.GameBuildSettings);
        }
        catch (JsonException e)
        {
            Log.Warning($"the build settings cannot be read ({e.Message}): the defaults apply");
            return null;
        }
    }

    // Generated at build time, so reading the settings needs no reflection.
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
    [JsonSerializable(typeof(GameBuildSettings))]
    private sealed partial class SettingsJson : JsonSerializerContext;

    /// <summary>The advertising switches, as the scene sets them on the ads service.</summary>
    public static void ApplyTo(AdsManager ads)
    {
        var s = Current;
        ads.adsEnabled = s.AdsEnabled;
        ads.interstitialEnabled = s.InterstitialEnabled;
    }
}
