using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;

namespace Stitchworks.Game;

/// <summary>The game's five sound sources, and the gate that keeps them quiet when the player says so.</summary>
public sealed class AudioManager : Behaviour
{
    public ISoundSource Music = null!;
    public ISoundSource Counter = null!;
    public ISoundSource Button = null!;
    public ISoundSource Modelsbuysound = null!;
    public ISoundSource Itembuysound = null!;

    /// <summary>Plays the music when the music switch reads exactly "Yes", pauses it otherwise.</summary>
    public void CheckMusicOn()
    {
        if (GameManager.Instance.IsMusicOn == SaveKeys.Yes)
        {
            Music.Play();
        }
        else
        {
            Music.Pause();
        }
    }

    /// <summary>Plays <paramref name="source"/> when the sound switch reads exactly "Yes".</summary>
    public void playSound(ISoundSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (GameManager.Instance.IsSoundOn == SaveKeys.Yes)
        {
            source.Play();
        }
    }

    protected internal override void OnStart() => CheckMusicOn();
}
