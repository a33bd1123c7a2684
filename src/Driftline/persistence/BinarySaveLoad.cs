using System.IO.Compression;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The save file: a 4-byte checksum (most significant byte first) followed by the record as a binary object
/// stream, optionally deflated and transformed. Every failure is logged and returned as a result, never
/// thrown, whatever bytes the file holds; a failed save leaves the previous file whole, and a damaged file is
/// moved aside and its backup loaded instead.
/// </summary>
public static class BinarySaveLoad
{
    /// <summary>Deflate the whole buffer (checksum included) after the checksum is added.</summary>
    public static bool IsZipArchive
    {
        get => Chosen?.IsZipArchive ?? false;
        set => Format.IsZipArchive = value;
    }

    /// <summary>Transform the buffer just before writing and right after reading.</summary>
    public static bool IsSimpleEncryption
    {
        get => Chosen?.IsSimpleEncryption ?? false;
        set => Format.IsSimpleEncryption = value;
    }

    /// <summary>In-place transforms used instead of the byte complement when set.</summary>
    public static Action<byte[]>? UserEncrypt
    {
        get => Chosen?.UserEncrypt ?? null;
        set => Format.UserEncrypt = value;
    }

    public static Action<byte[]>? UserDecrypt
    {
        get => Chosen?.UserDecrypt ?? null;
        set => Format.UserDecrypt = value;
    }

    // The switches belong to one game: kept with its engine, like the data folder the file goes to.
    private static SaveFormat Format => Runtime.Current.Services.GetOrAdd(static () => new SaveFormat());
    private static SaveFormat? Chosen => Runtime.Current?.Services.Get<SaveFormat>();

    /// <summary>Largest stream accepted after inflating, so a small file cannot expand without bound.</summary>
    internal const int MaxStreamBytes = SaveFileStore.MaxFileBytes;

    /// <summary>Writes <paramref name="data"/> as file <paramref name="filename"/> of the data folder.</summary>
    public static eResult Save(string filename, object data) => Save(filename, data, keepBackup: true, DateTime.UtcNow);

    /// <summary>
    /// Writes the file, then its integrity record. With <paramref name="keepBackup"/> the file it replaces
    /// becomes the backup; without, the backup stays as it is (a session that began from a damaged record
    /// must not push a good backup out).
    /// </summary>
    public static eResult Save(string filename, object data, bool keepBackup, DateTime savedUtc)
    {
        byte[] buffer;
        try
        {
            buffer = Encode(data);
        }
        catch (Exception e)
        {
            Log.Error($"cannot save {filename}: {e.Message}");
            return eResult.Error;
        }
        SaveFileStore store;
        try
        {
            store = Store();
            store.Write(filename, buffer, keepBackup);
        }
        catch (Exception e)
        {
            Log.Error($"cannot write {filename}: {e.Message}");
            return eResult.Error;
        }
        try
        {
            store.Write(filename + SaveIntegrity.Suffix, SaveIntegrity.Of(buffer, savedUtc).ToBytes(), keepBackup: false);
            return eResult.Success;
        }
        catch (Exception e)
        {
            // The file is whole and its checksum right; a stale record must not condemn it at the next start.
            store.TryDelete(filename + SaveIntegrity.Suffix);
            Log.Error($"cannot write the integrity record of {filename}: {e.Message}");
            return eResult.Error;
        }
    }

    /// <summary>
    /// Reads file <paramref name="filename"/>; when it is damaged, moves it aside and reads its backup.
    /// <paramref name="data"/> is null unless the result is <see cref="eResult.Success"/>.
    /// </summary>
    public static eResult Load<T>(string filename, out T? data) where T : class => Load(filename, out data, null, null);

