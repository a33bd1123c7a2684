/*
 * Holds a catalogue of named game situations, each a recipe that puts a running game into a state
 * worth a screenshot. Build makes the list once, from hand-written entries and then loops over
 * menus, languages and scales; Find picks an entry by name, and MomentStager later runs its Start
 * and Hold against the live UiManager. The recipes change the real session (wallet, voyage,
 * preferences) and open views by invoking the buttons' own callbacks, so the game must already be
 * in play. Helpers that use ShopStock.Stock call it first and put their own values on top of it.
 */
using Driftline.Engine;

namespace Driftline.Showcase;

/// <summary>The moments the showcase can stage, by name. A new moment is one more line in <see cref="All"/>.</summary>
public static class Moments
{
    /// <summary>
    /// Filled when the class is first used. Building the list touches no game state, since the
    /// actions are only stored here, so names can be looked up before a game runs.
    /// </summary>
    public static readonly IReadOnlyList<Moment> All = Build();

    /// <summary>
    /// The match is exact, case included, and an unknown name gives null. Of two moments with the
    /// same name only the first could be found, so names have to stay unique.
    /// </summary>
    public static Moment? Find(string name) => All.FirstOrDefault(m => m.Name == name);

    private static List<Moment> Build()
    {
        var moments = new List<Moment>
        {
            new("catch", "catch popups rising one after another", _ => { }, KeepTwoFishWaiting),
            new("catch-reduced", "catch popups with reduced motion: each appears where it starts and fades", ui =>
                ui.session.Preferences.ReducedMotion.Value = true, KeepTwoFishWaiting),
            new("new-fish", "the new-fish banner", ShowNewFishBanner),
            new("new-fish-over-shop", "the new-fish banner over a well-stocked player's open upgrade menu", ui =>
            {
                // The menu is opened first, so the banner comes up with the shop already behind
                // it.
                OpenStocked(ui, eMenu.UPGRADE, eLanguage.EN);
                ShowNewFishBanner(ui);
            }),
            new("menu", "the upgrade menu", ui => ui.OpenMenu(eMenu.UPGRADE)),
            new("rich", "a well-stocked player with 10^40 money (10I) and the upgrade menu open: every unit set apart", ShowRich),
            new("menu-still", "the upgrade menu open while the line waits and no fish bites", ui => ui.OpenMenu(eMenu.UPGRADE), HoldTheBiteOff),
            new("auto", "play with automatic fishing on", ui => ui.mainUI.autoFishUI.autoFishBtn.onClickCallback?.Invoke()),
            new("auto-bite", "automatic fishing on and a fish biting: the AUTO box locked, on", ui =>
            {
                // Automatic fishing is switched on through the box's own callback before the fish
                // bites, because the picture is of a box that is locked while on.
                ui.mainUI.autoFishUI.autoFishBtn.onClickCallback?.Invoke();
                ui.gameScene.HitFish();
            }),
            new("events", "every random event started at once: banners one after another, icons gathering", StartEveryEvent),
            new("records", "the records view of the settings", OpenRecords),
            new("records-jp", "the records view of a well-stocked player in Japanese, amounts in units of ten thousand", OpenRecordsInMyriads),
            new("import-preview", "the import dialog: a save pasted from another machine beside the game in play, over the records view", ShowImportPreview),
            new("credits", "the credits, with the game's version", OpenCredits),
            new("whats-new", "the newest version's notes, asked for from the settings", ShowWhatsNew),
            new("hint-bite", "the first bite's hint over the timing bar", ui => ui.gameScene.HitFish(), Hints: true),
            new("hint-purchase", "the hint on the menu bar's badges, when something can first be bought", ui => ui.gameScene.GetMoney(new System.Numerics.BigInteger(100)), Hints: true),
            new("hint-auto", "the hint on the AUTO box after the first catch", ui => ui.FishGet([DataManager.Instance.GetFishData()[0]]), Hints: true),
            new("hint-chest", "the hint on the HUD chest, once a chest is held", ui =>
            {
                ui.gameScene.GetChest(1);
                ui.gameScene.session.Wallet.AnnounceChests();
            }, Hints: true),
            new("night", "the pier at night, its lamp lit (the period forced, as the debug console does)", ui => ForcePeriod(ui, eTime.NIGHT)),
            new("evening", "the pier in the evening, its lamp not lit yet", ui => ForcePeriod(ui, eTime.EVENING)),
            new("offline", "the offline-earnings dialog of a player back after two hours, the short break ready", ui => OfferOffline(ui, eLanguage.EN), ShowBreakButton),
            new("offline-jp", "the same dialog in Japanese", ui => OfferOffline(ui, eLanguage.JP), ShowBreakButton),
            new("offline-break", "the short break watched from the offline dialog", ui => OfferOffline(ui, eLanguage.EN), WatchTheBreakOnceReady),
            new("voyage-offer", "the voyage offer of a season that has earned enough, at its second step", ui => ShowVoyageOffer(ui, eLanguage.EN)),
            new("voyage-offer-jp", "the same offer in Japanese", ui => ShowVoyageOffer(ui, eLanguage.JP)),
            new("voyage-waiting-jp", "the voyage view of a season that has not earned enough yet, in Japanese", ShowVoyageWaiting),
            new("voyage-later-season", "the voyage view of a season after three voyages, short of its offer and of its full pay", ui => ShowLaterSeason(ui, eLanguage.EN)),
            new("voyage-later-season-jp", "the same season in Japanese", ui => ShowLaterSeason(ui, eLanguage.JP)),
            new("chart-bonuses", "the chart bonuses of a player back from two voyages", ui => ShowChartBonuses(ui, eLanguage.EN)),
            new("chart-bonuses-jp", "the same bonuses in Japanese", ui => ShowChartBonuses(ui, eLanguage.JP)),
            new("voyage-destination", "the voyage offer of a player back from two voyages, sailing back to the first shore reached", ui => ShowVoyageDestination(ui, eLanguage.EN, back: 2)),
            new("voyage-destination-jp", "the same destination in Japanese", ui => ShowVoyageDestination(ui, eLanguage.JP, back: 2)),
            new("voyage-new-shore", "the voyage offer of a player back from three voyages, the new shore it opens chosen", ui => ShowVoyageDestination(ui, eLanguage.EN, back: 0, reached: 3)),
            new("voyage-new-shore-jp", "the same offer in Japanese: the longest shore name with its mark of a new shore", ui => ShowVoyageDestination(ui, eLanguage.JP, back: 0, reached: 3)),
            new("shore-dictionary", "the dictionary of a player fishing at the first new shore, most of its fish caught, scrolled to the shores' fish", ui => ShowShoreDictionary(ui, eLanguage.EN), ScrollToTheEnd),
            new("shore-dictionary-jp", "the same dictionary in Japanese", ui => ShowShoreDictionary(ui, eLanguage.JP), ScrollToTheEnd),
            new("voyage-achievements", "the achievement list of a player back from twelve voyages, scrolled to the voyages' achievements", ui => ShowVoyageAchievements(ui, eLanguage.EN), ScrollAchievementsToTheEnd),
            new("voyage-achievements-jp", "the same list in Japanese", ui => ShowVoyageAchievements(ui, eLanguage.JP), ScrollAchievementsToTheEnd),
            new("shore-stage", "play at the third new shore: its sky and its volcano on the horizon", ui => AtShore(ui, 3, 3)),
            new("shore-stage-5", "play at the fifth new shore: its night-blue sky and its ridges", ui => AtShore(ui, 5, 5)),
            new("display-sound", "the display and sound page of the settings", OpenDisplaySound),
            new("display-sound-150", "the display and sound page, the interface at 150 %", ui =>
            {
                ui.session.Preferences.InterfaceScale.Value = 150;
                OpenDisplaySound(ui);
            }),
            new("display-sound-jp", "the display and sound page in Japanese, the interface at 125 %", ui =>
            {
                ui.session.Preferences.ChooseLanguage(eLanguage.JP);
                ui.session.Preferences.InterfaceScale.Value = 125;
                OpenDisplaySound(ui);
            }),
            new("pause", "play paused by the player, the upgrade menu open", ui =>
            {
                // The menu is opened before the pause is set, so it is already up when play stops.
                ui.OpenMenu(eMenu.UPGRADE);
                ui.session.Pause.Paused.Value = true;
            }),
            new("scale-150", "the interface at 150 %, a well-stocked player's upgrade menu open", ui =>
            {
                OpenStocked(ui, eMenu.UPGRADE, eLanguage.EN);
                ui.session.Preferences.InterfaceScale.Value = 150;
            }),
            new("scale-75", "the interface at 75 %, every event running, a well-stocked player's upgrade menu open", ui =>
            {
                // The stock and the menu come first and the events last, so the events start in a
                // game that is already stocked and scaled.
                OpenStocked(ui, eMenu.UPGRADE, eLanguage.EN);
                ui.session.Preferences.InterfaceScale.Value = 75;
                StartEveryEvent(ui);
            }),
            new("keys", "the keys page of the settings", ui => OpenKeys(ui, eLanguage.EN)),
            new("keys-jp", "the keys page of the settings, in Japanese", ui => OpenKeys(ui, eLanguage.JP)),
        };
        // Adds one moment per menu, named after the enum value, such as menu:UPGRADE. The loop
        // variable is new in each round, so each stored action opens its own menu. A value added
        // to eMenu gets its moments here and in the loops below without further work.
        foreach (var menu in Enum.GetValues<eMenu>())
            if (menu != eMenu.NONE)
                moments.Add(new($"menu:{menu}", $"the {menu} menu", ui => ui.OpenMenu(menu)));
        // Names look like shop-en:UPGRADE and shop-jp:UPGRADE. The settings are left out here, but
        // the plain menu loop above and the scale loop below include them.
        foreach (var language in new[] { eLanguage.EN, eLanguage.JP })
            foreach (var menu in Enum.GetValues<eMenu>())
                if (menu is not (eMenu.NONE or eMenu.SETTING))
                    moments.Add(new($"shop-{language.ToString().ToLowerInvariant()}:{menu}",
                        $"the {menu} menu of a well-stocked player, in {language}", ui => OpenStocked(ui, menu, language)));
        // Names look like scale-125:UPGRADE. These moments are in English only, and the scale is
        // set after the menu is open, so the open menu has to follow the change.
        foreach (int scale in new[] { 125, 150 })
            foreach (var menu in Enum.GetValues<eMenu>())
                if (menu != eMenu.NONE)
                    moments.Add(new($"scale-{scale}:{menu}", $"the interface at {scale} %, the {menu} menu of a well-stocked player", ui =>
                    {
                        OpenStocked(ui, menu, eLanguage.EN);
                        ui.session.Preferences.InterfaceScale.Value = scale;
                    }));
        return moments;
    }

