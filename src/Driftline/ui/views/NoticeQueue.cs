using Driftline.Engine;

namespace Driftline;

/// <summary>
/// The modal lock that keeps the notices (new fish, found or opened chest, event banner, "What's new") one at a
/// time: a notice holds it and stops play while it shows, and gives both back when it closes.
/// </summary>
public sealed class NoticeQueue
{
    private readonly GameScene _scene;
    private readonly InputState _input;
    private readonly InputMap _keys;
    private readonly Action _afterNotice;

    /// <param name="afterNotice">Runs when a notice has given play back (a menu pressed meanwhile shows now).</param>
    public NoticeQueue(GameScene scene, InputState input, InputMap keys, Action afterNotice)
    {
        _scene = scene;
        _input = input;
        _keys = keys;
        _afterNotice = afterNotice;
    }

    public UiManager.eStateAbsolutely State = UiManager.eStateAbsolutely.NONE;

    /// <summary>No notice shows: the per-frame checks may start one.</summary>
    public bool IsFree => State == UiManager.eStateAbsolutely.NONE;

    /// <summary>A notice starts: play stops and the lock is held.</summary>
    public void Hold()
    {
        _scene.SetIsUpdate(false);
        State = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT;
    }

    /// <summary>A notice that lets play go on around it (a hint) starts: only the lock is held.</summary>
    public void HoldKeepingPlay() => State = UiManager.eStateAbsolutely.EVENT_NOTICE_WAIT;

    /// <summary>The notice has closed: the lock is free and play goes on.</summary>
    public void Release()
    {
        Free();
        _scene.SetIsUpdate(true);
        _afterNotice();
    }

    /// <summary>Frees the lock alone (the event banner gives play back itself, after its icon).</summary>
    public void Free() => State = UiManager.eStateAbsolutely.NONE;

    /// <summary>What moves a notice on: a press of the primary button, or a key that moves notices on (<see cref="InputMap.ContinuePressed"/>).</summary>
    public bool ContinuePressed() => _input.GetPointerDown(0) || _keys.ContinuePressed();

    /// <summary>
    /// How long a notice that closes by itself waits for a press: a few seconds in automatic play, so idle
    /// play does not stand still behind it, else the long manual time-out.
    /// </summary>
    public float CloseAfterSeconds =>
        _scene.IsAutoFish ? _scene.gameUISettingParameter.autoNoticeTime : _scene.gameUISettingParameter.tapTimeOut;
}
