using System.Text.Json;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Storage;

public sealed class SaveExportTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    private string SavePath => Path.Combine(_folder.Path, "save.db");

    [Fact]
    public void Every_entry_is_written_with_its_type_sorted_by_key()
    {
        using var store = SaveFiles.OpenLoaded(SavePath);
        store.SetInt("coins", -1);
        store.SetString("CurrentScene", "Nähstube \"1\"");
        store.SetInt("Coins", 10);
        store.SetFloat("AnimUpgradeSpeed", 0.3f);
        store.SetFloat("Broken", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        var output = new StringWriter();

        SaveExport.Write(store.EntriesByKey(), output);

        Assert.Equal(
            """
            {
              "AnimUpgradeSpeed": {
                "type": "float",
                "value": 0.3
              },
              "Broken": {
                "type": "float",
                "value": "NaN"
              },
              "Coins": {
                "type": "int",
                "value": 10
              },
              "CurrentScene": {
                "type": "string",
                "value": "Nähstube \"1\""
              },
              "Far": {
                "type": "float",
                "value": "-Infinity"
              },
              "coins": {
                "type": "int",
                "value": -1
              }
            }

            """.ReplaceLineEndings("\n"),
            output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Floats_and_long_text_read_back_exactly()
    {
        using var store = SaveFiles.OpenLoaded(SavePath);
        store.SetFloat("Third", 1f / 3f);
        store.SetFloat("Tiny", float.Epsilon);
        store.SetString("Long", string.Concat(Enumerable.Repeat("🧵\t\0\n", 5000)));
        var output = new StringWriter();

        SaveExport.Write(store.EntriesByKey(), output);

        using var json = JsonDocument.Parse(output.ToString());
        Assert.Equal(1f / 3f, json.RootElement.GetProperty("Third").GetProperty("value").GetSingle());
        Assert.Equal(float.Epsilon, json.RootElement.GetProperty("Tiny").GetProperty("value").GetSingle());
        Assert.Equal(store.GetString("Long"), json.RootElement.GetProperty("Long").GetProperty("value").GetString());
    }

    public void Dispose() => _folder.Dispose();
}
