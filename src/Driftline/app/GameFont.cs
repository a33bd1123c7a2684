using Driftline.Engine;

namespace Driftline;

/// <summary>The font every text uses unless it names its own: a pixel-style face with Japanese and Latin glyphs.</summary>
internal static class GameFont
{
    public const string Path = AssetNames.Font;

    public static void Apply(Runtime runtime)
    {
        var font = runtime.Resources.Load<FontFile>(Path);
        if (font == null)
        {
            Log.Error($"the game font \"{Path}\" is missing from the resources: texts will not show");
            return;
        }
        runtime.Ui.DefaultFont = font;
    }
}
