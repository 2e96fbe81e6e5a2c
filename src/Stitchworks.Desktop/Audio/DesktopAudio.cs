using System.Runtime.InteropServices;
using Raylib_cs;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Audio;

/// <summary>
/// The game's sound on the machine's audio device, every clip synthesised once at start-up. With
/// no audio device every source is silent (it keeps its play state), which is said once in the log
/// and in <see cref="Notice"/>; nothing else changes.
/// </summary>
internal sealed class DesktopAudio : IAudio, IDisposable
{
    public const string NoDeviceNotice = "No audio device was found: the game runs without sound.";

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly List<SynthSource> _sources = [];
    private readonly bool _ready;
    private readonly ILog _log;

    public DesktopAudio(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        AlsaDiagnostics.Route(log);

        // raylib's own warning about a missing device would be a second line on the terminal: the notice says it
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            log.Info("audio: no audio device, running silent");
            Notice = NoDeviceNotice;
            return;
        }

        foreach (var name in ClipSynth.ClipNames)
        {
            Load(name);
        }
    }

    /// <summary>What to tell the player about the sound, or null when all is well.</summary>
    public string? Notice { get; }

    public ISoundSource CreateSource(string clipName, bool loop)
    {
        if (!_ready)
        {
            return new RecordingSoundSource(clipName, loop);
        }

        var source = new SynthSource(_sounds.TryGetValue(clipName, out var sound) ? sound : Load(clipName), loop);
        _sources.Add(source);
        return source;
    }

    /// <summary>Keeps looping clips going; once a frame.</summary>
    public void Update()
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Update();
        }
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        if (_ready)
        {
            Raylib.CloseAudioDevice();
        }

        AlsaDiagnostics.Detach(_log);
    }

    private unsafe Sound Load(string clipName)
    {
        var samples = ClipSynth.Render(clipName);
        var handle = GCHandle.Alloc(samples, GCHandleType.Pinned);
        try
        {
            // raylib copies the samples into the sound
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ClipSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            _sounds[clipName] = sound;
            return sound;
        }
        finally
        {
            handle.Free();
        }
    }
}
