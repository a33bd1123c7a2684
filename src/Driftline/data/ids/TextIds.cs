namespace Driftline;

/// <summary>Ids of the text table rows the code shows by itself (texts named by other tables are looked up through them).</summary>
public static partial class TextIds
{
    /// <summary>The angler's line on opening the upgrade menu.</summary>
    public const int UpgradeMenuGreeting = 9000;

    /// <summary>The angler's line on opening the rod and feed menu.</summary>
    public const int ToolMenuGreeting = 9001;

    /// <summary>The angler's line on opening the side-job menu.</summary>
    public const int SecondJobMenuGreeting = 9002;

    /// <summary>The angler's line on opening the fish dictionary.</summary>
    public const int DictionaryMenuGreeting = 9003;

    /// <summary>The angler's line on opening the achievement menu.</summary>
    public const int AchievementMenuGreeting = 9004;

    /// <summary>The angler's line on opening the settings.</summary>
    public const int SettingMenuGreeting = 9005;

    /// <summary>The angler's line on opening the skin menu.</summary>
    public const int SkinMenuGreeting = 9006;

    /// <summary>The unit letters of readable amounts, one per power of a thousand (the first for amounts below a thousand).</summary>
    public const int MagnitudeLetters = 10002;

    /// <summary>"Any time": the name of the period of fish that bite all day; period t's name is this id plus t.</summary>
    public const int AnyTimePeriodName = 10006;

    /// <summary>The dictionary page's "Rarity" heading.</summary>
    public const int RarityTitle = 10013;

    /// <summary>The dictionary page's "Bites at" heading.</summary>
    public const int BiteTimeTitle = 10014;

    /// <summary>The unit after a rod's or feed's remaining uses.</summary>
    public const int UsesUnit = 10015;

    /// <summary>"Unlimited": shown for the remaining uses of the everlasting default rod and feed.</summary>
    public const int Unlimited = 10016;

    /// <summary>The tool menu's rods tab.</summary>
    public const int RodsTab = 10017;

    /// <summary>The tool menu's feed tab.</summary>
    public const int FeedTab = 10018;

    /// <summary>"Equipped": the state of the skin the angler wears.</summary>
    public const int Equipped = 10019;

    /// <summary>"MAX": shown in place of the level and price of a fully upgraded row.</summary>
    public const int LevelMax = 10020;

    /// <summary>The offline-earnings dialog's line above the amount.</summary>
    public const int OfflineEarningsDetail = 10021;

    /// <summary>"Collect": the offline-earnings dialog's buttons.</summary>
    public const int Collect = 10022;

    /// <summary>The achievement menu's "show incomplete only" toggle.</summary>
    public const int ShowIncompleteOnly = 10023;

    /// <summary>The new-fish banner's title.</summary>
    public const int NewFishCaught = 10024;

    /// <summary>The settings' full-screen row.</summary>
    public const int FullScreen = 10025;

    /// <summary>The settings' window-size row.</summary>
    public const int WindowSize = 10026;

    /// <summary>The settings' music volume row.</summary>
    public const int MusicVolume = 10027;

    /// <summary>The settings' sound-effect volume row.</summary>
    public const int SoundEffectVolume = 10028;

    /// <summary>The settings' "skip event notices" row.</summary>
    public const int SkipEventNotices = 10029;

    /// <summary>The settings' credits button.</summary>
    public const int Credits = 10030;

    /// <summary>The settings' language row.</summary>
    public const int Language = 10031;

    /// <summary>The settings' quit button.</summary>
    public const int QuitGame = 10032;

    /// <summary>"Equip": the button of a bought skin the angler does not wear.</summary>
    public const int Equip = 10033;

    /// <summary>The opened chest's title when it held ingots.</summary>
    public const int ChestIngots = 10034;

    /// <summary>The opened chest's title when it held junk.</summary>
    public const int ChestJunk = 10035;

