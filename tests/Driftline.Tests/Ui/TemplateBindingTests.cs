/*
 * Builds each interface template, wraps it in its record class and compares the name of the object
 * under each widget with a written list. The theory feeds one template at a time: Bind picks the
 * record, and Member reads the widget by reflection, so fields that are not public can be checked
 * too.
 */
using System.Reflection;
using Driftline.Engine;
using Driftline.Tests.Assets;
using Driftline.Tests.Data;

namespace Driftline.Tests.Ui;

/// <summary>
/// Each element template, built as the game builds it, binds its record's widgets to the children they are
/// meant for: the records read children by position, so a child moved in a builder shows up here by name.
/// </summary>
public class TemplateBindingTests
{
    /// <summary>
    /// Each entry is a template and its space-separated member=child pairs, so neither name may
    /// contain a space. Renaming a record member or a template child means changing the text here
    /// as well.
    /// </summary>
    public static TheoryData<string, string> Bindings() => new()
    {
        { AssetNames.Templates.GetFishElement, "fishImg=FishImage rareImg=RareImage moneyTxt=MoneyText" },
        { AssetNames.Templates.UpgradeElement, "iconImg=Icon levelUpBtn=BuyButton moneyText=MoneyText levelText=LevelText detailText=DetailText valueText=ValueText unitText=UnitText" },
        { AssetNames.Templates.SecondJobElement, "iconImg=Icon levelUpBtn=BuyButton moneyText=MoneyText levelText=LevelText detailText=DetailText valueText=ValueText unitText=UnitText" },
        { AssetNames.Templates.ToolElement, "iconImg=Icon toolBtn=BuyButton moneyText=MoneyText nameText=NameText valueText=ValueText unitText=UnitText detailText=DetailText" },
        { AssetNames.Templates.VisualDictionaryElement, "iconImg=Icon btn=VisualDictionaryElement" },
        { AssetNames.Templates.AchievementsElement, "button=AchievementsElement checkImg=Check detailText=DetailText valueText=ValueText" },
        { AssetNames.Templates.SkinElement, "iconImg=Icon nameText=NameText buyBtn=BuyButton moneyText=MoneyText equipBtn=EquipButton equipText=Text" },
    };

    /// <summary>
    /// The fish record is made by the UiManager; the others take the object in their constructor. A
    /// template added to the list above needs an arm here, or its case ends in the exception.
    /// </summary>
    private static object Bind(string template, SceneObject obj, UiManager ui) => template switch
    {
        AssetNames.Templates.GetFishElement => ui.CreateGetFishUIPool(obj),
        AssetNames.Templates.UpgradeElement => new LevelElementUI(obj),
        AssetNames.Templates.SecondJobElement => new LevelElementUI(obj),
        AssetNames.Templates.ToolElement => new ToolElementUI(obj),
        AssetNames.Templates.VisualDictionaryElement => new VisualDictionaryElementUI(obj),
        AssetNames.Templates.AchievementsElement => new AchievementElementUI(obj),
        AssetNames.Templates.SkinElement => new SkinElementUI(obj),
        _ => throw new ArgumentOutOfRangeException(nameof(template), template, "no record for this template"),
    };

    private static object? Member(object record, string name)
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = record.GetType();
        // Climbs the base types because reflection on a derived type does not return the private
        // members of its bases.
        for (var t = type; t != null; t = t.BaseType)
        {
            if (t.GetField(name, any) is FieldInfo f) return f.GetValue(record);
            if (t.GetProperty(name, any) is PropertyInfo p) return p.GetValue(record);
        }
        // Throwing keeps a misspelt or renamed member apart from one that exists but holds null,
        // which is returned to the caller.
        throw new Xunit.Sdk.XunitException($"{type.Name} has no member {name}");
    }

    [Theory]
    [MemberData(nameof(Bindings))]
    public void EachRecordWidgetSitsOnTheChildOfItsName(string template, string expected)
    {
        using var h = new AssetHarness(ShippedTables.Resources).Start();
        // Templates must be registered before the load on the next line can find them by path.
        UiTemplates.Register(null);
        var obj = h.Runtime.Resources.Load<Template>(AssetNames.Templates.PathOf(template))!.Instantiate();
        var ui = new SceneObject("Canvas").AddComponent<UiManager>();

        var record = Bind(template, obj, ui);
        foreach (var pair in expected.Split(' '))
        {
            // Splits at the equals sign: "iconImg=Icon" gives the member iconImg and the child
            // Icon.
            var (member, child) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            // Also fails when the member is null, so an unbound widget is reported here before its
            // SceneObject is read.
            var widget = Assert.IsAssignableFrom<Component>(Member(record, member));
            Assert.Equal(child, widget.SceneObject.Name);
        }
    }
}
