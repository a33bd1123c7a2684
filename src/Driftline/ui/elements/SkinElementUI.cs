using System.Numerics;
using Driftline.Engine;
using MyExtensions;

namespace Driftline;

/// <summary>One skin of the skin shop: a buy button until bought, an equip button after.</summary>
public sealed class SkinElementUI
{
    public int id;
    public Image iconImg;
    public Text nameText;
    public CustomButton buyBtn;
    public Text moneyText;
    public CustomButton equipBtn;
    public Text equipText;
    public bool buyActive = true;
    public bool equipActive = true;

    /// <summary>The price in ingots as shown, kept for the per-frame comparison with the ingots held.</summary>
    public BigInteger Price { get; private set; }
    private bool _inUse;
    private string _equipCaption = "";
    private string _inUseCaption = "";

    public SkinElementUI(SceneObject obj)
    {
        iconImg = obj.GetChild(0).GetComponent<Image>()!;
        nameText = obj.GetChild(1).GetComponent<Text>()!;
        var buy = obj.GetChild(2);
        buyBtn = buy.GetComponent<CustomButton>()!;
        moneyText = buy.GetChild(1).GetComponent<Text>()!;
        var equip = obj.GetChild(3);
        equipBtn = equip.GetComponent<CustomButton>()!;
        equipText = equip.GetChild(0).GetComponent<Text>()!;
    }

    public bool BuyActive
    {
        get => buyActive;
        set
        {
            if (buyActive == value) return;
            buyActive = value;
            SetBuyEnable(value);
        }
    }

    public bool EquipActive
    {
        get => equipActive;
        set
        {
            if (equipActive == value) return;
            equipActive = value;
            SetEquipEnable(value);
        }
    }

    public void SetBuyEnable(bool flag) => buyBtn.SetEnable(flag);

    /// <summary>A bought skin shows its equip button in place of the buy button.</summary>
    public void SetEquipEnable(bool flag)
    {
        buyBtn.SceneObject.SetActive(!flag);
        equipBtn.SceneObject.SetActive(flag);
    }

    public void SetMoney(BigInteger money)
    {
        Price = money;
        moneyText.Content = ToolExtensions.ToReadableString(money);
    }

    public void SetNameText(string str) => nameText.Content = str;
    public void SetEquipText(string str) => equipText.Content = str;

    /// <summary>The equip button's two captions: to equip, and for the skin being worn.</summary>
    public void SetEquipCaptions(string equip, string inUse)
    {
        _equipCaption = equip;
        _inUseCaption = inUse;
        equipText.Content = _inUse ? inUse : equip;
    }

    /// <summary>The skin being worn: its equip button says so and takes no press; written only on a change.</summary>
    public bool InUse
    {
        get => _inUse;
        set
        {
            if (_inUse == value) return;
            _inUse = value;
            equipText.Content = value ? _inUseCaption : _equipCaption;
            equipBtn.SetEnable(!value);
        }
    }
}
