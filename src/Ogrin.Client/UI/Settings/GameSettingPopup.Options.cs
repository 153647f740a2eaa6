/*
 * Runs the option tab: volume and mute for effects and music, the frame rate and the sleep
 * setting. Handlers write to the shared settings, apply the change to the device or SoundManager,
 * and let UpdateOptionTab redraw the controls from the settings. Volume and mute are stored apart,
 * so muting does not lose the volume.
 */
using Ogrin.Client.Platform;

namespace Ogrin.Client.UI;

public sealed partial class GameSettingPopup
{
    private VXImage m_ImageEffectSound = null!;
    private VXImage m_ImageBGM = null!;
    private VXSlider m_SliderSoundEffect = null!;
    private VXSlider m_SliderSoundBGM = null!;
    private UICheckBox m_CheckBoxPreventSleepOn = null!;
    private UICheckBox m_CheckBoxPreventSleepOff = null!;
    private UICheckBox m_CheckBoxFPSLow = null!;
    private UICheckBox m_CheckBoxFPSMid = null!;
    private UICheckBox m_CheckBoxFPSHigh = null!;
    /// <summary>
    /// Whether the music has been started since the popup opened, or was unmuted at that time.
    /// InitUI sets it anew on each showing.
    /// </summary>
    private bool m_IsBGMLoaded;

    /// <summary>
    /// A muted channel still shows its stored volume, on a disabled slider, which is the level that
    /// unmuting returns to.
    /// </summary>
    private static void ShowChannel(VXImage icon, VXSlider slider, bool isMuted, float volume)
    {
        icon.Sprite = SpriteSet.Common.GetSprite(isMuted ? SpriteType.GameSetting_Sound_Off : SpriteType.GameSetting_Sound_On);
        slider.SetEnable(!isMuted);
        slider.SetValueSilently(volume);
    }

    /// <summary>
    /// The mute flag must be cleared before this is called for effects, since PlayEffect plays
    /// nothing while they are muted. If only the music is unmuted, the sound stays out and the
    /// vibration remains.
    /// </summary>
    private static void PlayUnmuteFeedback()
    {
        GameApp.Devices.Vibrate();
        SoundManager.instance.PlayEffect(SoundEffect.ExploreButton);
    }

    private static void OnSoundEffectSlideChanged(float value)
    {
        if (Sound.isMuteSoundEft)
            return;

        Sound.volumeEffect = value;
        // At zero the interface sounds that are playing are stopped and their channels freed. The
        // music's slider only turns the volume down, so the music runs on silently.
        if (value <= 0f)
            SoundManager.instance.StopAllEffect();
        else
            SoundManager.instance.AdjustEffectVolume(value);
    }

    private static void OnBGMSlideChanged(float value)
    {
        if (Sound.isMuteSoundBGM)
            return;

        Sound.volumeBGM = value;
        SoundManager.instance.AdjustBGMVolume(value);
    }

    /// <summary>
    /// Each box is compared with the stored grade, so a grade equal to none of the three leaves
    /// them all off.
    /// </summary>
    private void UpdateOptions()
    {
        ShowChannel(m_ImageEffectSound, m_SliderSoundEffect, Sound.isMuteSoundEft, Sound.volumeEffect);
        ShowChannel(m_ImageBGM, m_SliderSoundBGM, Sound.isMuteSoundBGM, Sound.volumeBGM);
        m_CheckBoxPreventSleepOn.SetCheckBoxOn(Game.isPreventSleep);
        m_CheckBoxPreventSleepOff.SetCheckBoxOn(!Game.isPreventSleep);
        m_CheckBoxFPSLow.SetCheckBoxOn(Game.fpsGrade == GameSettingData.LowFpsGrade);
        m_CheckBoxFPSMid.SetCheckBoxOn(Game.fpsGrade == GameSettingData.MiddleFpsGrade);
        m_CheckBoxFPSHigh.SetCheckBoxOn(Game.fpsGrade == GameSettingData.HighFpsGrade);
    }

    private void OnClickBtnEffectSoundOnOff()
    {
        Sound.isMuteSoundEft = !Sound.isMuteSoundEft;
        if (Sound.isMuteSoundEft)
            SoundManager.instance.StopAllEffect();
        else
            PlayUnmuteFeedback();
        UpdateOptionTab();
    }

    private void OnClickBtnBGMOnOff()
    {
        Sound.isMuteSoundBGM = !Sound.isMuteSoundBGM;
        if (Sound.isMuteSoundBGM)
        {
            SoundManager.instance.AdjustBGMVolume(0f);
        }
        else
        {
            // PlayCurrentBGM does nothing while muted, so a popup opened with muted music has to
            // start it at the first unmute. Later mutes only set the volume to 0, and unmuting
            // raises it again without restarting the piece.
            if (!m_IsBGMLoaded)
                SoundManager.instance.PlayCurrentBGM();
            m_IsBGMLoaded = true;
            SoundManager.instance.AdjustBGMVolume(Sound.volumeBGM);
            PlayUnmuteFeedback();
        }

        UpdateOptionTab();
    }

    private void OnClickBtnPreventSleep(bool isPrevented)
    {
        // The setting is written first, because SetSleepTimeout is handed no value; ApplyFpsGrade
        // below is called in the same way.
        Game.isPreventSleep = isPrevented;
        DeviceSaveManager.Inst.SetSleepTimeout();
        UpdateOptionTab();
    }

    private void OnClickBtnFPS(int grade)
    {
        Game.fpsGrade = grade;
        DeviceActions.ApplyFpsGrade();
        UpdateOptionTab();
    }
}
