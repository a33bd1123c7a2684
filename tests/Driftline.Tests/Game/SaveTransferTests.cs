/*
 * Checks that a save can leave a game as text or as a file and come back through the import
 * preview to replace the game in play. Most tests start from Played, export, change the running
 * game so that the two differ, then offer the export by clipboard, by dropped file or directly,
 * and press the replace button. A replacement that goes through puts the scene back in INIT, so
 * Boot must run again on the same harness before the imported values are read. The refusal tests
 * check instead that the money and the files stay as they were.
 */
using System.Numerics;
using System.Text;
using Driftline.Tests.Persistence;

namespace Driftline.Tests.Game;

/// <summary>Saves a player carries: the export text and file, the import dialog, and an import taking the game's place.</summary>
public sealed class SaveTransferTests
{
    /// <summary>A game with a few things done: money, ingots, three levels bought, two kinds of fish, an hour and five minutes played.</summary>
    private static GameHarness Played(BigInteger money)
    {
        var game = new GameHarness().Boot();
        var scene = game.Scene;
        scene.money = money;
        scene.ingot = 5;
        // A track starts at level 1, so level 4 counts as three levels bought.
        scene.session.Upgrades.Tracks[0].Level.Value = 4;
        scene.session.Dictionary.Add(scene.session.Services.Data.GetFishData()[0].Id);
        scene.session.Dictionary.Add(scene.session.Services.Data.GetFishData()[1].Id);
        // 3900 seconds are 65 minutes, which the preview shows as 1 h 05 min.
        scene.statistics.secondsPlayed = 3900;
        return game;
    }

    private static ImportPreviewUI Preview(GameHarness game) => game.Scene.uiManager.mainUI.importPreviewUI;

    private static byte[] SaveFieldOf(string text)
    {
        // TryRead returns the fault, so null means the text was read; the fields then hold their
        // decoded bytes by name.
        Assert.Null(SaveExportText.TryRead(text, out var fields));
        return fields[SaveExportText.SaveField];
    }

    private static SaveData Decode(byte[] file)
    {
        // Decodes a clone, so the caller's array stays fit for a later byte comparison whatever
        // the decoder does to its input.
        Assert.Equal(eResult.Success, BinarySaveLoad.Decode((byte[])file.Clone(), "test", out SaveData? record));
        return record!;
    }

    [Fact]
    public void AnExportPastedBackIsTheSameRecordAndTheSettingsStayAsTheyAre()
    {
        using var game = Played(777);
        var scene = game.Scene;
        string text = scene.ExportSaveText();
        byte[] exported = SaveFieldOf(text);
        // Exporting also saves: the file on disk and the save field in the text are the same
        // bytes.
        Assert.Equal(exported, File.ReadAllBytes(game.SavePath));

        // Played on after the export, with a setting changed: the import goes back to the export, the setting stays.
        scene.money = 1;
        scene.session.Preferences.BgmVolume.Value = 0.2f;
        scene.session.PreferencesStore.Save();
        scene.Save();
        // Taken after the volume change, so the later comparison shows that the import leaves the
        // settings file alone.
        byte[] settings = File.ReadAllBytes(Path.Combine(game.DataFolder, PlayerSettings.FileName));

        game.Backend.HeadlessClipboard.Text = text;
        scene.uiManager.SaveTransfer.Paste();
        Assert.True(Preview(game).replaceButton.SceneObject.ActiveSelf);
        Preview(game).replaceButton.onClickCallback!();
        // Play waits for the load and its offline hand-off.
        Assert.Equal((GameScene.eState.INIT, false), (scene.State, scene.IsUpdate));
        game.Boot();

        Assert.Equal(new BigInteger(777), scene.money);
        Assert.Equal(SaveRecords.Describe(Decode(exported)), SaveRecords.Describe(Decode(File.ReadAllBytes(game.SavePath))));
        // Byte equality is stricter than equal figures: the exported save itself must be in place,
        // not a fresh encoding with another time or order.
        Assert.Equal(exported, File.ReadAllBytes(game.SavePath));
        Assert.Equal(settings, File.ReadAllBytes(Path.Combine(game.DataFolder, PlayerSettings.FileName)));
        Assert.Equal(0.2f, scene.session.Preferences.BgmVolume.Value);
        Assert.Equal(3900, scene.statistics.secondsPlayed);
        Assert.False(Preview(game).previewObj.ActiveSelf);
    }

