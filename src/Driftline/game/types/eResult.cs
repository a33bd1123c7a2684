namespace Driftline;

/// <summary>Result of a save-file operation.</summary>
public enum eResult
{
    Success = 0,
    Error = 1,
    FileNotFound = 2,
    IllegalCheckSum = 3,
}
