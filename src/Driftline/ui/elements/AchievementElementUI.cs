using Driftline.Engine;

namespace Driftline;

/// <summary>One achievement row: tick box, description and progress against its threshold.</summary>
public sealed class AchievementElementUI
{
    public int id;
    public SceneObject obj;
    public CustomButton button;
    /// <summary>The threshold as decimal text.</summary>
    public string cnt = "0";
    public Image checkImg;
    public Text detailText;
    public Text valueText;

    public AchievementElementUI(SceneObject obj)
    {
        this.obj = obj;
        button = obj.GetComponent<CustomButton>()!;
        checkImg = obj.GetChild(0).GetComponent<Image>()!;
        detailText = obj.GetChild(1).GetComponent<Text>()!;
        valueText = obj.GetChild(2).GetComponent<Text>()!;
    }

    public void SetDetailText(string str) => detailText.Content = str;
    public void SetValue(string i) => valueText.Content = i + "/" + cnt;
    public void SetImageCheck(bool flag, Sprite? sprite) => checkImg.Sprite = sprite;
}
