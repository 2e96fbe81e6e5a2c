using Stitchworks.Platform.Widgets;

namespace Stitchworks.Game;

// the sound, music and vibration switches, and the two gates every click and buzz goes through
public sealed partial class GameManager
{
    /// <summary>The button click, when the sound switch reads exactly "Yes".</summary>
    public void ButtonSoundPlay()
    {
        if (IsSoundOn == SaveKeys.Yes)
        {
            audioManager.Button.Play();
        }
    }

    /// <summary>One short vibration, when the vibration switch reads exactly "Yes".</summary>
    public void Vibrate()
    {
        if (IsVibration == SaveKeys.Yes)
        {
            Engine.Services.Haptics.Vibrate();
        }
    }

    public void SetMusic(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (toggle.IsOn)
        {
            IsMusicOn = SaveKeys.Yes;
            audioManager.Music.Play();
        }
        else
        {
            IsMusicOn = SaveKeys.No;
            audioManager.Music.Pause();
        }

        audioManager.CheckMusicOn();
    }

    public void SetSound(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (toggle.IsOn)
        {
            IsSoundOn = SaveKeys.Yes;
            ButtonSoundPlay();
        }
        else
        {
            IsSoundOn = SaveKeys.No;
        }
    }

    public void SetVibration(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (toggle.IsOn)
        {
            IsVibration = SaveKeys.Yes;
            Vibrate();
        }
        else
        {
            IsVibration = SaveKeys.No;
        }
    }

    // toggles are only ever switched off here; their on state comes from the scene
    private void SetSetting()
    {
        if (IsVibration == SaveKeys.No)
        {
            toggleVibration.IsOn = false;
        }

        if (IsSoundOn == SaveKeys.No)
        {
            toggleSound.IsOn = false;
        }

        if (IsMusicOn == SaveKeys.No)
        {
            toggleMusic.IsOn = false;
            audioManager.Music.Pause();
        }
        else
        {
            audioManager.Music.Play();
        }

        audioManager.CheckMusicOn();
    }
}
