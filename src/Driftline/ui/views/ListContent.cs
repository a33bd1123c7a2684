using Driftline.Engine;

namespace Driftline;

/// <summary>The content object of a scroll list, whose rows a view makes again.</summary>
internal static class ListContent
{
    /// <summary>Removes every row (destroyed at the end of the frame).</summary>
    public static void Clear(SceneObject content)
    {
        for (int i = 0; i < content.ChildCount; i++) content.GetChild(i).Destroy();
    }
}
