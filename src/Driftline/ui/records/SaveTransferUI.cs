using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The records view's row that carries the save: copy it to the clipboard, export it as a file, paste one;
/// the line under it that says what happened, with the button that opens the exports folder.
/// </summary>
[Serializable]
public sealed class SaveTransferUI
{
    public Text captionText = null!;
    public CustomButton copyButton = null!;
    public Text copyText = null!;
    public CustomButton exportButton = null!;
    public Text exportText = null!;
    public CustomButton pasteButton = null!;
    public Text pasteText = null!;
    public Text statusText = null!;
    /// <summary>Shown after an export: opens the folder the file went to.</summary>
    public CustomButton openFolderButton = null!;
    public Text openFolderText = null!;
}

/// <summary>
/// The dialog an import waits in: the game in play and the imported save side by side, and Replace or Cancel;
/// or, for an offer refused, the one-line reason and a close button.
/// </summary>
[Serializable]
public sealed class ImportPreviewUI
{
    public SceneObject previewObj = null!;
    public Text titleText = null!;
    /// <summary>The figures' table: its captions and the two columns, each headed.</summary>
    public SceneObject figuresObj = null!;
    public Text currentHeading = null!;
    public Text importedHeading = null!;
    public List<Text> captions = new();
    public List<Text> currentValues = new();
    public List<Text> importedValues = new();
    /// <summary>What Replace does first.</summary>
    public Text messageText = null!;
    public CustomButton replaceButton = null!;
    public Text replaceText = null!;
    public CustomButton cancelButton = null!;
    public Text cancelText = null!;
    /// <summary>Why an offer is refused (or why Replace did nothing), in the middle of the panel, and the one button that closes it.</summary>
    public Text reasonText = null!;
    public CustomButton closeButton = null!;
    public Text closeText = null!;
}