    /// <summary>
    /// Reads the file, judged by its integrity record when there is one, by its checksum, by having every
    /// member, and by <paramref name="check"/> (which may put unknown ids back to defaults in place). A damaged
    /// file, or one that needed repairs while the backup is sound, is moved aside and the backup is used.
    /// </summary>
    public static eResult Load<T>(string filename, out T? data, Func<T, List<string>, eSaveCheck>? check, SaveLoadReport? report)
        where T : class
    {
        data = null;
        report ??= new SaveLoadReport();
        SaveFileStore store;
        try
        {
            store = Store();
        }
        catch (Exception e)
        {
            Log.Error($"cannot load {filename}: {e.Message}");
            return eResult.Error;
        }
        string main = store.PathOf(filename);
        string backup = store.BackupPathOf(filename);
        bool hasMain = File.Exists(main);
        bool hasBackup = File.Exists(backup);
        if (!hasMain && !hasBackup) return eResult.FileNotFound;

        var mainFile = hasMain ? Judge(main, ReadIntegrity(store, filename), hasBackup ? backup : null, check) : null;
        if (mainFile is { Verdict: eSaveCheck.GOOD })
        {
            report.SavedUtc = mainFile.SavedUtc;
            data = mainFile.Data;
            return eResult.Success;
        }
        var backupFile = hasBackup ? Judge<T>(backup, null, null, check) : null;
        if (mainFile != null) report.Faults.AddRange(mainFile.Faults.Select(f => $"{filename}: {f}"));
        if (backupFile is { Verdict: eSaveCheck.GOOD } || backupFile is { Verdict: eSaveCheck.REPAIRED } && mainFile is not { Verdict: eSaveCheck.REPAIRED })
        {
            if (mainFile != null) SetAside(main);
            report.FromBackup = true;
            report.Repaired = backupFile.Verdict == eSaveCheck.REPAIRED;
            report.Faults.AddRange(backupFile.Faults.Select(f => $"{filename}{SaveFileStore.BackupSuffix}: {f}"));
            if (hasMain) Log.Warning($"{filename} was damaged; loaded its backup");
            data = backupFile.Data;
            return eResult.Success;
        }
        if (mainFile is { Verdict: eSaveCheck.REPAIRED })
        {
            report.Repaired = true;
            if (backupFile != null) SetAside(backup);
            data = mainFile.Data;
            return eResult.Success;
        }
        if (mainFile != null) SetAside(main);
        if (backupFile != null)
        {
            report.Faults.AddRange(backupFile.Faults.Select(f => $"{filename}{SaveFileStore.BackupSuffix}: {f}"));
            SetAside(backup);
        }
        return (mainFile ?? backupFile)!.Result;
    }

    /// <summary>Removes the file, its backup and its integrity record from the data folder.</summary>
    public static void Delete(string filename)
    {
        var store = Store();
        store.Delete(filename);
        store.TryDelete(filename + SaveIntegrity.Suffix);
    }

    /// <summary>The file's bytes for <paramref name="data"/>: checksum and stream, then the optional stages.</summary>
    internal static byte[] Encode(object data)
    {
        byte[] stream = NrbfGraphWriter.Write(data);
        var buffer = new byte[stream.Length + 4];
        stream.CopyTo(buffer, 4);
        addCheckSum(buffer);
        if (IsZipArchive) buffer = Deflate(buffer);
        if (IsSimpleEncryption) (UserEncrypt ?? sampleEncrypt)(buffer);
        return buffer;
    }

    /// <summary>Reads a record of type <typeparamref name="T"/> from a file's bytes (changed in place).</summary>
    internal static eResult Decode<T>(byte[] file, string name, out T? data, ICollection<string>? missing = null) where T : class
    {
        data = null;
        try
        {
            if (IsSimpleEncryption) (UserDecrypt ?? sampleEncrypt)(file);
            if (IsZipArchive) file = Inflate(file);
        }
        catch (Exception e)
        {
            Log.Error($"cannot read {name}: {e.Message}");
            return eResult.Error;
        }
        if (!collateCheckSum(file))
        {
            Log.Error("illegal check sum");
            return eResult.IllegalCheckSum;
        }
        try
        {
            data = NrbfGraphReader.Read<T>(file.AsMemory(4), missing);
            return eResult.Success;
        }
        catch (Exception e)
        {
            Log.Error($"cannot read {name}: {e.Message}");
            return eResult.Error;
        }
    }

    /// <summary>
    /// Checksum of the bytes after the 4-byte header: XOR each byte into a 32-bit register, then shift it left by
    /// one. Only about the last 31 bytes affect it; a buffer of 4 bytes or fewer gives 0.
    /// </summary>
    internal static uint caculateCheckSum(byte[] buffer)
    {
        uint sum = 0;
        for (int i = 4; i < buffer.Length; i++) sum = (sum ^ buffer[i]) << 1;
        return sum;
    }

    internal static void addCheckSum(byte[] buffer)
    {
        uint sum = caculateCheckSum(buffer);
        buffer[0] = (byte)(sum >> 24);
        buffer[1] = (byte)(sum >> 16);
        buffer[2] = (byte)(sum >> 8);
        buffer[3] = (byte)sum;
    }

