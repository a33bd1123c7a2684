namespace Driftline;

public sealed partial class UiManager
{
    /// <summary>The settings menu: the desktop rows hidden, the volumes, event skipping and language wired.</summary>
    private void InitSettings()
    {
        var s = mainUI.settingUI;
        s.quitButton.SceneObject.SetActive(false);
        s.fullScreenObj.SetActive(false);
        s.windowSizeObj.SetActive(false);
        s.bgmSlider.OnValueChanged.RemoveAllListeners();
        s.bgmSlider.OnValueChanged.AddListener(SetBGMVolume);
        s.bgmSlider.Value = SaveData.bgmVolume;
        s.seSlider.OnValueChanged.RemoveAllListeners();
        s.seSlider.OnValueChanged.AddListener(SetSEVolume);
        s.seSlider.Value = SaveData.seVolume;
        s.skipEventCheck.onClickCallback = () => SetSkipEvent(!SaveData.isSkipEventNotice);
        SetSkipEvent(SaveData.isSkipEventNotice);
        s.jpButton.onClickCallback = () => SetLanguage(eLanguage.JP);
        s.enButton.onClickCallback = () => SetLanguage(eLanguage.EN);
        var credits = mainUI.creditUI;
        s.creditButton.onClickCallback = () => credits.creditView.SetActive(true);
        credits.closeButton.onClickCallback = () => credits.creditView.SetActive(false);
    }

    public void SetBGMVolume(float value)
    {
        audioManager.SetBGMVolume(value);
        SaveData.bgmVolume = value;
    }

    public void SetSEVolume(float value)
    {
        audioManager.SetSEVolume(value);
        SaveData.seVolume = value;
    }

    public void SetSkipEvent(bool flag)
    {
        SaveData.isSkipEventNotice = flag;
        mainUI.settingUI.skipEventImage.Sprite = CheckSprite(flag);
    }
}
