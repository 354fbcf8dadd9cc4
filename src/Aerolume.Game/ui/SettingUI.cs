using Aerolume.Engine.UI;
using Aerolume.Game.Framework;

namespace Aerolume.Game.UI;

/// <summary>
/// The small settings card over the menu: the effects and music switches of the sound manager (which stores them),
/// each with an "off" mark while its sound is off, and the button that opens the players' chat group page.
/// </summary>
public class SettingUI : BasePanelUI
{
    public UIButton? soundButton;
    public UIImage? soundImage;
    public UIButton? musicButton;
    public UIImage? musicImage;
    public UIButton? qqButton;

    private static SoundManager Sound => Singleton<SoundManager>.Instance;

    public override void BtnEvent()
    {
        base.BtnEvent();
        if (closeBtn is not null)
        {
            // The close button clicks as it goes, unlike the base binding.
            closeBtn.OnClick.RemoveAllListeners();
            closeBtn.OnClick.AddListener(() =>
            {
                UISound.Click();
                Hide();
            });
        }
        soundButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            if (Sound.SoundOpen) Sound.StopSound();
            else Sound.ResumeSound();
            UpdateUI();
        });
        musicButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            if (Sound.MusicOpen) Sound.StopMusic();
            else Sound.ResumeMusic();
            UpdateUI();
        });
        qqButton?.OnClick.AddListener(() =>
        {
            UISound.Click();
            OutsidePage.TellIfMissing(Util.JionQQ());
        });
    }

    public override void Show()
    {
        base.Show();
        UpdateUI();
    }

    public void UpdateUI()
    {
        var sound = Sound;
        if (soundImage is not null) soundImage.Enabled = !sound.SoundOpen;
        if (musicImage is not null) musicImage.Enabled = !sound.MusicOpen;
    }
}