    /// <summary>True when the header holds the checksum of the rest; a buffer without a whole header never does.</summary>
    internal static bool collateCheckSum(byte[] buffer)
    {
        if (buffer.Length < 4) return false;
        uint stored = (uint)buffer[0] << 24 | (uint)buffer[1] << 16 | (uint)buffer[2] << 8 | buffer[3];
        return stored == caculateCheckSum(buffer);
    }

    /// <summary>Replaces every byte by its complement; undoes itself.</summary>
    internal static void sampleEncrypt(byte[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (byte)~buffer[i];
    }

    /// <summary>One file's verdict: the record read from it, if any, and what was wrong.</summary>
    private sealed class FileVerdict<T>(eResult result, eSaveCheck verdict, T? data, List<string> faults, DateTime? savedUtc)
    {
        public eResult Result { get; } = result;
        public eSaveCheck Verdict { get; } = verdict;
        public T? Data { get; } = data;
        public List<string> Faults { get; } = faults;
        public DateTime? SavedUtc { get; } = savedUtc;
    }

    private static FileVerdict<T> Judge<T>(string path, SaveIntegrity? integrity, string? backup,
        Func<T, List<string>, eSaveCheck>? check) where T : class
    {
        var faults = new List<string>();
        FileVerdict<T> Damaged(eResult result, string fault)
        {
            faults.Add(fault);
            Log.Error($"{path} is damaged: {fault}");
            return new FileVerdict<T>(result, eSaveCheck.DAMAGED, null, faults, null);
        }

        byte[] file;
        try
        {
            file = SaveFileStore.Read(path);
        }
        catch (Exception e)
        {
            Log.Error($"cannot read {path}: {e.Message}");
            return Damaged(eResult.Error, e.Message);
        }
        bool vouched = integrity?.Matches(file) == true; // before decoding, which may change the bytes in place
        var missing = new List<string>();
        var result = Decode(file, path, out T? data, missing);
        if (result != eResult.Success) return Damaged(result, result == eResult.IllegalCheckSum ? "illegal check sum" : "it cannot be read");
        if (missing.Count > 0) return Damaged(eResult.Error, $"members missing or unusable: {string.Join(", ", missing.Take(8))}");
        DateTime? savedUtc = null;
        if (integrity != null)
        {
            if (vouched) savedUtc = integrity.SavedUtc;
            else if (backup != null && MatchesFile(integrity, backup))
                // The last save stopped between the file and its record: the record still describes the backup.
                Log.Warning($"{path} was saved without its integrity record; judged by its checksum");
            else return Damaged(eResult.IllegalCheckSum, "it does not match its integrity record");
        }
        var verdict = eSaveCheck.GOOD;
        if (check != null)
        {
            try
            {
                verdict = check(data!, faults);
            }
            catch (Exception e)
            {
                faults.Add(e.Message);
                verdict = eSaveCheck.DAMAGED;
            }
        }
        foreach (var fault in faults) Log.Error($"{path}: {fault}");
        return new FileVerdict<T>(result, verdict, verdict == eSaveCheck.DAMAGED ? null : data, faults, savedUtc);
    }

    private static SaveIntegrity? ReadIntegrity(SaveFileStore store, string filename)
    {
        string path = store.PathOf(filename + SaveIntegrity.Suffix);
        if (!File.Exists(path)) return null;
        try
        {
            // An unreadable record vouches for nothing, so the file it describes cannot match it.
            return SaveIntegrity.Parse(SaveFileStore.Read(path)) ?? new SaveIntegrity("", DateTime.MinValue);
        }
        catch (Exception e)
        {
            Log.Error($"cannot read {path}: {e.Message}");
            return new SaveIntegrity("", DateTime.MinValue);
        }
    }

    private static bool MatchesFile(SaveIntegrity integrity, string path)
    {
        try { return integrity.Matches(SaveFileStore.Read(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return false; }
    }

    private static void SetAside(string path)
    {
        string? aside = SaveFileStore.MoveAside(path, DateTime.Now);
        if (aside != null) Log.Error($"moved the damaged file {path} aside to {aside}");
    }

    private static SaveFileStore Store() => new(PlatformServices.Current.DataFolder);

    private static byte[] Deflate(byte[] buffer)
    {
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(buffer);
        return output.ToArray();
    }

    private static byte[] Inflate(byte[] buffer)
    {
        using var inflate = new DeflateStream(new MemoryStream(buffer, writable: false), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var chunk = new byte[1024];
        int read;
        while ((read = inflate.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (output.Length + read > MaxStreamBytes) throw new InvalidDataException($"the file inflates beyond {MaxStreamBytes} bytes");
            output.Write(chunk, 0, read);
        }
        return output.ToArray();
    }
}