    /// <summary>A well-stocked player's menu; the dictionary with a caught fish's detail open.</summary>
    private static void OpenStocked(UiManager ui, eMenu menu, eLanguage language)
    {
        // The stock must be in place before the menu opens, as the dictionary branch reads the
        // caught fish it leaves. That branch takes the second caught entry, so with fewer than two
        // the list opens without a detail.
        ShopStock.Stock(ui, language);
        ui.OpenMenu(menu);
        if (menu == eMenu.VISUAL_DICTIONARY && ui.gameScene.session.Dictionary.Caught.Count > 1)
            ui.OpenVisualDictionary(ui.gameScene.session.Dictionary.Caught[1]);
    }

    private static void ShowRich(UiManager ui)
    {
        // The money is added to what the stock gave, with the menu already open. BigInteger.Pow
        // keeps 10^40 exact, where a long would overflow and a double would round.
        OpenStocked(ui, eMenu.UPGRADE, eLanguage.EN);
        ui.gameScene.GetMoney(System.Numerics.BigInteger.Pow(10, 40));
    }

    private static void OpenRecordsInMyriads(UiManager ui)
    {
        // The play time is set after the stock, so the stock cannot replace it: 7 * 3600 + 5 * 60
        // = 25,500 seconds, or 7 h 5 min. The records open last, when the values they show are in
        // place.
        ShopStock.Stock(ui, eLanguage.JP);
        ui.gameScene.SetNumberNotation(MyExtensions.eNumberNotation.MYRIAD);
        ui.gameScene.statistics.secondsPlayed = 7 * 3600 + 5 * 60;
        OpenRecords(ui);
    }