    /// <summary>The chest notice's "tap to open" title.</summary>
    public const int TapToOpenChest = 10036;

    /// <summary>The found-chest notice's title.</summary>
    public const int ChestFound = 10037;

    /// <summary>The credits screen's close button.</summary>
    public const int Close = 10038;

    /// <summary>Unit of a ratio kept as a fraction (the catch-size weight ratio); shown in percent.</summary>
    public const int RatioUnit = 32005;

    /// <summary>Unit of a chance kept as a fraction (the rarity weights); shown in percent.</summary>
    public const int ChanceUnit = 32006;

    /// <summary>The HUD money's tooltip: its first line is the title, the rest the detail.</summary>
    public const int MoneyTip = 38000;

    /// <summary>The HUD ingots' tooltip (title line, then detail).</summary>
    public const int IngotTip = 38001;

    /// <summary>The HUD chest button's tooltip (title line, then detail).</summary>
    public const int ChestTip = 38002;

    /// <summary>The equipped rod's tooltip in the tool menu (title line, then detail).</summary>
    public const int RodTip = 38003;

    /// <summary>The equipped feed's tooltip in the tool menu (title line, then detail).</summary>
    public const int FeedTip = 38004;

    /// <summary>The AUTO box's tooltip (title line, then detail).</summary>
    public const int AutoFishTip = 38005;

    /// <summary>The AUTO box's tooltip while a bite is on and the box cannot change.</summary>
    public const int AutoFishLockedTip = 38006;

    /// <summary>A level-up button's tooltip: the click, and the Shift and Ctrl bulk purchases.</summary>
    public const int BuyTip = 38007;

    /// <summary>The HUD clock's tooltip (title line, then detail); {0} is the name of the period shown.</summary>
    public const int ClockTip = 12700;

    /// <summary>A level-up button while Shift or Ctrl is held; {0} is the levels a click buys, {1} their total price.</summary>
    public const int BulkBuyPreview = 38008;

    /// <summary>A window size in the settings' list; {0} is the width, {1} the height in pixels.</summary>
    public const int WindowSizeOption = 38100;

    /// <summary>The settings' list row of the window's own size when no listed size is it; {0} width, {1} height.</summary>
    public const int CurrentWindowSize = 38101;

    /// <summary>The records view's notice when no file manager opened the data folder; its path follows.</summary>
    public const int DataFolderNotOpened = 38102;

    /// <summary>The button that copies the data folder's path to the clipboard.</summary>
    public const int CopyPath = 38103;

    /// <summary>The copy button once the path is on the clipboard.</summary>
    public const int PathCopied = 38104;

    /// <summary>A click or a key goes on from the notices.</summary>
    public const int ContinueHint = 11300;

    /// <summary>The offline dialog's absence line; {0} is the time away.</summary>
    public const int OfflineAwayFor = 11301;

    /// <summary>The offline dialog's note that the longest paid absence applied; {0} is that time.</summary>
    public const int OfflinePayCapped = 11302;

    /// <summary>The offline dialog's rate line; {0} is the hourly income, {1} the time paid for.</summary>
    public const int OfflineIncomeRate = 11303;

    /// <summary>A duration; {0} is the hours, {1} the minutes in two digits.</summary>
    public const int HoursMinutes = 11304;

    /// <summary>The offline dialog's advertisement button: a short break pays three times the amount.</summary>
    public const int WatchBreakForTriple = 11310;

    /// <summary>The title of the short break that stands in for an advertisement.</summary>
    public const int InterludeTitle = 11306;

    /// <summary>The short break's explanation under its title.</summary>
    public const int InterludeLine = 11307;

    /// <summary>The credits' line on how the art, music and sounds were made.</summary>
    public const int CreditsMadeWith = 11308;

    /// <summary>The credits' heading over the font, libraries and tools.</summary>
    public const int CreditsUses = 11309;

    /// <summary>The game's version, in the credits and over the "What's new" notes; {0} is the version.</summary>
    public const int Version = 11390;

