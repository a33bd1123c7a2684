using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The records view's "Open" button for the data folder. The folder opens in the file manager; where no opener
/// works, a notice says so, shows the folder's full path and offers to copy it to the clipboard.
/// </summary>
public sealed class DataFolderView
{
    private readonly DataFolderNoticeUI _ui;
    private readonly DataManager _data;
    private readonly Func<string, bool> _copy;
    private string _shown = "";

    /// <param name="folder">The data folder's full path, made when first asked for (an <see cref="IOException"/> when it cannot be).</param>
    public DataFolderView(CustomButton openButton, DataFolderNoticeUI ui, DataManager data, Func<string> folder,
        Func<string, Task<bool>> openFolder, Func<string, bool> copy)
    {
        _ui = ui;
        _data = data;
        _copy = copy;
        openButton.onClickCallback = () =>
        {
            string path;
            try { path = folder(); }
            catch (IOException e)
            {
                // A folder that cannot even be made cannot be opened: the notice names it and why.
                Log.Warning(e.Message);
                ShowNotice(e.Message);
                return;
            }
            openButton.StartTask(NoticeIfNotOpened(openFolder(path), path));
        };
        ui.copyButton.onClickCallback = Copy;
        ui.closeButton.onClickCallback = Hide;
    }

    public bool IsShown => _ui.notice.ActiveSelf;

    public void Hide() => _ui.notice.SetActive(false);

    /// <summary>The captions in the language now chosen.</summary>
    public void WriteCaptions()
    {
        _ui.messageText.Content = _data.GetText(TextIds.DataFolderNotOpened);
        _ui.copyText.Content = _data.GetText(TextIds.CopyPath);
        _ui.closeText.Content = _data.GetText(TextIds.Close);
    }

    // The openers run off the main thread; the answer is taken up on a frame.
    private IEnumerator<object?> NoticeIfNotOpened(Task<bool> opening, string folder)
    {
        yield return new WaitUntil(() => opening.IsCompleted);
        if (opening.IsCompletedSuccessfully && opening.Result) yield break;
        ShowNotice(folder);
    }

    private void ShowNotice(string where)
    {
        WriteCaptions();
        _shown = where;
        _ui.pathText.Content = where;
        _ui.notice.SetActive(true);
    }

    private void Copy()
    {
        if (_copy(_shown)) _ui.copyText.Content = _data.GetText(TextIds.PathCopied);
        else Log.Warning("the data folder's path could not be put on the clipboard");
    }
}
