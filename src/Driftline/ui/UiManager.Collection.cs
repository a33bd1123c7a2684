/*
 * Puts three views behind the menu members, each made by the first member that needs it and kept
 * from then on. The public template and sheet fields are only passed along by the private build
 * methods, so they have to be filled before those run. Ingots are read from the game scene at each
 * call and handed over.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline;

// The fish dictionary, the achievement list and the skin shop are views of their own that follow the
// session's models; these members keep the menus' names and hand over to them.
public sealed partial class UiManager
{
    public Template? visualDictionaryElement;
    public Template? dictionaryShoreHeading;
    public Template? achievementPrefab;
    public Template? skinPrefab;
    public SpriteSheet? skinIconAtlas;

    /// <summary>
    /// Null until the property of the same name is first read; go through the property, since only
    /// it creates the view.
    /// </summary>
    private DictionaryView? _dictionaryView;
    private AchievementsView? _achievementsView;
    private SkinsView? _skinsView;

    /// <summary>
    /// The arguments are read once, at first use, so the main UI and the session must be in place
    /// by then.
    /// </summary>
    private DictionaryView DictionaryView => _dictionaryView ??=
        new DictionaryView(mainUI.visualDictionaryUI, session.Dictionary, session.Voyage, session.Preferences, session.Services.Data, UiSprite);

    private AchievementsView AchievementsView => _achievementsView ??=
        new AchievementsView(mainUI.achievementsUI, session.Achievements, session.Preferences, session.Services.Data, session.Voyage, CheckSprite, SetDialogueText);

    private SkinsView SkinsView => _skinsView ??=
        new SkinsView(mainUI.skinUI, session.Skins, session.Services.Data, gameScene.BuySkin, id => gameScene.EquipSkin(id, false));

    public IReadOnlyList<VisualDictionaryElementUI> visualDictionaryElements => DictionaryView.Elements;
    public IReadOnlyList<(Text Label, int Shore)> dictionaryHeadings => DictionaryView.Headings;
    public IReadOnlyList<AchievementElementUI> achievementElements => AchievementsView.Elements;
    public IReadOnlyList<SkinElementUI> skinElements => SkinsView.Elements;

    /// <summary>
    /// CreateGetFishPool loads fishAtlas, so it belongs before this build.
    /// </summary>
    private void BuildDictionary() => DictionaryView.Build(visualDictionaryElement!, dictionaryShoreHeading, fishAtlas);
    private void BuildAchievements() => AchievementsView.Build(achievementPrefab!);
    private void BuildSkins() => SkinsView.Build(skinPrefab!, skinIconAtlas, gameScene.ingot);

    public void OpenVisualDictionary(int id) => DictionaryView.OpenDetail(id);

    /// <summary>The achievement filter: only what is not completed yet; applied again even when it is already on.</summary>
    public void SetAchievements(bool flag)
    {
        // With the filter already true, a call with true leaves the value and announces it; a call
        // with false assigns it.
        var filter = session.Preferences.OnlyNonCompletion;
        if (filter.Value == flag) filter.Announce();
        else filter.Value = flag;
    }

    public void AchievementsUpdate() => AchievementsView.Refresh();
    public void SkinUpdate() => SkinsView.Refresh(gameScene.ingot);

    public AchievementElementUI? FindAchievementElement(int id) => AchievementsView.Find(id);
    public SkinElementUI? FindSkinElement(int id) => SkinsView.Find(id);

    /// <summary>
    /// UpdateBadges asks this, so the skins view can come into being before its menu is opened.
    /// </summary>
    private bool AnySkinAffordable(BigInteger ingot) => SkinsView.AnyAffordable(ingot);
}