    /// <summary>A well-stocked player's save, exported, offered back to a game in play that has spent and played less.</summary>
    private static void ShowImportPreview(UiManager ui)
    {
        // The order makes the two sides of the comparison. The save text is exported while the
        // player is rich and has played 7 h 42 min; only then is the running game cut down to 1500
        // money, 3 ingots and 25 minutes. Exporting later would offer the game its own poorer
        // state.
        var scene = ui.gameScene;
        ShopStock.Stock(ui, eLanguage.EN);
        scene.statistics.secondsPlayed = 7 * 3600 + 42 * 60;
        string text = scene.ExportSaveText();
        scene.money = 1500;
        scene.ingot = 3;
        // Min only lowers: a track at level 9 drops to 3, while one at level 1 stays there.
        foreach (var track in scene.session.Upgrades.Tracks) track.Level.Value = System.Math.Min(track.Level.Value, 3);
        scene.statistics.secondsPlayed = 25 * 60;
        OpenRecords(ui);
        // Offered after the records view is open, so the dialog lies over it.
        ui.ImportPreview.Offer(scene.SaveImporter.FromText(text));
    }

    private static void OpenCredits(UiManager ui)
    {
        // The button belongs to the settings, so that menu is opened first. The ?. makes the press
        // do nothing when no callback has been set, here and in the other helpers that press
        // buttons.
        ui.OpenMenu(eMenu.SETTING);
        ui.mainUI.settingUI.creditButton.onClickCallback?.Invoke();
    }

