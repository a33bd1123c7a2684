using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The copy this machine keeps of the last save it wrote to one data folder, in its configuration folder under
/// "saves/KEY/" (KEY from the data folder's full path, so each folder is checked against its own last save; a
/// "folder.txt" beside it names the folder for a person looking). Written with its integrity record in the save's
/// own write order after each save the game writes, and when a save is held back from the folder.
/// </summary>
public sealed class MachineSaveCopy(string configFolder, string dataFolder, string saveName)
{
    public const string FolderName = "saves";
    private const string FolderNoteName = "folder.txt";

    public string Folder { get; } = Path.Combine(configFolder, FolderName, KeyOf(dataFolder));

    public string CopyPath => Path.Combine(Folder, saveName);

    public static string KeyOf(string dataFolder) =>
        SaveIntegrity.HashOf(System.Text.Encoding.UTF8.GetBytes(Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder))))[..16];

    /// <summary>The last save this machine wrote to the folder; null when it wrote none or its copy cannot be read.</summary>
    public FoundSave? Read(ISaveFiles files)
    {
        if (!files.Exists(CopyPath)) return null;
        var found = FoundSave.Read(eSaveSide.MACHINE, CopyPath, files, CopyPath + SaveIntegrity.Suffix);
        if (found?.Lineage == null)
        {
            Log.Warning($"this machine's copy of its last save ({CopyPath}) cannot be read; the save in the data folder is not checked against it");
            return null;
        }
        return found;
    }

    /// <summary>Keeps <paramref name="bytes"/> as the last save written; false (and logged) when the configuration folder refuses it.</summary>
    public bool Write(ISaveFiles files, byte[] bytes, DateTime savedUtc, SaveStamp stamp)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string note = Path.Combine(Folder, FolderNoteName);
            if (!files.Exists(note)) files.WriteNew(note, System.Text.Encoding.UTF8.GetBytes(dataFolder + "\n"));
            new SaveWriteOrder(files).Write(CopyPath, bytes, savedUtc, backupPath: null, stamp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"this machine's copy of its last save could not be kept in {Folder}: {e.Message}");
            return false;
        }
    }
}