    /// <summary>The title of the notes of a new version, and the settings button that shows them again.</summary>
    public const int WhatsNew = 11391;

    /// <summary>The settings view's button that opens the records view.</summary>
    public const int RecordsButton = 10200;

    /// <summary>The records view's title.</summary>
    public const int RecordsTitle = 10201;

    /// <summary>The caption of the number-notation choice.</summary>
    public const int NumberNotation = 10202;

    /// <summary>The caption of the button that opens the data folder.</summary>
    public const int DataFolder = 10203;

    /// <summary>The open-the-data-folder button.</summary>
    public const int Open = 10204;

    /// <summary>Statistics: time played.</summary>
    public const int TimePlayed = 10205;

    /// <summary>Statistics: fish caught, with the counts by rarity after it.</summary>
    public const int FishCaught = 10206;

    /// <summary>Statistics: money earned by fishing.</summary>
    public const int MoneyFromFishing = 10207;

    /// <summary>Statistics: money the side jobs earned while away.</summary>
    public const int MoneyFromAway = 10208;

    /// <summary>Statistics: the most valuable single catch.</summary>
    public const int BestCatch = 10209;

    /// <summary>Statistics: chests opened.</summary>
    public const int ChestsOpened = 10210;

    /// <summary>Statistics: fish caught by rarity ({0} to {3}).</summary>
    public const int FishByRarity = 10212;

    /// <summary>The records view's row that carries the save, and its three buttons.</summary>
    public const int CarrySave = 10400;
    public const int CopySave = 10401;
    public const int ExportFile = 10402;
    public const int PasteSave = 10403;

    /// <summary>After "Copy save": the save is on the clipboard; or it could not be put there.</summary>
    public const int SaveCopied = 10404;
    public const int SaveNotCopied = 10405;

    /// <summary>After "Export file": {0} is the file's name; or it could not be written.</summary>
    public const int SaveExported = 10406;
    public const int SaveNotExported = 10407;

    /// <summary>The button after an export that opens the exports folder.</summary>
    public const int OpenExportFolder = 10408;

    /// <summary>After an import: the game now plays the imported save.</summary>
    public const int SaveImported = 10409;

    /// <summary>The import dialog: title, the two columns' headings, the note over Replace, the two buttons.</summary>
    public const int ImportTitle = 10410;
    public const int ImportCurrentHeading = 10411;
    public const int ImportImportedHeading = 10412;
    public const int ImportReplaceNote = 10413;
    public const int ImportReplace = 10414;
    public const int ImportCancel = 10415;

    /// <summary>A save's figures (time played is <see cref="TimePlayed"/>), and what stands for a figure the save does not hold.</summary>
    public const int SummaryMoney = 10420;
    public const int SummaryIngots = 10421;
    public const int SummaryLevelsBought = 10422;
    public const int SummaryFishInDictionary = 10423;
    public const int SummarySavedAt = 10424;
    public const int SummaryNotKnown = 10425;

    /// <summary>Replace did nothing: the game in play could not be kept first; or the imported save could not be written.</summary>
    public const int ImportNotKept = 10428;
    public const int ImportNotWritten = 10429;

    /// <summary>The one-line reason an offered save is refused, one text per fault from here on.</summary>
    public const int ImportRefusalFirst = 10430;

    public static int ImportRefusal(eSaveImportFault fault) => ImportRefusalFirst + (int)fault;

    /// <summary>The settings' button that opens the keys page.</summary>
    public const int KeysButton = 12400;

    /// <summary>The keys page's title.</summary>
    public const int KeysTitle = 12401;

    /// <summary>The keys page's line on how to rebind.</summary>
    public const int KeysHint = 12402;

    /// <summary>A row waiting for its new key.</summary>
    public const int PressAKey = 12403;

    /// <summary>A key refused because another action has it ({0}: the key, {1}: that action's name).</summary>
    public const int KeyTaken = 12404;

