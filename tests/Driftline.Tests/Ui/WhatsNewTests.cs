/*
 * Drives a booted game through the life of the release notes: shown by themselves after a version
 * change, asked for from the settings, and queued among other notices. The tests share a data
 * folder, so one game's saved settings decide what the next boot shows. While the notes are open
 * they stop play and hold the state EVENT_NOTICE_WAIT, which keeps other notices back until
 * closing releases both. A last test checks the plain text made from the changelog's lines.
 */
using System.Text.Json.Nodes;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>"What's new": once at the first start of a version, again from the settings, as one of the notices.</summary>
public sealed class WhatsNewTests : IDisposable
{
    private readonly string _folder = GameHarness.NewDataFolder();

    /// <summary>
    /// The delete is recursive and runs after the test method, when the games declared there with
    /// using have already been disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    private static WhatsNewUI Notes(GameHarness game) => game.Ui().mainUI.whatsNewUI;

    /// <summary>A game played and saved by this version, whose settings file then says another version was seen last.</summary>
    private void PlayedBefore(string? lastVersionSeen)
    {
        // This game is disposed before its settings file is edited, so the edit is what the next
        // boot reads.
        using (var game = new GameHarness(_folder).Boot())
        {
            game.Frames(5);
            Assert.False(Notes(game).whatsNewObj.ActiveSelf);
            game.Scene.Save();
        }
        string path = Path.Combine(_folder, PlayerSettings.FileName);
        var settings = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Proves the key exists under this name with the current version; otherwise the change
        // below could miss the real setting unnoticed.
        Assert.Equal(ProductVersion.Text, (string?)settings["lastVersionSeen"]);
        // Null removes the key altogether, which differs from storing a JSON null.
        if (lastVersionSeen == null) settings.Remove("lastVersionSeen");
        else settings["lastVersionSeen"] = lastVersionSeen;
        File.WriteAllText(path, settings.ToJsonString());
    }

    [Theory]
    [InlineData("0.9.0")]
    [InlineData(null)] // settings written by a game from before the notes existed
    public void A_player_of_another_version_sees_the_newest_notes_once_with_play_held_until_closed(string? lastVersionSeen)
    {
        PlayedBefore(lastVersionSeen);
        using (var game = new GameHarness(_folder).Boot())
        {
            game.RunUntil(() => Notes(game).whatsNewObj.ActiveSelf, 60);
            Assert.False(game.Scene.IsUpdate);
            Assert.Equal(UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT, game.Ui().stateAbsolutely);
            var newest = Changelog.ReadBundled(AppContext.BaseDirectory)!.Newest!;
            Assert.Contains(newest.Title, Notes(game).versionText.Content);
            Assert.StartsWith("・", Notes(game).notesText.Content);

            game.Click(Notes(game).closeButton);
            Assert.False(Notes(game).whatsNewObj.ActiveSelf);
            Assert.True(game.Scene.IsUpdate);
            Assert.Equal(UiManager.eStateAbsolutely.NONE, game.Ui().stateAbsolutely);
        }
        // Matches the raw text, so it also depends on the space the settings writer puts after the
        // colon.
        Assert.Contains($"\"lastVersionSeen\": \"{ProductVersion.Text}\"", File.ReadAllText(Path.Combine(_folder, PlayerSettings.FileName)));
        // A further boot on the same folder shows that the version was remembered; thirty frames
        // leave the notes time to appear if it was not.
        using (var game = new GameHarness(_folder).Boot())
        {
            game.Frames(30);
            Assert.False(Notes(game).whatsNewObj.ActiveSelf);
        }
    }

    [Fact]
    public void Asked_for_from_the_settings_the_notes_wait_for_the_offline_dialog_and_never_cover_it()
    {
        using var game = new GameHarness(_folder).Boot();
        game.Scene.SideJob(1).Level.Value = 2;
        game.Backend.HeadlessWindow.IsFocused = false;
        // The frame runs between losing focus and moving the clock, so the game sees the loss
        // before the hour passes.
        game.Frames(1);
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Backend.HeadlessWindow.IsFocused = true;
        var dialog = game.Ui().mainUI.neglectConfirmUI;
        game.RunUntil(() => dialog.neglectConfirm.ActiveSelf, 900);

        Notes(game).openButton.onClickCallback!();
        // The request is kept, not refused: nothing shows in these ten frames, yet the notes open
        // once the dialog is answered, without a second press.
        game.Frames(10);
        Assert.False(Notes(game).whatsNewObj.ActiveSelf);

        dialog.getBtn.onClickCallback!();
        game.Frames(2);
        Assert.True(Notes(game).whatsNewObj.ActiveSelf);
        // Drawn under the dialog, should a return to the game open it while the notes show.
        Assert.True(Notes(game).whatsNewObj.SiblingIndex < dialog.neglectConfirm.SiblingIndex);

        game.Backend.HeadlessInput.PressKey(Key.Escape);
        game.Frames(1);
        Assert.False(Notes(game).whatsNewObj.ActiveSelf);
        Assert.True(game.Scene.IsUpdate);
    }

    [Fact]
    public void The_notes_take_their_turn_after_another_notice_and_hold_the_lock_against_the_next()
    {
        using var game = new GameHarness(_folder).Boot();
        var ui = game.Ui();
        // The state serves as the lock between notices, so setting it by hand is enough to make
        // the notes wait.
        ui.stateAbsolutely = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT; // another notice is showing
        Notes(game).openButton.onClickCallback!();
        game.Frames(5);
        Assert.False(Notes(game).whatsNewObj.ActiveSelf);

        ui.stateAbsolutely = UiManager.eStateAbsolutely.NONE;
        game.Frames(1);
        Assert.True(Notes(game).whatsNewObj.ActiveSelf);
        game.Scene.session.Preferences.SkipEventNotice.Value = true;
        var e = game.Scene.eventManager.waitEvents.Single(w => w.id == EventIds.SchoolOfFish);
        game.Scene.eventManager.EventOccurrence(e);
        game.Frames(5);
        // The event has occurred, but its notice may not enter the list while the notes hold the
        // lock.
        Assert.Empty(ui.eventNoticeList);

        game.Click(Notes(game).closeButton);
        game.Frames(1);
        Assert.True(ui.eventNoticeList.ContainsKey(e));
    }

    /// <summary>
    /// In the first case the indented line continues item two, the blank line ends it, and the two
    /// plain lines join with a space into a line without a bullet. No lines give an empty text.
    /// </summary>
    [Theory]
    [InlineData(new[] { "- One.", "- Two `--version`", "  carried on.", "", "Plain **words**", "more." }, "・One.\n・Two --version carried on.\nPlain words more.")]
    [InlineData(new string[0], "")]
    public void The_notes_show_each_item_on_a_line_of_its_own_without_markdown_marks(string[] lines, string expected)
    {
        Assert.Equal(expected, WhatsNewView.NotesText(lines));
    }
}
