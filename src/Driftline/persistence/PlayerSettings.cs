using MyExtensions;

namespace Driftline;

/// <summary>The settings that live beside the save rather than in it: how amounts are written.</summary>
public sealed class PlayerSettings
{
    public const string FileName = "Settings.json";

    public eNumberNotation numberNotation = eNumberNotation.SUFFIX;

    public static PlayerSettings Load() => SideFile.Load<PlayerSettings>(FileName);
    public void Save() => SideFile.Save(FileName, this);

    /// <summary>The Japanese units only read as Japanese; in English the suffixes stand in for them.</summary>
    public static eNumberNotation Effective(eNumberNotation chosen, eLanguage language) =>
        chosen == eNumberNotation.MYRIAD && language != eLanguage.JP ? eNumberNotation.SUFFIX : chosen;

    /// <summary>Makes every readable amount follow the chosen notation in <paramref name="language"/>.</summary>
    public void Apply(eLanguage language) => ToolExtensions.Notation = Effective(numberNotation, language);
}