    private static void ShowWhatsNew(UiManager ui)
    {
        ui.OpenMenu(eMenu.SETTING);
        ui.mainUI.whatsNewUI.openButton.onClickCallback?.Invoke();
    }

    private static void ShowVoyageOffer(UiManager ui, eLanguage language)
    {
        // The earnings are recorded before the voyage view opens, so it opens with the offer
        // available. Sail is pressed once, which brings up the second step, and the moment stops
        // there.
        ShopStock.Stock(ui, language);
        ui.gameScene.session.Voyage.RecordEarnings(12_345_678);
        OpenRecords(ui);
        ui.mainUI.voyageUI.openButton.onClickCallback?.Invoke();
        ui.mainUI.voyageUI.sailButton.onClickCallback?.Invoke();
    }

    private static void ShowVoyageWaiting(UiManager ui)
    {
        // A third of the offer's own threshold, read after stocking, keeps the season short of it
        // even if the threshold is tuned later; a fixed sum could end up above it.
        ShopStock.Stock(ui, eLanguage.JP);
        ui.gameScene.session.Voyage.RecordEarnings(ui.gameScene.session.Voyage.OfferEarnings / 3);
        OpenRecords(ui);
        ui.mainUI.voyageUI.openButton.onClickCallback?.Invoke();
    }

