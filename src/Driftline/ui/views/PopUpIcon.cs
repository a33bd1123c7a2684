using Driftline.Engine;

namespace Driftline;

/// <summary>The icon over the angler (bite, catch, miss, event): shown for <c>popUpWaitTime</c>, a new one cuts the last short.</summary>
public sealed class PopUpIcon
{
    private readonly Image _icon;
    private readonly Func<string, Sprite?> _uiSprite;
    private readonly GameScene.GameUISettingParameter _settings;
    private readonly Action _hide;

    public PopUpIcon(Image icon, Func<string, Sprite?> uiSprite, GameScene.GameUISettingParameter settings)
    {
        _icon = icon;
        _uiSprite = uiSprite;
        _settings = settings;
        // Made once, so a bite or a catch allocates none.
        _hide = () => _icon.SceneObject.SetActive(false);
    }

    public TweenHandle Sequence;

    public void Show(ePopUp popUp)
    {
        Sequence.Kill(complete: true);
        _icon.Sprite = _uiSprite(Names[(int)popUp]);
        _icon.SceneObject.SetActive(true);
        Sequence = Tween.Sequence()
            .AppendInterval(_settings.popUpWaitTime)
            .AppendCallback(_hide)
            .SetLink(_icon.SceneObject);
    }

    private static readonly NumberedNames Names = new(AssetNames.UiSprites.PopUpPrefix);
}
