using System.Numerics;
using Driftline.Engine;
using static Driftline.UiKit;

namespace Driftline;

/// <summary>
/// The element templates of the game scene's interface, registered in the templates folder so that the loader's
/// folder load finds them by name. Child orders are what the element records index (TemplateBindingTests holds them to it).
/// </summary>
public static class UiTemplates
{
    public const float RowWidth = 820f;
    public const float ShopRowHeight = 136f;
    public const float ToolRowHeight = 168f;
    /// <summary>A row's buy button: its size and its right edge's inset from the row's right edge.</summary>
    public static readonly Vector2 BuyButtonSize = new(232f, 112f);
    public const float BuyButtonInset = 16f;

    /// <summary>How much a whole-row button grows under the pointer: within the list's side padding.</summary>
    public const float RowHoverScale = 1.01f;

    /// <summary>Registers the element templates; with <paramref name="wiring"/> every copy's widgets get their services.</summary>
    public static void Register(SpriteSheet? atlas, WidgetWiring? wiring = null)
    {
        var store = Runtime.Current.Resources;
        void Add(string name, Func<SceneObject?, SceneObject> build) =>
            store.RegisterTemplate(AssetNames.Templates.PathOf(name), wiring == null ? build : p => wiring.Wire(build(p)));
        Add(AssetNames.Templates.GetFishElement, p => GetFish(p, atlas));
        Add(AssetNames.Templates.UpgradeElement, p => ShopRow(p, atlas, AssetNames.Templates.UpgradeElement));
        Add(AssetNames.Templates.SecondJobElement, p => ShopRow(p, atlas, AssetNames.Templates.SecondJobElement));
        Add(AssetNames.Templates.ToolElement, p => Tool(p, atlas));
        Add(AssetNames.Templates.VisualDictionaryElement, p => DictionaryCell(p, atlas));
        Add(AssetNames.Templates.DictionaryShoreHeading, DictionaryShoreHeading);
        Add(AssetNames.Templates.AchievementsElement, p => Achievement(p, atlas));
        Add(AssetNames.Templates.SkinElement, p => Skin(p, atlas));
        Add(AssetNames.Templates.EventNoticeElement, p => EventNotice(p, atlas));
    }