    /// <summary>Three voyages made, seven bonus levels bought, the last voyage 19 minutes ago, the season short of its offer.</summary>
    private static void ShowLaterSeason(UiManager ui, eLanguage language)
    {
        ShopStock.Stock(ui, language);
        var voyage = ui.gameScene.session.Voyage;
        // The first three rows get level 2, the fourth level 1 and the rest 0, so 2 + 2 + 2 + 1 =
        // 7 levels. With fewer than four rows the sum would be lower.
        var levels = voyage.Rows.Select((row, i) => new ChartSaveData { id = row.Id, level = i < 3 ? 2 : i == 3 ? 1 : 0 }).ToList();
        // Load puts the whole voyage state in at once, without playing three seasons. The time of
        // the last voyage is counted back from the game's own clock, so it is 19 minutes ago
        // whenever the moment is staged.
        voyage.Load(new VoyageSaveData
        {
            charts = "4", chartsEarned = "47", voyages = 3, shoresReached = 3, shore = 3, chartSaveDatas = levels,
            lastVoyageTime = SaveTime.Format(ui.gameScene.Now.AddMinutes(-19)),
        }, voyage.Rows);
        // Recorded after Load, so the sum counts towards the loaded season and not the one before
        // it.
        voyage.RecordEarnings(164_250);
        OpenRecords(ui);
        ui.mainUI.voyageUI.openButton.onClickCallback?.Invoke();
    }

    private static void ShowChartBonuses(UiManager ui, eLanguage language)
    {
        ShopStock.Stock(ui, language);
        var voyage = ui.gameScene.session.Voyage;
        // Loads charts but no bonus levels; the levels are then bought through the game's own
        // purchase, which has to accept each one for the picture to come out as planned.
        voyage.Load(new VoyageSaveData { charts = "41", chartsEarned = "41", voyages = 2 }, voyage.Rows);
        foreach (var row in voyage.Rows.Take(4)) ui.gameScene.BuyChartBonus(row.Id);
        // A second purchase on the first row. If all five go through, the first four rows stand at
        // 2, 1, 1 and 1, so the page shows more than one level.
        ui.gameScene.BuyChartBonus(voyage.Rows[0].Id);
        OpenRecords(ui);
        ui.mainUI.voyageUI.openButton.onClickCallback?.Invoke();
        // The bonuses are a tab of the voyage view, so the view has to be open before the tab is
        // pressed.
        ui.mainUI.voyageUI.bonusTab.onClickCallback?.Invoke();
    }

    /// <summary>A player back from <paramref name="reached"/> voyages, fishing at <paramref name="shore"/>.</summary>
    private static void AtShore(UiManager ui, int reached, int shore)
    {
        // Counts one shore reached per voyage, so (3, 3) is a player after three voyages at the
        // third shore, and (2, 1) one after two voyages who is back at the first. Load is given no
        // bonus levels. A caller that also stocks the player must do it before this, and record
        // season earnings after it.
        var voyage = ui.gameScene.session.Voyage;
        voyage.Load(new VoyageSaveData { charts = "12", chartsEarned = "30", voyages = reached, shoresReached = reached, shore = shore }, voyage.Rows);
    }

    /// <summary>The offer of a player back from <paramref name="reached"/> voyages, the destination stepped back <paramref name="back"/> times.</summary>
    private static void ShowVoyageDestination(UiManager ui, eLanguage language, int back, int reached = 2)
    {
        // The earnings follow AtShore so that they belong to the loaded season; they are what
        // makes the offer available.
        ShopStock.Stock(ui, language);
        AtShore(ui, reached, reached);
        ui.gameScene.session.Voyage.RecordEarnings(9_876_543);
        OpenRecords(ui);
        ui.mainUI.voyageUI.openButton.onClickCallback?.Invoke();
        // With back at 0 nothing is pressed, and the destination stays the one the dialog opens
        // with; each press moves it one shore back.
        for (int i = 0; i < back; i++) ui.mainUI.voyageUI.previousShoreButton.onClickCallback?.Invoke();
    }

