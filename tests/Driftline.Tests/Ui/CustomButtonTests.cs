/*
 * Exercises CustomButton with simulated pointer input: clicks, click sound, scale animation and
 * the enabled state. The constructor writes a sound file, builds a small scene with a camera, the
 * core objects and one button, and runs frames until the sound is loaded. Tests then move, press
 * and release through Input and run frames, since input takes effect only when a frame runs. The
 * shared _clicks counter is raised by the default callback, which some tests replace.
 */
using System.Numerics;
using Driftline.Engine;
using Driftline.Tests.Assets;
using Driftline.Tests.Core;

namespace Driftline.Tests.Ui;

public sealed class CustomButtonTests : IDisposable
{
    // The button sits in the middle of a 1920 x 1080 window, 200 x 100 canvas units.
    private static readonly Vector2 OnButton = new(960, 540);
    /// <summary>
    /// This point lies well outside the button, so moving here counts as leaving it.
    /// </summary>
    private static readonly Vector2 OffButton = new(100, 100);

    private readonly AssetHarness _files = new();
    private readonly Runtime _runtime;
    private readonly HeadlessBackend _backend = new();
    private readonly AudioManager _audio = new() { maxSECnt = 2 };
    private readonly ResourcesManager _resources = new();
    private readonly CustomButton _button;
    private readonly Image _image;
    private int _clicks;

    public CustomButtonTests()
    {
        // The sound file has to exist before the load below looks for it under the resource root.
        _files.Write("Sounds/SE_Button.wav", AssetHarness.Wav());
        _runtime = new Runtime(_backend, new RuntimeOptions { ResourceRoot = _files.Root, RandomSeed = 1 });
        // The whole scene is made inside this scope, which closes before the first frame runs.
        using (_runtime.BeginBuild())
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            CoreScenes.Root(_resources, _audio);
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = new SceneObject("Button", canvas);
            obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 100);
            _image = obj.AddComponent<Image>();
            _button = obj.AddComponent<CustomButton>();
            _button.ButtonImage = _image;
            _button.clickSound = new ClickSound(_audio, _resources);
        }
        _runtime.RunFrame();
        var load = _resources.StartTask(_resources.LoadAudioLabel("Sounds"));
        while (!load.IsDone) _runtime.RunFrame();
        _button.onClickCallback = () => _clicks++;
    }

    public void Dispose()
    {
        // The runtime goes first, as it was given the folder that _files then disposes of.
        _runtime.Dispose();
        _files.Dispose();
    }

    private HeadlessInput Input => _backend.HeadlessInput;

    /// <summary>
    /// A sound counts as played once any of the effect channels holds the click clip.
    /// </summary>
    private bool SoundPlayed => _audio.se.Exists(c => c.audioSource.Clip?.Name == CustomButton.ClickSound);

    /// <summary>Long enough for any scale animation to end.</summary>
    private void Settle() { for (int i = 0; i < 30; i++) _runtime.RunFrame(); }

    [Fact]
    public void AClickRunsTheCallbackAndPlaysTheSound()
    {
        // It starts as true so that a callback that never runs fails the test. The callback stores
        // what it sees, and false proves that the sound starts after it.
        bool playedBeforeCallback = true;
        _button.onClickCallback = () => { _clicks++; playedBeforeCallback = SoundPlayed; };
        Input.Click(OnButton);
        _runtime.RunFrame();

        Assert.Equal(1, _clicks);
        Assert.False(playedBeforeCallback);
        Assert.True(SoundPlayed);
    }

    [Fact]
    public void AClickWithoutCallbackStillPlaysTheSound()
    {
        _button.onClickCallback = null;
        Input.Click(OnButton);
        _runtime.RunFrame();

        Assert.True(SoundPlayed);
    }

    [Fact]
    public void ACallbackThatDisablesItsButtonStillHearsTheSound()
    {
        // The sound comes after the callback, so the button is already disabled when it is due and
        // it must play all the same.
        _button.onClickCallback = () => _button.SetEnable(false);
        Input.Click(OnButton);
        _runtime.RunFrame();

        Assert.True(SoundPlayed);
        Assert.False(_button.IsEnable);
    }

    [Fact]
    public void PressHoverAndLeaveAnimateTheScale()
    {
        Input.MovePointer(OnButton);
        Settle();
        Assert.Equal(_button.onEnterScale, _button.SceneObject.LocalScale);

        Input.Press();
        Settle();
        Assert.Equal(_button.onDownScale, _button.SceneObject.LocalScale);

        Input.Release();
        Settle();
        // After the release the scale returns to one and not to the hover scale, although the
        // pointer is still over the button.
        Assert.Equal(Vector3.One, _button.SceneObject.LocalScale);
        Assert.Equal(1, _clicks);

        Input.MovePointer(OnButton);
        Input.Press();
        Settle();
        Input.MovePointer(OffButton);
        Settle();
        Input.Release();
        Settle();
        Assert.Equal(Vector3.One, _button.SceneObject.LocalScale);
        Assert.Equal(1, _clicks); // released elsewhere: no click
    }

    [Fact]
    public void ADisabledButtonIgnoresEverythingAndKeepsItsScale()
    {
        Input.MovePointer(OnButton);
        Input.Press();
        Settle();
        // Disabling comes in the middle of a press, which freezes the scale at its pressed size.
        // The release, the leave and the new click that follow must change nothing.
        _button.SetEnable(false);

        Input.Release();
        Input.MovePointer(OffButton);
        Settle();
        Input.Click(OnButton);
        Settle();

        Assert.Equal(0, _clicks);
        Assert.False(SoundPlayed);
        Assert.Equal(_button.onDownScale, _button.SceneObject.LocalScale);
        Assert.Equal(_button.disableColor, _image.Color);

        _button.SetEnable(true);
        // The last click left the pointer on the button, so it has to leave first for the next
        // move to count as entering.
        Input.MovePointer(OffButton);
        Settle();
        Input.MovePointer(OnButton);
        Settle();
        Assert.Equal(_button.onEnterScale, _button.SceneObject.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnablingPaintsTheImageAndAButtonWithoutImageStillSwitches(bool flag)
    {
        // Black is neither of the two expected colours, so a SetEnable that paints nothing is
        // noticed.
        _image.Color = Color.Black;
        _button.SetEnable(flag);
        Assert.Equal(flag ? Color.White : _button.disableColor, _image.Color);

        // With the image detached the enabled state still flips, but the picture keeps the colour
        // from the first call.
        _button.ButtonImage = null;
        _button.SetEnable(!flag);
        Assert.Equal(!flag, _button.IsEnable);
        Assert.Equal(flag ? Color.White : _button.disableColor, _image.Color);
    }
}
