using System.Globalization;
using System.Text;

namespace Driftline;

/// <summary>
/// The integrity record beside a save file ("NAME.meta"): the SHA-256 of the file's bytes, the UTC time of the
/// save, the file's modification time when it was written, the version of the game that wrote it, and a seal:
/// the SHA-256 of every line above it, so the times are covered as well as the file. The file's own checksum
/// sees only its last bytes; the record sees every byte.
/// <para>
/// The record is lines of "key=value" in ASCII, the seal last. Readers skip keys they do not know, so a later
/// writer adds its keys (a machine id, a save counter, the build version) as new lines above the seal: the
/// seal covers them, and older readers still find the hash and the time. Records written before the seal
/// existed still load; their times are not covered, so they are not trusted.
/// </para>
/// </summary>
public sealed record SaveIntegrity(string Sha256, DateTime SavedUtc, DateTime? ModifiedUtc, bool Sealed)
{
    public const string Suffix = ".meta";

    /// <summary>Largest record read; a real one is a few hundred bytes.</summary>
    public const int MaxBytes = 4096;

    private const string HashKey = "sha256";
    private const string TimeKey = "savedUtc";
    private const string ModifiedKey = "modifiedUtc";
    private const string VersionKey = "gameVersion";
    private const string VoyagesKey = "voyages";
    private const string SealKey = "seal";
    private const string TimePattern = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>The record of <paramref name="file"/> saved at <paramref name="savedUtc"/>, written with <paramref name="modifiedUtc"/>.</summary>
    /// <param name="gameVersion">the version of the game writing the file ("1.0.0"); null when not known (a record rebuilt from the file alone)</param>
    public static SaveIntegrity Of(byte[] file, DateTime savedUtc, DateTime modifiedUtc, string? gameVersion = null)
    {
        if (gameVersion != null && !IsVersionText(gameVersion))
            throw new ArgumentException($"\"{gameVersion}\" is not a version text", nameof(gameVersion));
        return new(HashOf(file), savedUtc, modifiedUtc, true) { GameVersion = gameVersion };
    }

    /// <summary>The version of the game that wrote the save ("1.0.0"); null when the record does not say.</summary>
    public string? GameVersion { get; init; }

    /// <summary>
    /// The voyages made when the save was written, so the voyage file beside it can be told to be ahead of it;
    /// null when the record does not say (no voyage made, or a record rebuilt from the file alone).
    /// </summary>
    public int? Voyages { get; init; }

    /// <summary>A version as records hold it: 1 to 32 letters, digits, dots, "+" and "-".</summary>
    public static bool IsVersionText(string text) =>
        text.Length is > 0 and <= 32 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '+' or '-');

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(Sha256Digest.Of(bytes));

    public bool Matches(byte[] file) => string.Equals(Sha256, HashOf(file), StringComparison.Ordinal);

    /// <summary>
    /// The record was written for the file as it stands: same modification time. A file rewritten since (by a
    /// save that stopped before its record, or by another program) has another one and is judged on its own.
    /// </summary>
    public bool WrittenWith(DateTime fileModifiedUtc) => ModifiedUtc == fileModifiedUtc;

    public byte[] ToBytes()
    {
        var body = new StringBuilder()
            .Append(HashKey).Append('=').Append(Sha256).Append('\n')
            .Append(TimeKey).Append('=').Append(SavedUtc.ToString(TimePattern, CultureInfo.InvariantCulture)).Append('\n');
        if (ModifiedUtc is DateTime modified)
            body.Append(ModifiedKey).Append('=').Append(modified.Ticks.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // A line added above the seal: readers that do not know the key skip it, and the seal covers it.
        if (GameVersion is string version) body.Append(VersionKey).Append('=').Append(version).Append('\n');
        if (Voyages is int voyages) body.Append(VoyagesKey).Append('=').Append(voyages.ToString(CultureInfo.InvariantCulture)).Append('\n');
        byte[] text = Encoding.ASCII.GetBytes(body.ToString());
        return [.. text, .. Encoding.ASCII.GetBytes($"{SealKey}={HashOf(text)}\n")];
    }

    /// <summary>The record in <paramref name="bytes"/>; null when it is none, or its seal does not hold.</summary>
    public static SaveIntegrity? Parse(byte[] bytes)
    {
        if (bytes.Length > MaxBytes) return null;
        string? hash = null, version = null;
        int? voyages = null;
        DateTime? time = null, modified = null;
        bool sealedRecord = false;
        int lineStart = 0;
        while (lineStart < bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', lineStart);
            if (end < 0) end = bytes.Length;
            string line = Encoding.ASCII.GetString(bytes, lineStart, end - lineStart);
            int eq = line.IndexOf('=');
            if (line.Length > 0 && eq < 0) return null;
            if (eq >= 0)
            {
                string key = line[..eq], value = line[(eq + 1)..].Trim();
                if (key == SealKey)
                {
                    // The seal closes the record: it covers every byte above it, and nothing may follow.
                    if (value != HashOf(bytes.AsSpan(0, lineStart)) || bytes.AsSpan(end).Trim((byte)'\n').Length > 0) return null;
                    sealedRecord = true;
                    break;
                }
                if (key == HashKey && value.Length == 64 && value.All(Uri.IsHexDigit)) hash = value.ToLowerInvariant();
                else if (key == TimeKey && value.EndsWith('Z') && FixedDateText.TryParseDateTime(value.AsSpan(0, value.Length - 1), out var t))
                    time = DateTime.SpecifyKind(t, DateTimeKind.Utc);
                else if (key == ModifiedKey && long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
                         && ticks <= DateTime.MaxValue.Ticks)
                    modified = new DateTime(ticks, DateTimeKind.Utc);
                else if (key == VersionKey && IsVersionText(value)) version = value;
                else if (key == VoyagesKey && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) voyages = n;
            }
            lineStart = end + 1;
        }
        return hash != null && time != null
            ? new SaveIntegrity(hash, time.Value, sealedRecord ? modified : null, sealedRecord) { GameVersion = sealedRecord ? version : null, Voyages = sealedRecord ? voyages : null }
            : null;
    }
}