    /// <summary>The keys page's button that gives every action its first keys back.</summary>
    public const int RestoreDefaults = 12405;

    /// <summary>The first action's name on the keys page; the others follow in the order of <see cref="GameAction"/>.</summary>
    public const int FirstActionName = 12410;

    public static int ActionName(GameAction action) => FirstActionName + (int)action;

    /// <summary>The text id of a period's name (<see cref="eTime.ALL"/> gives "any time").</summary>
    public static int PeriodName(eTime time) => AnyTimePeriodName + (int)time;

    /// <summary>The notice that the save was damaged and its backup was loaded ({0}: how old the backup is).</summary>
    public const int SaveBackupLoaded = 10900;

    /// <summary>The notice that the save and its backup were damaged and a daily copy was loaded ({0}: how old it is).</summary>
    public const int SaveDailyCopyLoaded = 10904;

    /// <summary>The notice that the save was damaged without a good backup, so a new game started.</summary>
    public const int SaveDamagedNewGame = 10901;

    /// <summary>The notice that ids in the save no longer existed and were put back to their defaults.</summary>
    public const int SaveRepaired = 10902;

    /// <summary>The lasting notice that the last save failed and will be tried again.</summary>
    public const int SaveFailed = 10903;

    /// <summary>The settings' display and sound page: its button and title.</summary>
    public const int DisplayAndSound = 11500;

    /// <summary>Display and sound: the mute tick.</summary>
    public const int Mute = 11501;

    /// <summary>Display and sound: the tick that mutes while another window has the focus.</summary>
    public const int MuteInBackground = 11502;

    /// <summary>Display and sound: the interface's size.</summary>
    public const int InterfaceSize = 11503;

    /// <summary>Display and sound: the reduced motion tick.</summary>
    public const int ReducedMotion = 11504;

    /// <summary>Display and sound: the frame cap.</summary>
    public const int FrameRate = 11505;

    /// <summary>The frame cap that follows the monitor.</summary>
    public const int MonitorRate = 11506;

    /// <summary>Display and sound: the window leaves some parts no room to grow to the chosen size.</summary>
    public const int InterfaceNoRoom = 11511;

    /// <summary>The pause panel's title.</summary>
    public const int Paused = 11507;

    /// <summary>The pause panel's line with the pause key ({0}).</summary>
    public const int PausedHowToGoOnWithKey = 11508;

    /// <summary>The pause panel's line when no key pauses.</summary>
    public const int PausedHowToGoOn = 11509;

    /// <summary>The pause panel's button.</summary>
    public const int GoOn = 11510;
    /// <summary>The settings' caption of the tick that turns the first minutes' hints off.</summary>
    public const int Hints = 11400;

    /// <summary>The settings' button that shows every hint again.</summary>
    public const int ShowHintsAgain = 11401;

    /// <summary>The first of the hints' texts, one a hint in the order of their flags.</summary>
    public const int FirstBiteHint = 11402;

    /// <summary>The title over a hint.</summary>
    public const int HintTitle = 11406;

    /// <summary>The text of one of the first minutes' hints.</summary>
    public static int FirstHint(eHint hint) => FirstBiteHint + System.Numerics.BitOperations.Log2((uint)hint);

    /// <summary>The dialogue line when a rod wears out; {0} is its name, {1} the rod now in hand.</summary>
    public const int RodWornOut = 11410;

    /// <summary>The dialogue line when the feed is used up; {0} is its name, {1} the feed now in use.</summary>
    public const int FeedUsedUp = 11411;

    /// <summary>The name of a rarity, shown with its mark so rarity never rests on colour alone.</summary>
    public static int RarityName(eRare rare) => CommonRarityName + (int)rare;

    /// <summary>The first rarity's name ("Common"); the others follow in the order of <see cref="eRare"/>.</summary>
    public const int CommonRarityName = 11420;
}
