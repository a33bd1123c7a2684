using Driftline.Engine;

namespace Driftline;

/// <summary>The records view's notice that the data folder could not be opened: where it is, and a button that copies that.</summary>
[Serializable]
public sealed class DataFolderNoticeUI
{
    public SceneObject notice = null!;
    public Text messageText = null!;
    /// <summary>The folder's full path.</summary>
    public Text pathText = null!;
    public CustomButton copyButton = null!;
    public Text copyText = null!;
    public CustomButton closeButton = null!;
    public Text closeText = null!;
}
