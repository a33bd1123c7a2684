namespace Driftline;

/// <summary>The language of every text lookup, stored in the save record.</summary>
public enum eLanguage
{
    JP = 0,
    EN = 1,
}
