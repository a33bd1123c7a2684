namespace Driftline;

/// <summary>How one game writes its save file: the optional deflate and transform, and the tests' crash hook.</summary>
internal sealed class SaveFormat
{
    public bool IsZipArchive;
    public bool IsSimpleEncryption;
    public Action<byte[]>? UserEncrypt;
    public Action<byte[]>? UserDecrypt;
    public Action<string>? BeforeReplace;
}
