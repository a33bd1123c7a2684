using Driftline.Engine;

namespace Driftline;

/// <summary>
/// What the game's widgets need from its services, handed to each widget as the scene is built: buttons get
/// their click sound, tooltips the view that shows them and the texts they read. The services are the live ones
/// of the engine when a scene is built again (its own copies then leave), otherwise the ones the scene brings.
/// </summary>
public sealed class WidgetWiring
{
    private readonly ClickSound _click;
    private readonly UIToolTipView? _toolTips;
    private readonly DataManager _texts;
    private readonly List<CustomButton> _buttons = new();
    private readonly List<UIToolTips> _tips = new();
    private readonly List<UIToolTipsPointer> _pointerTips = new();

    /// <summary>The player's keys, once the session is made; tips name these keys (the defaults before).</summary>
    public KeyBindings? Keys { get; set; }

    public WidgetWiring(AudioManager audio, ResourcesManager resources, DataManager texts, UIToolTipView? toolTips)
    {
        var services = Runtime.Current.Services;
        _click = new ClickSound(services.Get<AudioManager>() ?? audio, services.Get<ResourcesManager>() ?? resources);
        _texts = services.Get<DataManager>() ?? texts;
        _toolTips = services.Get<UIToolTipView>() ?? toolTips;
    }

    /// <summary>Gives every widget under <paramref name="root"/> that has none yet what it needs.</summary>
    public SceneObject Wire(SceneObject root)
    {
        root.GetComponentsInChildren(_buttons, includeInactive: true);
        foreach (var button in _buttons) button.clickSound ??= _click;
        root.GetComponentsInChildren(_tips, includeInactive: true);
        foreach (var tips in _tips) tips.view ??= _toolTips;
        root.GetComponentsInChildren(_pointerTips, includeInactive: true);
        foreach (var tips in _pointerTips)
        {
            tips.view ??= _toolTips;
            tips.texts ??= _texts;
            tips.keyName ??= action => KeyPlaceholders.FirstKeyName(Keys, action);
        }
        _buttons.Clear();
        _tips.Clear();
        _pointerTips.Clear();
        return root;
    }

    /// <summary>A template whose every copy is wired as it is built.</summary>
    public Template Template(string path, Func<SceneObject?, SceneObject> build) => new(path, parent => Wire(build(parent)));
}
