using Raylib_cs;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Audio;

/// <summary>A sound source over one synthesised sound; a looping one is started again by <see cref="Update"/> when it ends.</summary>
internal sealed class SynthSource(Sound sound, bool loop) : ISoundSource
{
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        Raylib.StopSound(sound);
        Raylib.PlaySound(sound);
        IsPlaying = true;
    }

    public void Pause()
    {
        Raylib.PauseSound(sound);
        IsPlaying = false;
    }

    /// <summary>Starts a looping clip over once it has played out.</summary>
    public void Update()
    {
        if (loop && IsPlaying && !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
    }
}
