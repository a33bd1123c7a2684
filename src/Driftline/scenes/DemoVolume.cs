using System.Globalization;
using Driftline.Engine;

namespace Driftline;

/// <summary>Shows the slider's value and sets the demo's sound volume from it.</summary>
internal sealed class DemoVolume : Component
{
    public Text? Caption { get; set; }

    public void OnVolume(float value)
    {
        if (Caption != null) Caption.Content = string.Create(CultureInfo.InvariantCulture, $"音量 Volume {value * 100:0}%");
        var button = SceneObject.Runtime.FindFirst<DemoButton>();
        if (button?.Sound != null) button.Sound.Volume = value;
    }
}