    private static void ShowShoreDictionary(UiManager ui, eLanguage language)
    {
        ShopStock.Stock(ui, language);
        // Two voyages made, but fishing at shore 1, whose fish the picture is about.
        AtShore(ui, 2, 1);
        var data = DataManager.Instance;
        // Adds up to four of shore 1's fish to those the stock has caught, in table order. They
        // are added before the menu opens, so its rows are built with them.
        foreach (var fish in data.GetFishData().Where(f => data.ShoreOf(f.Id) == 1).Take(4)) ui.session.Dictionary.Add(fish.Id);
        ui.OpenMenu(eMenu.VISUAL_DICTIONARY);
    }

    /// <summary>Keeps the dictionary's list at its end, once its rows are laid out.</summary>
    private static void ScrollToTheEnd(UiManager ui) => ScrollToEnd(ui.mainUI.visualDictionaryUI.visualDictionaryContent);

    /// <summary>Keeps the achievement list at its end, where the voyages' achievements are.</summary>
    private static void ScrollAchievementsToTheEnd(UiManager ui) => ScrollToEnd(ui.mainUI.achievementsUI.achievementsContent);

    /// <summary>
    /// Needs the content to sit directly under the object with the ScrollRect; without one it does
    /// nothing. Position 0 is the end of the list. It runs every frame as a Hold action, because
    /// rows laid out after a single call would move the end away.
    /// </summary>
    private static void ScrollToEnd(SceneObject content)
    {
        if (content.Parent?.GetComponent<ScrollRect>() is { } scroll) scroll.VerticalNormalizedPosition = 0f;
    }

    /// <summary>A player back from twelve voyages, every shore reached, a few chart bonus levels bought, the achievement list open.</summary>
    private static void ShowVoyageAchievements(UiManager ui, eLanguage language)
    {
        ShopStock.Stock(ui, language);
        var voyage = ui.gameScene.session.Voyage;
        // Twelve voyages but five shores, so unlike in AtShore the two counts differ. Every bonus
        // row gets level 3, whatever the number of rows.
        voyage.Load(new VoyageSaveData
        {
            charts = "9", chartsEarned = "230", voyages = 12, shoresReached = 5, shore = 5,
            chartSaveDatas = voyage.Rows.Select(r => new ChartSaveData { id = r.Id, level = 3 }).ToList(),
        }, voyage.Rows);
        ui.OpenMenu(eMenu.ACHIEVEMENT);
    }

    private static void OpenDisplaySound(UiManager ui)
    {
        // The display and sound page is reached through its button in the settings, so callers set
        // scale and language before calling this.
        ui.OpenMenu(eMenu.SETTING);
        ui.mainUI.displaySoundUI.openButton.onClickCallback?.Invoke();
    }

    private static void OpenKeys(UiManager ui, eLanguage language)
    {
        // Sets the language directly, without stocking the player, and before the menu opens, so
        // the page is built in that language.
        ui.gameScene.session.Preferences.Language.Value = language;
        ui.OpenMenu(eMenu.SETTING);
        ui.mainUI.keysUI.openButton.onClickCallback?.Invoke();
    }

    private static void OpenRecords(UiManager ui)
    {
        // The records are a view inside the settings. Several helpers call this last or just
        // before the voyage view, because that is opened from here.
        ui.OpenMenu(eMenu.SETTING);
        ui.mainUI.recordsUI.openButton.onClickCallback?.Invoke();
    }

    /// <summary>Keeps the line waiting: the upgrades' bite times would set the wait anew.</summary>
    private static void HoldTheBiteOff(UiManager ui) => ui.gameScene.fishingManager.hitTime = float.MaxValue;