    [Fact]
    public void ReplacingKeepsTheGameInPlayInBackupsFirst()
    {
        using var game = Played(777);
        var scene = game.Scene;
        string text = scene.ExportSaveText();
        // Not saved by the test: the file on disk still holds 777 from the export. Finding 4242 in
        // the backup therefore proves that the game is written out as it stands before it is kept.
        scene.money = 4242;
        scene.statistics.secondsPlayed = 60;

        scene.uiManager.ImportPreview.Offer(scene.SaveImporter.FromText(text));
        Preview(game).replaceButton.onClickCallback!();
        game.Boot();

        string backups = Path.Combine(game.DataFolder, DailyBackups.FolderName);
        // The pattern also matches the integrity record beside the copy, so that is filtered out;
        // Single then demands exactly one kept save.
        string kept = Assert.Single(Directory.GetFiles(backups, SaveManager.FileName + SaveReplacement.Infix + "*"), p => !p.EndsWith(SaveIntegrity.Suffix));
        Assert.Equal("4242", Decode(File.ReadAllBytes(kept)).money);
        Assert.True(File.Exists(kept + SaveIntegrity.Suffix));
        string keptStatistics = Assert.Single(Directory.GetFiles(backups, "Statistics" + SaveReplacement.Infix + "*.json"));
        // The statistics live in a file of their own and must be kept too, with the 60 seconds of
        // the replaced game and not the 3900 of the export.
        Assert.Equal(60, PlayStatistics.FromJson(File.ReadAllBytes(keptStatistics))!.secondsPlayed);
        // The daily copies there do not take it for one of theirs.
        Assert.DoesNotContain(DailyBackups.Backups(backups, SaveManager.FileName), b => b.Path == kept);
        Assert.Equal(new BigInteger(777), scene.money);
    }

    [Fact]
    public void ThePreviewShowsBothGamesFiguresSideBySide()
    {
        using var game = Played(777);
        var scene = game.Scene;
        string text = scene.ExportSaveText();
        scene.money = 12;
        scene.ingot = 0;
        scene.session.Upgrades.Tracks[0].Level.Value = 1;
        // Minutes are rounded down, so 59 seconds show as 0 min.
        scene.statistics.secondsPlayed = 59;

        scene.uiManager.ImportPreview.Offer(scene.SaveImporter.FromText(text));

        var ui = Preview(game);
        Assert.True(ui.previewObj.ActiveSelf);
        Assert.Equal(["Money", "Ingots", "Levels bought", "Fish in the dictionary", "Time played", "Saved"], ui.captions.Select(t => t.Content));
        Assert.Equal(["777", "5", "3", "2", "1 h 05 min", "2026-12-23 09:30"], ui.importedValues.Select(t => t.Content));
        // Level 1 means nothing bought, hence 0. The dictionary was left alone after the export,
        // so both columns show 2, and both saved times come from the same harness clock.
        Assert.Equal(["12", "0", "0", "2", "0 min", "2026-12-23 09:30"], ui.currentValues.Select(t => t.Content));
        Assert.Equal(["This game", "Imported save"], new[] { ui.currentHeading.Content, ui.importedHeading.Content });

        // Cancel changes nothing.
        byte[] before = File.ReadAllBytes(game.SavePath);
        ui.cancelButton.onClickCallback!();
        Assert.False(ui.previewObj.ActiveSelf);
        Assert.Equal(new BigInteger(12), scene.money);
        Assert.Equal(before, File.ReadAllBytes(game.SavePath));
    }

    public static TheoryData<string> DroppedKinds => new() { "export file", "export file saved again by an editor", "bare save file" };

