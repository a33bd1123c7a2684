using Driftline.Engine;

namespace Driftline;

/// <summary>One fish of the dictionary: its icon, in colour once caught and a silhouette before.</summary>
public sealed class VisualDictionaryElementUI
{
    public int id;
    public Image iconImg;
    /// <summary>The fish's rarity mark, in the cell's corner.</summary>
    public Image rareImg;
    public CustomButton btn;
    public bool active;

    public VisualDictionaryElementUI(SceneObject obj)
    {
        iconImg = obj.GetChild(0).GetComponent<Image>()!;
        rareImg = obj.GetChild(1).GetComponent<Image>()!;
        btn = obj.GetComponent<CustomButton>()!;
    }

    public void SetActive(bool caught)
    {
        active = caught;
        iconImg.Color = caught ? Color.White : Color.Black;
    }
}
