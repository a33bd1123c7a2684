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
    /// Writes the file with its integrity record (<see cref="SaveWriteOrder"/>). With <paramref name="keepBackup"/>
    /// the file it replaces becomes the backup; without, the backup stays as it is (a session that began from a
    /// damaged record must not push a good backup out).
    /// </summary>
    /// <param name="voyages">the voyages made, noted in the integrity record (null: not noted)</param>
    public static eResult Save(string filename, object data, bool keepBackup, DateTime savedUtc, int? voyages = null) =>
        Save(filename, data, keepBackup, savedUtc, DiskSaveFiles.Instance, voyages);

    internal static eResult Save(string filename, object data, bool keepBackup, DateTime savedUtc, ISaveFiles files, int? voyages = null)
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
        return Write(filename, buffer, keepBackup, savedUtc, voyages == null ? null : new SaveStamp(null, null, voyages), files);
    }

    /// <summary>Writes a file's bytes as they are, with an integrity record of its own, on the disk.</summary>
    public static eResult Write(string filename, byte[] buffer, bool keepBackup, DateTime savedUtc) =>
        Write(filename, buffer, keepBackup, savedUtc, null, DiskSaveFiles.Instance);

    /// <summary>Writes a save file's <paramref name="buffer"/> as it is, its record carrying <paramref name="stamp"/>.</summary>
    internal static eResult Write(string filename, byte[] buffer, bool keepBackup, DateTime savedUtc, SaveStamp? stamp, ISaveFiles files)
    {
        string path = "";
        var order = new SaveWriteOrder(files);
        try
        {
            string folder = PlatformServices.Current.DataFolder;
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, filename);
            order.Write(path, buffer, savedUtc, keepBackup ? path + SaveFileStore.BackupSuffix : null, stamp);
            return eResult.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Every step before the failure left the files whole; only the unfinished temporaries go.
            if (path.Length > 0) order.RemoveTemporaries(path);
            Log.Error($"cannot write {filename}: {e.Message}");
            return eResult.Error;
        }
    }

    /// <summary>
    /// Reads file <paramref name="filename"/>; when it is damaged, moves it aside and reads its backup.
    /// <paramref name="data"/> is null unless the result is <see cref="eResult.Success"/>.
    /// </summary>
    public static eResult Load<T>(string filename, out T? data) where T : class => Load(filename, out data, null, null);

    /// <summary>
    /// Reads the newest copy of the file that passes its checks (<see cref="SaveLoader{T}"/>): the file, its
    /// backup, then the daily copies; <paramref name="check"/> judges the values and may put unknown ids back to
    /// defaults in place. The report tells which copy loaded and what was wrong on the way.
    /// </summary>
    public static eResult Load<T>(string filename, out T? data, SaveValueCheck<T>? check, SaveLoadReport? report) where T : class =>
        Load(filename, out data, check, report, DiskSaveFiles.Instance);

    internal static eResult Load<T>(string filename, out T? data, SaveValueCheck<T>? check, SaveLoadReport? report, ISaveFiles files)
        where T : class
    {
        data = null;
        string folder;
        try
        {
            folder = PlatformServices.Current.DataFolder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot load {filename}: {e.Message}");
            return eResult.Error;
        }
        return new SaveLoader<T>(files, folder, filename, check).Load(out data, report ?? new SaveLoadReport());
    }

    /// <summary>Removes the file, its backup and their integrity records from the data folder.</summary>
    public static void Delete(string filename)
    {
        var store = Store();
        store.Delete(filename);
        store.TryDelete(filename + SaveIntegrity.Suffix);
        store.TryDelete(filename + SaveFileStore.BackupSuffix + SaveIntegrity.Suffix);
        new SaveWriteOrder(DiskSaveFiles.Instance).RemoveTemporaries(store.PathOf(filename));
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
