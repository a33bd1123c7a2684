using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Game;

namespace Driftline.Tests.Ui;

/// <summary>The booted game scene seen from its interface: clicks on widgets, sounds heard, play held still.</summary>
internal static class UiHarness
{
    public static UiManager Ui(this GameHarness game) => game.Scene.uiManager;

    /// <summary>The visible characters a label shows now: its text without tags, cut where typing has reached.</summary>
    public static string Shown(this Text label)
    {
        var shown = new System.Text.StringBuilder();
        var codepoints = label.Parsed.Codepoints;
        int count = System.Math.Min(label.TypedCharacters, codepoints.Length);
        for (int i = 0; i < count; i++) shown.Append(char.ConvertFromUtf32(codepoints[i]));
        return shown.ToString();
    }

    /// <summary>A real press and release on the middle of a widget, then one frame.</summary>
    public static void Click(this GameHarness game, Component widget)
    {
        var r = widget.SceneObject.GetComponent<RectTransform>()!.WindowRect;
        game.Backend.HeadlessInput.Click(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        game.Frames(1);
    }

    /// <summary>Presses the keys together for one frame, then lets them go for one more.</summary>
    public static void PressKeys(this GameHarness game, params Key[] keys)
    {
        var input = game.Backend.HeadlessInput;
        foreach (var key in keys) input.PressKey(key);
        game.Frames(1);
        foreach (var key in keys) input.ReleaseKey(key);
        game.Frames(1);
    }

    /// <summary>How many effect channels have played the clip since boot (each press takes a fresh channel).</summary>
    public static int Heard(string clip)
    {
        int n = 0;
        foreach (var c in AudioManager.Instance.se)
            if (c.audioSource.Clip?.Name == clip) n++;
        return n;
    }

    /// <summary>Forgets what the effect channels played.</summary>
    public static void ClearSounds()
    {
        foreach (var c in AudioManager.Instance.se) c.audioSource.Clip = null;
    }

    /// <summary>
    /// Opens a menu as if play were running (a stopped game records the menu without showing it), keeps play
    /// held, and runs one frame so the menu's refresh has run.
    /// </summary>
    public static void OpenShown(this GameHarness game, eMenu menu)
    {
        bool playing = game.Scene.IsUpdate;
        game.Scene.SetIsUpdate(true);
        game.Ui().OpenMenu(menu);
        game.Scene.SetIsUpdate(playing);
        game.Frames(1);
    }

    /// <summary>Stops the fishing cycle so that only what a test does moves the money.</summary>
    public static GameHarness Hold(this GameHarness game)
    {
        game.Scene.SetIsUpdate(false);
        return game;
    }
}