    private static RectTransform Root(SceneObject? parent, string name, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Catch popup: 0 panel, 1 fish, 2 rarity, 3 coin, 4 price; the root fades as a group.</summary>
    private static SceneObject GetFish(SceneObject? parent, SpriteSheet? atlas)
    {
        var root = Root(parent, AssetNames.Templates.GetFishElement, new Vector2(400f, 112f)).SceneObject;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Panel(Fill(root, "BG").SceneObject, atlas, AssetNames.UiSprites.PanelDark);
        Icon(root, "FishImage", atlas, "", Left, new Vector2(60f, 0f), 3f, 32f);
        Icon(root, "RareImage", atlas, AssetNames.UiSprites.RarePrefix + "0", Left, new Vector2(136f, 22f), 3f);
        Icon(root, "Coin", atlas, AssetNames.UiSprites.Coin, Left, new Vector2(136f, -24f), 2.5f);
        Label(root, "MoneyText", "", 44f, Alignment.MiddleLeft, Gold, Left, new Vector2(168f, -8f), new Vector2(220f, 80f), Left).ShowsAmounts(Foam);
        return root;
    }

    /// <summary>Upgrade or side-job row: 0 icon, 1 buy button, 2 coin, 3 cost, 4 level, 5 description, 6 value, 7 unit.</summary>
    private static SceneObject ShopRow(SceneObject? parent, SpriteSheet? atlas, string name)
    {
        var root = Root(parent, name, new Vector2(RowWidth, ShopRowHeight)).SceneObject;
        Panel(root, atlas, AssetNames.UiSprites.PanelWood);
        Icon(root, "Icon", atlas, "", Left, new Vector2(72f, 0f), 3f, 32f);
        // A level-up button's tip names the bulk purchases of Shift and Ctrl.
        var buy = BuyButton(root, atlas);
        GameCanvasBuilder.Tip(buy, TextIds.BuyTip);
        Icon(root, "Coin", atlas, AssetNames.UiSprites.Coin, Right, new Vector2(-210f, 0f), 2.5f);
        BuyPrice(root, buy);
        Label(root, "LevelText", "", 38f, Alignment.MiddleLeft, White, Left, new Vector2(140f, 36f), new Vector2(200f, 52f), Left);
        Label(root, "DetailText", "", 32f, Alignment.MiddleLeft, White, Left, new Vector2(140f, -24f), new Vector2(420f, 72f), Left);
        ValueAndUnit(root, new Vector2(330f, 36f), 38f);
        return root;
    }

    /// <summary>A value and its unit on one line; the interface sets the unit right after the number.</summary>
    private static void ValueAndUnit(SceneObject root, Vector2 position, float size)
    {
        Label(root, "ValueText", "", size, Alignment.MiddleLeft, Foam, Left, position, new Vector2(180f, 52f), Left)
            .ShowsAmounts(Ink).HorizontalOverflow = HorizontalWrapMode.Overflow;
        Label(root, "UnitText", "", size - 4f, Alignment.MiddleLeft, Foam, Left, position + new Vector2(60f, 0f), new Vector2(200f, 52f), Left)
            .HorizontalOverflow = HorizontalWrapMode.Overflow;
    }

    /// <summary>A row's price, over its buy button's face (though not its child, so the row's child order holds).</summary>
    private static void BuyPrice(SceneObject root, CustomButton buy) =>
        ButtonCaption.On(buy, Label(root, "MoneyText", "", 38f, Alignment.MiddleLeft, ButtonCaption.OnFace, Right, new Vector2(-20f, 0f), new Vector2(160f, 52f))
            .ShowsAmounts(ButtonCaption.UnitOnFace));

    private static CustomButton BuyButton(SceneObject root, SpriteSheet? atlas)
    {
        var rect = Rect(root, "BuyButton", Right, new Vector2(-BuyButtonInset, 0f), BuyButtonSize);
        var button = rect.SceneObject.AddComponent<CustomButton>();
        button.ButtonImage = Panel(rect.SceneObject, atlas, AssetNames.UiSprites.ButtonBuy, raycast: true);
        return button;
    }

    /// <summary>Rod or feed row: 0 icon, 1 buy button, 2 coin, 3 price, 4 name, 5 uses, 6 unit, 7 description.</summary>
    private static SceneObject Tool(SceneObject? parent, SpriteSheet? atlas)
    {
        var root = Root(parent, AssetNames.Templates.ToolElement, new Vector2(RowWidth, ToolRowHeight)).SceneObject;
        Panel(root, atlas, AssetNames.UiSprites.PanelWood);
        Icon(root, "Icon", atlas, "", Left, new Vector2(72f, 0f), 3f, 32f);
        var buy = BuyButton(root, atlas);
        Icon(root, "Coin", atlas, AssetNames.UiSprites.Coin, Right, new Vector2(-210f, 0f), 2.5f);
        BuyPrice(root, buy);
        // Name, the uses under it, then two lines of description.
        Label(root, "NameText", "", 36f, Alignment.MiddleLeft, White, Left, new Vector2(140f, 54f), new Vector2(420f, 48f), Left);
        ValueAndUnit(root, new Vector2(140f, 14f), 30f);
        Label(root, "DetailText", "", 26f, Alignment.UpperLeft, Foam, Left, new Vector2(140f, -42f), new Vector2(420f, 76f), Left);
        return root;
    }

    /// <summary>Dictionary cell: the button on the root, 0 the fish icon.</summary>
    private static SceneObject DictionaryCell(SceneObject? parent, SpriteSheet? atlas)
    {
        var root = Root(parent, AssetNames.Templates.VisualDictionaryElement, new Vector2(120f, 120f)).SceneObject;
        var button = root.AddComponent<CustomButton>();
        button.ButtonImage = Panel(root, atlas, AssetNames.UiSprites.Frame, raycast: true);
        Icon(root, "Icon", atlas, "", Center, Vector2.Zero, 3f, 32f);
        // The rarity's mark in the lower-right corner: its shape tells the rarity without its colour.
        Icon(root, "RareMark", atlas, AssetNames.UiSprites.RarePrefix + "0", new Vector2(1f, 0f), new Vector2(-20f, 20f), 2f);
        return root;
    }

    /// <summary>
    /// A shore's heading in the dictionary's grid: one cell whose label runs across the whole row (the view fills
    /// the rest of the row with empty cells), the shore's name and how many of its fish are caught.
    /// </summary>
    private static SceneObject DictionaryShoreHeading(SceneObject? parent)
    {
        var root = Root(parent, AssetNames.Templates.DictionaryShoreHeading, new Vector2(120f, 120f)).SceneObject;
        Label(root, "Name", "", 40f, Alignment.LowerLeft, Ink, Left, new Vector2(8f, 0f), new Vector2(6 * 120f + 5 * GameCanvasBuilder.ListSpacing - 16f, 100f), Left);
        return root;
    }

    /// <summary>Achievement row: the button on the root, 0 tick box, 1 description, 2 progress.</summary>
    private static SceneObject Achievement(SceneObject? parent, SpriteSheet? atlas)
    {
        var root = Root(parent, AssetNames.Templates.AchievementsElement, new Vector2(RowWidth, 112f)).SceneObject;
        var button = root.AddComponent<CustomButton>();
        button.ButtonImage = Panel(root, atlas, AssetNames.UiSprites.PanelWood, raycast: true);
        // A row fills the list's width: it may only swell a little, so it stays inside the list when hovered.
        button.onEnterScale = new Vector3(RowHoverScale);
        button.onDownScale = new Vector3(0.98f);
        Icon(root, "Check", atlas, AssetNames.UiSprites.CheckOff, Left, new Vector2(56f, 0f));
        Label(root, "DetailText", "", 32f, Alignment.MiddleLeft, White, Left, new Vector2(108f, 0f), new Vector2(420f, 96f), Left);
        Label(root, "ValueText", "", 32f, Alignment.MiddleRight, White, Right, new Vector2(-24f, 0f), new Vector2(280f, 64f));
        return root;
    }

    /// <summary>Skin row: 0 icon, 1 name, 2 buy button (0 ingot, 1 price), 3 equip button (0 caption).</summary>
    private static SceneObject Skin(SceneObject? parent, SpriteSheet? atlas)
    {
        var root = Root(parent, AssetNames.Templates.SkinElement, new Vector2(RowWidth, 136f)).SceneObject;
        Panel(root, atlas, AssetNames.UiSprites.PanelWood);
        Icon(root, "Icon", atlas, "", Left, new Vector2(72f, 0f), 3f, 32f);
        Label(root, "NameText", "", 36f, Alignment.MiddleLeft, White, Left, new Vector2(140f, 0f), new Vector2(360f, 72f), Left);
        var buy = Rect(root, "BuyButton", Right, new Vector2(-16f, 0f), new Vector2(232f, 112f));
        var buyButton = buy.SceneObject.AddComponent<CustomButton>();
        buyButton.ButtonImage = Panel(buy.SceneObject, atlas, AssetNames.UiSprites.ButtonBuy, raycast: true);
        Icon(buy.SceneObject, "Ingot", atlas, AssetNames.UiSprites.IngotSmall, Left, new Vector2(40f, 0f), 3f);
        ButtonCaption.On(buyButton, Label(buy.SceneObject, "MoneyText", "", 38f, Alignment.MiddleLeft, ButtonCaption.OnFace, Left, new Vector2(76f, 0f), new Vector2(140f, 64f), Left)
            .ShowsAmounts(ButtonCaption.UnitOnFace));
        var equip = Rect(root, "EquipButton", Right, new Vector2(-16f, 0f), new Vector2(232f, 112f));
        equip.SceneObject.AddComponent<CustomButton>().ButtonImage = Panel(equip.SceneObject, atlas, AssetNames.UiSprites.ButtonBlue, raycast: true);
        AddLabel(Fill(equip.SceneObject, "Text", 8f).SceneObject, "", 38f, Alignment.MiddleCenter, White);
        return root;
    }

    /// <summary>Event icon: 0 the button, whose 0 is the icon and 1 the countdown object holding the label.</summary>
    private static SceneObject EventNotice(SceneObject? parent, SpriteSheet? atlas)
    {
        var root = Root(parent, AssetNames.Templates.EventNoticeElement, new Vector2(112f, 112f)).SceneObject;
        var button = Fill(root, "Button").SceneObject;
        button.AddComponent<CustomButton>().ButtonImage = Panel(button, atlas, AssetNames.UiSprites.Frame, raycast: true);
        Icon(button, "Icon", atlas, "", Center, Vector2.Zero, 3f, 32f);
        var countdown = Rect(button, "Countdown", new Vector2(1f, 0f), new Vector2(8f, -8f), new Vector2(72f, 44f));
        Panel(countdown.SceneObject, atlas, AssetNames.UiSprites.PanelDark);
        AddLabel(Fill(countdown.SceneObject, "Text", 2f).SceneObject, "", 28f, Alignment.MiddleCenter, White);
        return root;
    }
}
