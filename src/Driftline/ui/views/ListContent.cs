using Driftline.Engine;

namespace Driftline;

/// <summary>The parent of rows a view makes again: a scroll list's content, the pool of catch popups.</summary>
internal static class ListContent
{
    /// <summary>Removes every row (destroyed at the end of the frame).</summary>
    public static void Clear(SceneObject content)
    {
        for (int i = 0; i < content.ChildCount; i++) content.GetChild(i).Destroy();
    }
}
