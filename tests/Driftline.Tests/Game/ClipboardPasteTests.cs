/*
 * Drives Transfer.Paste against clipboards that answer late, never, with an error or at once, and
 * checks the status text and the import preview. A test puts its clipboard on the headless
 * backend, calls Paste, and then settles the read through a TaskCompletionSource. Frames have to
 * run after that, because the view takes up a pending read's outcome during a frame.
 */
using Driftline.Engine;

namespace Driftline.Tests.Game;

/// <summary>A paste reads the clipboard off the frame: a slow owner keeps the window going, one that never answers is given up with a message.</summary>
public sealed class ClipboardPasteTests : IDisposable
{
    private readonly GameHarness _game = new GameHarness().Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>A clipboard whose owner answers when the test says so (or never).</summary>
    private sealed class SlowClipboard : IClipboard
    {
        /// <summary>
        /// Continuations run asynchronously, so completing the task does not run the waiting code
        /// inside the test's own SetResult or SetException call.
        /// </summary>
        public readonly TaskCompletionSource<string?> Answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Counts requests, which shows whether a second paste started another read.
        /// </summary>
        public int Reads;

        public Task<string?> ReadText()
        {
            Reads++;
            return Answer.Task;
        }

        public bool SetText(string text) => true;
    }

    private SaveTransferView Transfer => _game.Scene.uiManager.SaveTransfer;
    private ImportPreviewUI Preview => _game.Scene.uiManager.mainUI.importPreviewUI;
    private string Status => _game.Scene.uiManager.mainUI.saveTransferUI.statusText.Content;
    private string Text(int id) => _game.Scene.session.Services.Data.GetText(id);

    /// <summary>
    /// Has to be called before Paste, since a read goes to whichever clipboard the backend holds at
    /// that moment.
    /// </summary>
    private SlowClipboard Slow()
    {
        var slow = new SlowClipboard();
        _game.Backend.Clipboard = slow;
        return slow;
    }

    [Fact]
    public void ASlowClipboardIsWaitedForWhileTheFramesGoOnThenItsTextIsOffered()
    {
        string text = _game.Scene.ExportSaveText();
        var slow = Slow();
        Transfer.Paste();
        // Taken after Paste, so that exactly 60 more frames are expected while the read is still
        // open.
        long frame = _game.Runtime.Clock.FrameCount;
        _game.Frames(60);

        Assert.Equal(frame + 60, _game.Runtime.Clock.FrameCount);
        Assert.True(Transfer.Reading);
        Assert.Equal(Text(TextIds.ClipboardReading), Status);
        Assert.False(Preview.previewObj.ActiveSelf);
        // A paste during an open read must not ask again, so the count stays at one.
        Transfer.Paste();
        Assert.Equal(1, slow.Reads);

        slow.Answer.SetResult(text);
        _game.Frames(1);
        Assert.False(Transfer.Reading);
        Assert.True(Preview.previewObj.ActiveSelf);
        Assert.True(Preview.replaceButton.SceneObject.ActiveSelf);
        Assert.Equal("", Status);
    }

    [Fact]
    public void AClipboardThatNeverAnswersIsGivenUpWithAMessageAndALaterAnswerIsIgnored()
    {
        string text = _game.Scene.ExportSaveText();
        var slow = Slow();
        Transfer.Paste();
        // One second more than the patience, turned into frames at 60 a second.
        _game.Frames((int)((SaveTransferView.ClipboardPatience + 1f) * 60));

        Assert.False(Transfer.Reading);
        Assert.Equal(Text(TextIds.ClipboardNoAnswer), Status);
        // The abandoned read now completes with a valid save text, which must not open the preview
        // after the user was told there was no answer.
        slow.Answer.SetResult(text);
        _game.Frames(2);
        Assert.False(Preview.previewObj.ActiveSelf);

        // The next paste asks again, and a clipboard that answers at once is offered at once.
        _game.Backend.Clipboard = _game.Backend.HeadlessClipboard;
        _game.Backend.HeadlessClipboard.Text = text;
        // No frame runs between this call and the check, so a read that is already complete has to
        // be handled within Paste.
        Transfer.Paste();
        Assert.True(Preview.replaceButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The key selects how the read fails. Only a timeout gets the no-answer message; the other two
    /// share the message for a failed read.
    /// </summary>
    public static TheoryData<string, int> Failures => new()
    {
        { "timeout", TextIds.ClipboardNoAnswer },
        { "io", TextIds.ClipboardNotRead },
        { "thrown", TextIds.ClipboardNotRead },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedReadSaysSoAndOffersNothing(string failure, int message)
    {
        var slow = Slow();
        // Takes the place of the slow clipboard, whose task then stays unused.
        if (failure == "thrown") _game.Backend.Clipboard = new ThrowingClipboard();
        Transfer.Paste();
        if (failure == "timeout") slow.Answer.SetException(new TimeoutException("no answer"));
        if (failure == "io") slow.Answer.SetException(new IOException("gone"));
        _game.Frames(2);

        Assert.Equal(Text(message), Status);
        Assert.False(Preview.previewObj.ActiveSelf);
        Assert.False(Transfer.Reading);
    }

    /// <summary>
    /// Throws from ReadText itself instead of returning a failed task, so Paste has to cope with an
    /// exception before it has anything to wait for.
    /// </summary>
    private sealed class ThrowingClipboard : IClipboard
    {
        public Task<string?> ReadText() => throw new InvalidOperationException("no clipboard service");
        public bool SetText(string text) => false;
    }
}
