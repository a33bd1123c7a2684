using Driftline.Engine;

namespace Driftline;

/// <summary>The small notice at the top of the screen about the save: damage found at start, or a failed save.</summary>
public sealed class SaveNoticeUI
{
    public SceneObject notice = null!;
    public Text noticeText = null!;
}
