using System.Globalization;
using System.Text;

namespace Driftline;

/// <summary>
/// The integrity record beside a save file ("NAME.meta"): the SHA-256 of the file's bytes, the UTC time of the
/// save, the file's modification time when it was written, and a seal: the SHA-256 of every line above it, so
/// the times are covered as well as the file. The file's own checksum sees only its last bytes; the record
/// sees every byte.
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
    private const string SealKey = "seal";
    private const string TimePattern = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>The record of <paramref name="file"/> saved at <paramref name="savedUtc"/>, written with <paramref name="modifiedUtc"/>.</summary>
    public static SaveIntegrity Of(byte[] file, DateTime savedUtc, DateTime modifiedUtc) => new(HashOf(file), savedUtc, modifiedUtc, true);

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
        byte[] text = Encoding.ASCII.GetBytes(body.ToString());
        return [.. text, .. Encoding.ASCII.GetBytes($"{SealKey}={HashOf(text)}\n")];
    }

    /// <summary>The record in <paramref name="bytes"/>; null when it is none, or its seal does not hold.</summary>
    public static SaveIntegrity? Parse(byte[] bytes)
    {
        if (bytes.Length > MaxBytes) return null;
        string? hash = null;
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
            }
            lineStart = end + 1;
        }
        return hash != null && time != null ? new SaveIntegrity(hash, time.Value, sealedRecord ? modified : null, sealedRecord) : null;
    }
}
