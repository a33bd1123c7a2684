using System.Globalization;
using System.Text;

namespace Driftline;

/// <summary>
/// The integrity record beside a save file ("NAME.meta"): the SHA-256 of the file's bytes, the UTC time of the
/// save, the file's modification time when it was written, the version of the game that wrote it, the save's
/// lineage (<see cref="SaveLineage"/>: which machine wrote it, from which save), the play time, and a seal:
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
    private const string WriterKey = "writerId";
    private const string WriterNameKey = "writerName";
    private const string CounterKey = "saveCounter";
    private const string ParentWriterKey = "parentWriterId";
    private const string ParentCounterKey = "parentSaveCounter";
    private const string HistoryKey = "history";
    private const string PlayKey = "playSeconds";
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

    /// <summary>Which machine wrote the save and from which save; null in a record written before lineage existed, or rebuilt from the file alone.</summary>
    public SaveLineage? Lineage { get; init; }

    /// <summary>Whole seconds of play at this save; null when the record does not say.</summary>
    public long? PlaySeconds { get; init; }

    /// <summary>The record with what the writer adds to it.</summary>
    public SaveIntegrity With(SaveStamp? stamp) => stamp == null ? this : this with { Lineage = stamp.Lineage, PlaySeconds = stamp.PlaySeconds, Voyages = stamp.Voyages };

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
        if (Lineage is { } lineage)
        {
            Line(body, WriterKey, lineage.WriterId);
            if (MachineIdentity.CleanName(lineage.WriterName) is string name) Line(body, WriterNameKey, name);
            Line(body, CounterKey, Number(lineage.Counter));
            if (lineage.Parent is { } parent)
            {
                Line(body, ParentWriterKey, parent.WriterId);
                Line(body, ParentCounterKey, Number(parent.Counter));
            }
            Line(body, HistoryKey, lineage.HistoryText());
        }
        if (PlaySeconds is long seconds) Line(body, PlayKey, Number(seconds));
        byte[] text = Encoding.ASCII.GetBytes(body.ToString());
        return [.. text, .. Encoding.ASCII.GetBytes($"{SealKey}={HashOf(text)}\n")];
    }

    private static void Line(StringBuilder body, string key, string value) => body.Append(key).Append('=').Append(value).Append('\n');

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The record in <paramref name="bytes"/>; null when it is none, or its seal does not hold.</summary>
    public static SaveIntegrity? Parse(byte[] bytes)
    {
        if (bytes.Length > MaxBytes) return null;
        int? voyages = null;
        string? hash = null, version = null, writer = null, writerName = null, parentWriter = null;
        long counter = 0, parentCounter = 0, play = -1;
        IReadOnlyDictionary<string, long>? history = null;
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
                else if (key == WriterKey && MachineIdentity.IsId(value)) writer = value;
                else if (key == WriterNameKey) writerName = MachineIdentity.CleanName(value);
                else if (key == CounterKey && SaveLineage.TryParseCounter(value, out long c)) counter = c;
                else if (key == ParentWriterKey && MachineIdentity.IsId(value)) parentWriter = value;
                else if (key == ParentCounterKey && SaveLineage.TryParseCounter(value, out long pc)) parentCounter = pc;
                else if (key == HistoryKey) history = SaveLineage.ParseHistory(value);
                else if (key == PlayKey && long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long p)) play = p;
            }
            lineStart = end + 1;
        }
        if (hash == null || time == null) return null;
        // Only a sealed record's lineage is believed: an unsealed one could say anything of its history.
        if (!sealedRecord) return new SaveIntegrity(hash, time.Value, null, false);
        // A lineage is whole or absent: a writer, its counter, and a history that names it at that counter.
        SaveLineage? lineage = writer != null && counter > 0 && history != null && history.GetValueOrDefault(writer) == counter
            ? new SaveLineage(writer, writerName, counter, parentWriter != null && parentCounter > 0 ? new SaveLineage.Ref(parentWriter, parentCounter) : null, history)
            : null;
        return new SaveIntegrity(hash, time.Value, modified, true)
        {
            GameVersion = version,
            Voyages = voyages,
            Lineage = lineage,
            PlaySeconds = play >= 0 ? play : null,
        };
    }
}
