/*
 * Turns each event into one line of JSON and appends it to a file that the analytics, attribution
 * and social loggers write through. Append builds the complete line in memory first, then takes
 * the lock only to create the folder, open the file through RollingFile, which may roll it over,
 * and write. The file is opened and closed again for each event, so no handle stays open between
 * calls. IsWritable takes the same lock and opening steps without writing a line.
 */
using System.Globalization;
using System.Text.Json;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// An analytics sink on disk: one JSON object per line, with the local time, the event and its
/// parameters; the file rolls over at <paramref name="sizeLimit"/>.
/// </summary>
internal sealed class JsonLinesFile(string path, IClock clock, long sizeLimit = RollingFile.Limit)
{
    private readonly Lock _lock = new();
    /// <summary>
    /// Read and set only under the lock, and never reset, so a later failure stays silent even
    /// after writes have succeeded in between.
    /// </summary>
    private bool _failed;

    public string Path { get; } = path;

    /// <summary>Whether the file can be created and appended to.</summary>
    public bool IsWritable()
    {
        try
        {
            lock (_lock)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                // Opening is the test itself, so it can create an empty file or roll over a full
                // one.
                using var stream = RollingFile.OpenAppend(Path, sizeLimit);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Append(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its JSON into the buffer, so this block must end before the
        // newline is added.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.LocalNow.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (parameters is not null)
            {
                json.WriteStartObject("parameters");
                foreach (var (key, value) in parameters)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, value);
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        lock (_lock)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                using var file = RollingFile.OpenAppend(Path, sizeLimit);
                // WriteTo copies the whole buffer whatever its position, which here stands at the
                // end.
                buffer.WriteTo(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                // a full disk loses the event, never the game; said once (the runtime reports a
                // file grown past its size limit as an argument out of range)
                if (!_failed)
                {
                    _failed = true;
                    Console.Error.WriteLine($"stitchworks: {Path} cannot be written ({e.Message}); its events are dropped");
                }
            }
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                // A float is widened first, so 0.1f is written as 0.10000000149011612.
                json.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            default:
                // Other types become strings: a uint 5 is written as "5", an enum as its name.
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
