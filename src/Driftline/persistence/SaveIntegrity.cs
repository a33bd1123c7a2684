using System.Globalization;
using System.Text;

namespace Driftline;

/// <summary>
/// The integrity record beside a save file ("NAME.meta"): the SHA-256 of the file's bytes and the UTC time of
/// the save. The file's own checksum sees only its last bytes; this one sees every byte. A file without
/// one (written by another program) is judged by its checksum alone.
/// </summary>
public sealed record SaveIntegrity(string Sha256, DateTime SavedUtc)
{
    public const string Suffix = ".meta";

    private const string HashKey = "sha256";
    private const string TimeKey = "savedUtc";
    private const string TimePattern = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>The record of <paramref name="file"/> saved at <paramref name="savedUtc"/>.</summary>
    public static SaveIntegrity Of(byte[] file, DateTime savedUtc) => new(HashOf(file), savedUtc);

    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(Sha256Digest.Of(bytes));

    public bool Matches(byte[] file) => string.Equals(Sha256, HashOf(file), StringComparison.Ordinal);

    public byte[] ToBytes() => Encoding.ASCII.GetBytes(
        $"{HashKey}={Sha256}\n{TimeKey}={SavedUtc.ToString(TimePattern, CultureInfo.InvariantCulture)}\n");

    /// <summary>The record in <paramref name="bytes"/>; null when it is not one (a damaged record counts as none that matches).</summary>
    public static SaveIntegrity? Parse(byte[] bytes)
    {
        if (bytes.Length > 512) return null;
        string? hash = null;
        DateTime? time = null;
        foreach (var line in Encoding.ASCII.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = line.IndexOf('=');
            if (eq < 0) return null;
            string key = line[..eq], value = line[(eq + 1)..].Trim();
            if (key == HashKey && value.Length == 64 && value.All(Uri.IsHexDigit)) hash = value.ToLowerInvariant();
            else if (key == TimeKey && value.EndsWith('Z') && FixedDateText.TryParseDateTime(value.AsSpan(0, value.Length - 1), out var t))
                time = DateTime.SpecifyKind(t, DateTimeKind.Utc);
        }
        return hash != null && time != null ? new SaveIntegrity(hash, time.Value) : null;
    }
}