    /// <summary>Always two fish waiting, so popups keep starting one after another.</summary>
    private static void KeepTwoFishWaiting(UiManager ui)
    {
        // Runs every frame, so it must not add fish without limit: it acts only below two, which
        // leaves two or three waiting (0 becomes 2, 1 becomes 3).
        if (ui.getFishQueue.Count >= 2) return;
        var fish = DataManager.Instance.GetFishData();
        // With an empty table there is no valid index to draw, so the moment stays without
        // catches.
        if (fish.Count == 0) return;
        var random = Runtime.Current.Random;
        // Both fish are drawn independently, so the same kind can come up twice.
        ui.FishGet(new List<FishData.Param> { fish[random.Range(0, fish.Count)], fish[random.Range(0, fish.Count)] });
    }

    private static void ForcePeriod(UiManager ui, eTime period)
    {
        // The game's own time check is turned off before the change; left on, it could put the
        // period back to the real one.
        ui.gameScene.gameUISettingParameter.checkTimeState = false;
        ui.gameScene.ChangeTimeState(period);
    }

    /// <summary>Two side jobs hired, two hours away: the dialog offers their pay, the short break loading meanwhile.</summary>
    private static void OfferOffline(UiManager ui, eLanguage language)
    {
        // Needs at least two side jobs. Their levels are set before the earnings are worked out,
        // so the offer includes their pay.
        var scene = ui.gameScene;
        scene.session.Preferences.Language.Value = language;
        var jobs = scene.session.SecondJobs.Tracks;
        jobs[0].Level.Value = 4;
        jobs[1].Level.Value = 3;
        // In minutes, so 120 is the two hours the dialog speaks of. The same value feeds the
        // earnings and the absence shown, which keeps the two in step.
        const int away = 120;
        // The wallet has to hold the promise before the dialog opens, because the amount passed to
        // NeglectConfirm below is read back from it.
        scene.session.Wallet.PromiseOffline(scene.OfflineEarnings(away));
        // Only starts the loading. The button and the break itself wait for the Hold actions,
        // which look again every frame.
        AdsManager.Instance.LoadAd(true);
        ui.ShowNeglectAbsence(new OfflineAbsence(away, away, scene.OfflineIncomePerHour()));
        ui.NeglectConfirm(scene.session.Wallet.OfflinePromise.Value);
    }

    /// <summary>The break's button shows once its advertisement has loaded.</summary>
    private static void ShowBreakButton(UiManager ui) => ui.ActiveNeglectAd();

    /// <summary>
    /// Called every frame until the break can start: the advertisement must be loaded, the dialog
    /// open and no break on screen yet. The last test keeps later frames from pressing the button
    /// again while the break runs.
    /// </summary>
    private static void WatchTheBreakOnceReady(UiManager ui)
    {
        var ads = AdsManager.Instance;
        if (ads.isLoaded && ui.mainUI.neglectConfirmUI.neglectConfirm.ActiveSelf && ads.library is InterludeAds { IsShowing: false })
            ui.mainUI.neglectConfirmUI.getAdsBtn.onClickCallback?.Invoke();
    }

    private static void StartEveryEvent(UiManager ui)
    {
        // Takes the first waiting event until none is left, so EventOccurrence has to remove the
        // event it starts from waitEvents; otherwise the loop would never end.
        var events = ui.gameScene.eventManager;
        while (events.waitEvents.Count > 0) events.EventOccurrence(events.waitEvents[0]);
    }

    private static void ShowNewFishBanner(UiManager ui)
    {
        // Uses the last fish in the table, and does nothing when the table is empty.
        var fish = DataManager.Instance.GetFishData();
        if (fish.Count == 0) return;
        // The banner waits for the angler to cast again; have it cast now.
        var angler = ui.gameScene.playerManager;
        // The two states are entered in the order of a real cast, and before the fish is reported,
        // so the banner does not have to wait for the next one.
        angler.ChangeState(PlayerController.eState.HOOK);
        angler.ChangeState(PlayerController.eState.HOOK_R);
        ui.FindNewFish(fish[^1].Id);
    }
}
