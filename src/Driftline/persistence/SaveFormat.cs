namespace Driftline;

/// <summary>How one game writes its save file: the optional deflate and transform.</summary>
internal sealed class SaveFormat
{
    public bool IsZipArchive;
    public bool IsSimpleEncryption;
    public Action<byte[]>? UserEncrypt;
    public Action<byte[]>? UserDecrypt;
}
