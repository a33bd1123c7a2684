using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The choice between two saves that went apart: a line saying what was found, the two saves' figures side by
/// side under headings that say where each lies, and a keep button under each.
/// </summary>
[Serializable]
public sealed class SaveConflictUI
{
    public SceneObject conflictObj = null!;
    public Text titleText = null!;
    public Text messageText = null!;
    /// <summary>The figures' captions (the summary's lines, then the machine that wrote the save).</summary>
    public List<Text> captions = new();
    /// <summary>Per side (first, second): its heading, its figures, its keep button.</summary>
    public Text[] headings = new Text[2];
    public List<Text>[] values = [new(), new()];
    public CustomButton[] keepButtons = new CustomButton[2];
    public Text[] keepTexts = new Text[2];
}