    [Theory]
    [MemberData(nameof(DroppedKinds))]
    public void AFileDroppedOnTheWindowIsOfferedAndReplaces(string kind)
    {
        using var game = Played(777);
        var scene = game.Scene;
        string path = scene.ExportSaveFile();
        // The name carries the game clock's time to the minute, not the machine's, which is why it
        // can be matched exactly.
        Assert.Matches(@"^driftline-save-2026-12-23-0930\.dls$", Path.GetFileName(path));
        Assert.Equal(Path.Combine(game.DataFolder, "exports"), Path.GetDirectoryName(path));
        // Imitates an editor: a UTF-8 byte order mark in front, line feeds turned into spaces and
        // a line end added. The reader must see past all three without calling the text changed.
        if (kind == "export file saved again by an editor")
            File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. File.ReadAllBytes(path).Select(b => b == (byte)'\n' ? (byte)' ' : b), (byte)'\r', (byte)'\n']);
        // The save file as the game writes it, without the export wrapping and under a name with
        // no extension, so it can only be recognised by its content.
        if (kind == "bare save file")
        {
            string bare = Path.Combine(Path.GetDirectoryName(path)!, "SaveData from the other machine");
            File.Copy(game.SavePath, bare);
            path = bare;
        }
        // Saved as well, so that the 777 at the end can come only from the dropped file.
        scene.money = 3;
        scene.Save();

        game.Backend.HeadlessInput.DropFiles(path);
        // Dropped files are taken up on the next frame.
        game.Frame();
        Assert.NotNull(scene.uiManager.ImportPreview.Offered);
        Assert.Equal("777", Preview(game).importedValues[0].Content);
        Preview(game).replaceButton.onClickCallback!();
        game.Boot();

        Assert.Equal(new BigInteger(777), scene.money);
    }

    [Fact]
    public void WhenTheGameInPlayCannotBeKeptFirstReplaceChangesNothingAndSaysSo()
    {
        using var game = Played(777);
        var scene = game.Scene;
        string text = scene.ExportSaveText();
        scene.money = 4242;
        // The backups folder cannot be made: a file stands in its place.
        string backups = Path.Combine(game.DataFolder, DailyBackups.FolderName);
        // The game may already have made the folder, and the file can only take its name once it
        // is gone.
        if (Directory.Exists(backups)) Directory.Delete(backups, true);
        File.WriteAllText(backups, "not a folder");

        scene.uiManager.ImportPreview.Offer(scene.SaveImporter.FromText(text));
        Preview(game).replaceButton.onClickCallback!();

        var ui = Preview(game);
        Assert.Equal(scene.session.Services.Data.GetText(TextIds.ImportNotKept), ui.reasonText.Content);
        Assert.True(ui.closeButton.SceneObject.ActiveSelf);
        // Still UPDATE, where a replacement would have gone to INIT: play carries on with its own
        // money.
        Assert.Equal((GameScene.eState.UPDATE, new BigInteger(4242)), (scene.State, scene.money));
        // The save on disk is the game in play, written before the attempt.
        Assert.Equal("4242", Decode(File.ReadAllBytes(game.SavePath)).money);
    }

    /// <summary>
    /// Several kinds break more than one rule, so the pairs also fix which is reported. A wrong
    /// prefix or a newer format upsets the digest too, yet must be named for what it is and not as
    /// CHANGED.
    /// </summary>
    public static TheoryData<string, eSaveImportFault> Refusals => new()
    {
        { "empty clipboard", eSaveImportFault.NO_TEXT },
        { "wrong prefix", eSaveImportFault.NOT_A_SAVE },
        { "foreign text", eSaveImportFault.NOT_A_SAVE },
        { "binary blob", eSaveImportFault.NOT_A_SAVE },
        { "newer format", eSaveImportFault.NEWER_FORMAT },
        { "truncated", eSaveImportFault.CUT_SHORT },
        { "digest mismatch", eSaveImportFault.CHANGED },
        { "bad base64", eSaveImportFault.DAMAGED },
        { "no save field", eSaveImportFault.DAMAGED },
        { "damaged save inside", eSaveImportFault.DAMAGED },
        { "out-of-range values", eSaveImportFault.OUT_OF_RANGE },
        { "huge input", eSaveImportFault.TOO_LARGE },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnOfferThatIsNotASoundSaveIsRefusedWithItsReasonAndNothingChanges(string kind, eSaveImportFault fault)
    {
        using var game = Played(777);
        var scene = game.Scene;
        string text = scene.ExportSaveText();
        byte[] save = SaveFieldOf(text);
        // "DLS1;save=" is ten characters, so text[10] is the first character of the encoded save.
        // Swapping it for A, or for B if it is A already, always changes it while the length and
        // alphabet stay valid, leaving only the digest to object. Cases built with Write carry a
        // matching digest, so their fault must be found further in, by the fields, the save's own
        // check or the level range.
        string offered = kind switch
        {
            "empty clipboard" => "",
            "wrong prefix" => "XLS" + text[3..],
            "foreign text" => "Dear diary, today I caught a fish.",
            "binary blob" => Encoding.Latin1.GetString(Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 256)).ToArray()),
            "newer format" => "DLS2" + text[4..],
            "truncated" => text[..(text.Length * 2 / 3)],
            "digest mismatch" => text.Replace(";save=" + text[10], ";save=" + (text[10] == 'A' ? 'B' : 'A')),
            "bad base64" => SaveExportText.Write([new("save", save)]).Replace(";save=", ";save=*"),
            "no save field" => SaveExportText.Write([new("statistics", [1, 2, 3])]),
            "damaged save inside" => SaveExportText.Write([new("save", Flipped(save, save.Length - 2))]),
            "out-of-range values" => SaveExportText.Write([new("save", OutOfRange(save))]),
            "huge input" => "DLS1;save=" + new string('A', 10 * 1024 * 1024),
            _ => throw new ArgumentException(kind),
        };
        // The asterisk went in after the digest was made. Without a new one the text would be
        // refused as CHANGED before its base64 was looked at.
        if (kind == "bad base64") offered = Resealed(offered);
        // Taken after the export, which writes files itself, so any difference later comes from
        // the paste.
        var before = Snapshot(game.DataFolder);
        game.Backend.HeadlessClipboard.Text = offered;

        scene.uiManager.SaveTransfer.Paste();
        game.Frames(2);

        var ui = Preview(game);
        Assert.True(ui.previewObj.ActiveSelf);
        Assert.False(ui.replaceButton.SceneObject.ActiveSelf);
        Assert.False(ui.figuresObj.ActiveSelf);
        Assert.True(ui.closeButton.SceneObject.ActiveSelf);
        Assert.Equal(scene.session.Services.Data.GetText(TextIds.ImportRefusal(fault)), ui.reasonText.Content);
        Assert.DoesNotContain('\n', ui.reasonText.Content);
        Assert.Equal(before, Snapshot(game.DataFolder));
        Assert.Equal(new BigInteger(777), scene.money);
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // Flipping a single bit always gives another value, whatever the byte was.
        copy[at] ^= 0x10;
        return copy;
    }

    private static byte[] OutOfRange(byte[] save)
    {
        var record = Decode(save);
        // The record is encoded afresh afterwards, so it decodes properly and only the level is
        // wrong.
        record.upgradeSaveDatas[0].level = 999_999;
        return BinarySaveLoad.Encode(record);
    }

    /// <summary>The text with its digest made again for what it now holds.</summary>
    private static string Resealed(string text)
    {
        // The digest is the last field and covers everything before its own separator, so
        // "abc;sha256=x" is sealed again over "abc". A text without that field makes the slice
        // throw.
        int seal = text.LastIndexOf(";sha256=", StringComparison.Ordinal);
        string body = text[..seal];
        return body + ";sha256=" + Convert.ToBase64String(Sha256Digest.Of(Encoding.ASCII.GetBytes(body)));
    }

    /// <summary>Every file under the folder with its bytes (the log aside).</summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(p => !p.EndsWith(".log"))
            .ToDictionary(p => Path.GetRelativePath(folder, p), p => Convert.ToHexString(File.ReadAllBytes(p)));
}
