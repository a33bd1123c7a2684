using Driftline.Engine;

namespace Driftline.Showcase;

/// <summary>Waits until play has started and the opening fade has lifted, then stages its moment.</summary>
public sealed class MomentStager : Component
{
    /// <summary>Seconds of play before the moment, for the fade to lift.</summary>
    private const float Settle = 1.5f;

    public UiManager ui = null!;
    public Moment moment = null!;
    private float _playing;
    private bool _started;

    protected override void Update()
    {
        var game = ui.gameScene;
        if (game == null || game.state != GameScene.eState.UPDATE || !game.isUpdate && !_started) return;
        if (!moment.Hints) game.session.Preferences.ShowHints.Value = false;
        if (_playing < Settle)
        {
            _playing += SceneObject.Runtime.Clock.DeltaTime;
            return;
        }
        if (!_started)
        {
            _started = true;
            moment.Start(ui);
            Log.Info($"showcase moment \"{moment.Name}\" staged");
        }
        moment.Hold?.Invoke(ui);
    }
}
