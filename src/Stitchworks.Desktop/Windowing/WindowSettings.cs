using System.Text.Json;
using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Windowing;

/// <summary>
/// What the window remembers between starts, in a small file of the data directory apart from the
/// save: its placement (written when the window closes) and the interface scale (written when the
/// player picks one). A file that cannot be read is said in the log and the defaults are used.
/// </summary>
internal sealed class WindowSettings : IInterfaceScale
{
    public const string FileName = "window.json";

    private readonly string _path;
    private readonly ILog _log;
    private int _percent = 100;

    private WindowSettings(string path, ILog log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The placement of the last window, or null on a first start.</summary>
    public WindowPlacement? Placement { get; set; }

    public int Percent
    {
        get => _percent;
        set
        {
            IInterfaceScale.Check(value);
            _percent = value;
            Save();
        }
    }

    /// <summary>The settings kept in <paramref name="configDir"/>, or the defaults.</summary>
    public static WindowSettings Load(string configDir, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var settings = new WindowSettings(Path.Combine(configDir, FileName), log);
        var usable = SideFile.TryClear(settings._path, out var setAside);
        if (setAside is not null)
        {
            log.Info($"window: {setAside}");
        }

        if (!usable || !File.Exists(settings._path))
        {
            return settings;
        }

        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(settings._path));
            settings.Read(json.RootElement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException or KeyNotFoundException or ArgumentOutOfRangeException)
        {
            settings.Placement = null;
            settings._percent = 100;
            log.Info($"window: {settings._path} could not be read ({e.Message}); the window opens at its first-start size and scale");
        }

        return settings;
    }

    /// <summary>Writes the file whole, through a file beside it, so a crash midway leaves the old one; a failure is logged, not raised.</summary>
    public void Save()
    {
        var temporary = _path + ".new";
        try
        {
            using (var file = File.Create(temporary))
            using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                if (Placement is { } placement)
                {
                    json.WriteNumber("x", placement.X);
                    json.WriteNumber("y", placement.Y);
                    json.WriteNumber("width", placement.Width);
                    json.WriteNumber("height", placement.Height);
                    json.WriteBoolean("fullScreen", placement.FullScreen);
                }

                json.WriteNumber("interfaceScale", _percent);
                json.WriteEndObject();
            }

            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"window: could not write {_path}: {e.Message}");
        }
    }

    private void Read(JsonElement root)
    {
        if (root.TryGetProperty("interfaceScale", out var scale))
        {
            var percent = scale.GetInt32();
            IInterfaceScale.Check(percent);
            _percent = percent;
        }

        if (root.TryGetProperty("width", out var width))
        {
            Placement = new WindowPlacement(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                width.GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fullScreen").GetBoolean());
        }
    }
}
