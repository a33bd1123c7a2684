using System.Globalization;
using System.Text;

namespace Driftline;

/// <summary>
/// A save as one line of text a player can carry to another machine: "DLS" and the format's version, then
/// fields ";name=base64" (the save file's bytes as "save"; its statistics; whatever else travels with a
/// save), closed by ";sha256=" and the base64 SHA-256 of every character before it. A reader keeps fields it
/// does not know, so later fields need no new version; the digest covers them all.
/// </summary>
public static class SaveExportText
{
    public const string Prefix = "DLS";
    public const int Version = 1;
    public const string SaveField = "save";
    public const string StatisticsField = "statistics";
    private const string DigestField = "sha256";

    /// <summary>Longest text read: a save is a few kilobytes; the largest file accepted as base64, and room for its companions.</summary>
    public const int MaxLength = SaveFileStore.MaxFileBytes / 3 * 4 + 256 * 1024;

    /// <summary>The text of <paramref name="fields"/>, in their order; names are lower-case letters and digits.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, byte[]>> fields)
    {
        var text = new StringBuilder(Prefix).Append(Version.ToString(CultureInfo.InvariantCulture));
        foreach (var (name, bytes) in fields)
        {
            if (!IsFieldName(name) || name == DigestField) throw new ArgumentException($"\"{name}\" cannot name a field", nameof(fields));
            text.Append(';').Append(name).Append('=').Append(Convert.ToBase64String(bytes));
        }
        string digest = Digest(text.ToString());
        return text.Append(';').Append(DigestField).Append('=').Append(digest).ToString();
    }

    /// <summary>
    /// The fields of <paramref name="text"/>, or why it is refused. Nothing is decoded before the length, the
    /// prefix and the digest have passed, so a huge paste or a blob of bytes is refused at once.
    /// </summary>
    public static eSaveImportFault? TryRead(string? text, out Dictionary<string, byte[]> fields)
    {
        fields = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text)) return eSaveImportFault.NO_TEXT;
        if (text.Length > MaxLength) return eSaveImportFault.TOO_LARGE;
        var line = text.AsSpan().Trim();
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return eSaveImportFault.NOT_A_SAVE;
        // A mail or chat program may wrap the line, and an editor may end it: no character of the text is white space.
        if (line.ContainsAny(WhiteSpace)) line = string.Concat(line.ToString().Split(WhiteSpaceChars, StringSplitOptions.RemoveEmptyEntries)).AsSpan();
        int digits = 0;
        while (Prefix.Length + digits < line.Length && char.IsAsciiDigit(line[Prefix.Length + digits])) digits++;
        if (digits is 0 or > 6) return eSaveImportFault.NOT_A_SAVE;
        int version = int.Parse(line.Slice(Prefix.Length, digits), CultureInfo.InvariantCulture);
        int first = Prefix.Length + digits;
        if (first < line.Length && line[first] != ';') return eSaveImportFault.NOT_A_SAVE;
        if (version > Version) return eSaveImportFault.NEWER_FORMAT;
        if (version != Version) return eSaveImportFault.NOT_A_SAVE;
        foreach (char c in line)
            if (c is < '!' or > '~') return eSaveImportFault.NOT_A_SAVE;

        // A text cut short has lost its digest, or part of it.
        string seal = ";" + DigestField + "=";
        int sealAt = line.LastIndexOf(seal, StringComparison.Ordinal);
        if (sealAt < 0) return eSaveImportFault.CUT_SHORT;
        var digest = line[(sealAt + seal.Length)..];
        Span<byte> stored = stackalloc byte[32];
        if (digest.Length != 44 || !Convert.TryFromBase64Chars(digest, stored, out int written) || written != 32) return eSaveImportFault.CUT_SHORT;
        if (!Sha256Digest.Of(Encoding.ASCII.GetBytes(line[..sealAt].ToString())).AsSpan().SequenceEqual(stored)) return eSaveImportFault.CHANGED;

        foreach (var range in line[first..sealAt].Split(';'))
        {
            var field = line[first..sealAt][range];
            if (field.Length == 0) continue;
            int eq = field.IndexOf('=');
            if (eq <= 0) return eSaveImportFault.DAMAGED;
            string name = field[..eq].ToString();
            var value = field[(eq + 1)..];
            if (!IsFieldName(name) || fields.ContainsKey(name) || value.Length > SaveFileStore.MaxFileBytes / 3 * 4 + 4) return eSaveImportFault.DAMAGED;
            var bytes = new byte[value.Length / 4 * 3];
            if (!Convert.TryFromBase64Chars(value, bytes, out int length)) return eSaveImportFault.DAMAGED;
            fields[name] = bytes[..length];
        }
        return fields.ContainsKey(SaveField) ? null : eSaveImportFault.DAMAGED;
    }

    private static readonly char[] WhiteSpaceChars = [' ', '\t', '\r', '\n'];
    private static readonly System.Buffers.SearchValues<char> WhiteSpace = System.Buffers.SearchValues.Create(WhiteSpaceChars);

    private static string Digest(string text) => Convert.ToBase64String(Sha256Digest.Of(Encoding.ASCII.GetBytes(text)));

    private static bool IsFieldName(string name) =>
        name.Length is > 0 and <= 32 && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c));
}
