using System.Security.Cryptography;
using Driftline.Engine;

namespace Driftline;

/// <summary>
/// This machine as its saves name it: a random id made once and kept in the user's configuration folder (never
/// in the data folder, which a sync tool may share between machines), and the machine's name for the player.
/// </summary>
public sealed record MachineIdentity(string Id, string? Name)
{
    public const string FileName = "machine-id";
    private const int IdLength = 32;
    private const int MaxNameLength = 40;

    /// <summary>An id as records hold it: 32 lower-case hexadecimal digits.</summary>
    public static bool IsId(string text) => text.Length == IdLength && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>A machine name as records hold it: 1 to 40 letters, digits, ".", "-" and "_"; others are dropped.</summary>
    public static string? CleanName(string? name)
    {
        if (name == null) return null;
        string clean = new(name.Where(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_').Take(MaxNameLength).ToArray());
        return clean.Length > 0 ? clean : null;
    }

    /// <summary>
    /// The id kept in <paramref name="folder"/>, made there the first time. Two copies starting at once agree: the
    /// id is written under a name of its own and put in place only when none is there yet. A file that holds no
    /// id is kept aside and a new id made.
    /// </summary>
    public static MachineIdentity Load(string folder, string? machineName)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        for (int attempt = 0; ; attempt++)
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (IsId(text)) return new MachineIdentity(text, CleanName(machineName));
                if (attempt > 0) throw new IOException($"{path} holds no machine id and cannot be made again");
                string? aside = SaveFileStore.MoveAside(path, DateTime.Now);
                Log.Warning($"{path} held no machine id; it was kept as {aside} and a new id is made");
            }
            string temporary = path + "." + Environment.ProcessId + SaveWriteOrder.TemporarySuffix;
            DiskSaveFiles.Instance.WriteNew(temporary, System.Text.Encoding.ASCII.GetBytes(NewId() + "\n"));
            try { File.Move(temporary, path, overwrite: false); }
            catch (IOException) when (File.Exists(path)) { }
            finally { File.Delete(temporary); }
        }
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdLength / 2));
}
