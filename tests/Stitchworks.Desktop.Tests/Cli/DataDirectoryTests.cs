/*
 * Checks where the game keeps its data, config and state folders, and how older files are moved to
 * them. Resolve is tested as a plain function: option, platform, variables and home are all passed
 * in, so the machine's own settings play no part. MoveOut is tested on real folders made by Folder
 * and listed by Names. The last two tests start the game as a process with HOME pointing into the
 * temporary folder, to see which folders a command really creates.
 */
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Cli;

public sealed class DataDirectoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so none of them sees
    /// another's files.
    /// </summary>
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    // variables as "NAME=value;..."; the expected folders as "data|config|state"
    [Theory]
    [InlineData("/games/mine", false, "XDG_DATA_HOME=/xdg", "/home/ann", "/games/mine|/games/mine|/games/mine")]
    [InlineData(null, false, "XDG_DATA_HOME=/xdg", "/home/ann", "/xdg/stitchworks|/home/ann/.config/stitchworks|/home/ann/.local/state/stitchworks")]
    [InlineData(null, false, "", "/home/ann", "/home/ann/.local/share/stitchworks|/home/ann/.config/stitchworks|/home/ann/.local/state/stitchworks")]
    [InlineData(null, false, "XDG_DATA_HOME=;XDG_CONFIG_HOME=/cfg;XDG_STATE_HOME=/st", "/home/ann", "/home/ann/.local/share/stitchworks|/cfg/stitchworks|/st/stitchworks")]
    [InlineData(null, false, "XDG_DATA_HOME=relative/data;XDG_CONFIG_HOME=rel;XDG_STATE_HOME=rel", "/home/ann", "/home/ann/.local/share/stitchworks|/home/ann/.config/stitchworks|/home/ann/.local/state/stitchworks")]
    [InlineData(null, false, "XDG_DATA_HOME=/xdg;XDG_STATE_HOME=/st", "", "/xdg/stitchworks|/xdg/stitchworks|/st/stitchworks")]
    [InlineData(null, false, "", "", null)]
    [InlineData(null, false, "", "relative/home", null)]
    [InlineData(null, true, "LOCALAPPDATA=/users/ann/local;XDG_DATA_HOME=/xdg", "/users/ann", "/users/ann/local/Stitchworks|/users/ann/local/Stitchworks|/users/ann/local/Stitchworks")]
    [InlineData(null, true, "XDG_DATA_HOME=/xdg", "/users/ann", null)]
    [InlineData("/games/mine", true, "", "", "/games/mine|/games/mine|/games/mine")]
    [InlineData("", false, "XDG_DATA_HOME=/xdg", "/home/ann", null)]
    public void Follow_the_option_then_the_system_s_conventions(string? option, bool windows, string variables, string home, string? expected)
    {
        // An entry such as XDG_DATA_HOME= gives the name an empty value, which is a different case
        // from a name that is missing. The empty string gives no entries at all. A name may stand
        // only once in a row, since ToDictionary throws on a duplicate.
        var values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);

        // Missing names are looked up as null. The rows show that an empty or relative variable
        // counts as unset, and that config without a variable or a home falls back to the data
        // folder: with only XDG_DATA_HOME=/xdg and XDG_STATE_HOME=/st, config becomes
        // /xdg/stitchworks.
        var folders = DataDirectory.Resolve(option, windows, name => values.GetValueOrDefault(name), home, out var problem);

        Assert.Equal(expected, folders is null ? null : $"{folders.Data}|{folders.Config}|{folders.State}");
        // Exactly one of the two results is set: either folders, or the problem that explains why
        // there are none.
        Assert.Equal(folders is null, problem is not null);
    }

    [Fact]
    public void Makes_a_relative_option_absolute()
    {
        // The expected path is built on the working directory of the test process, because a
        // relative option is resolved against it and not against the home folder.
        Assert.Equal(GameFolders.All(Path.Combine(Environment.CurrentDirectory, "saves")), DataDirectory.Resolve("saves", false, _ => null, "/home/ann", out _));
    }

    [Fact]
    public void The_window_settings_and_the_log_move_out_of_the_save_s_folder_once_and_a_newer_file_at_their_place_is_kept()
    {
        // Three separate folders are needed here; with one shared folder there would be nothing to
        // move.
        var folders = new GameFolders(Folder("data"), Folder("config"), Folder("state"));
        File.WriteAllText(Path.Combine(folders.Data, "window.json"), "old window");
        File.WriteAllText(Path.Combine(folders.Data, "stitchworks.log"), "old log");
        File.WriteAllText(Path.Combine(folders.Data, "stitchworks.log.1"), "older log");
        // This log already occupies the target name, so the old log must stay behind and not
        // overwrite it.
        File.WriteAllText(Path.Combine(folders.State, "stitchworks.log"), "new log");
        File.WriteAllText(Path.Combine(folders.Data, "save.db"), "save");
        var errors = new StringWriter();

        DataDirectory.MoveOut(folders, errors);
        // The second call meets the old log still in the data folder with its target taken, and
        // must again leave both alone without reporting an error.
        DataDirectory.MoveOut(folders, errors);

        Assert.Equal("", errors.ToString());
        Assert.Equal(["save.db", "stitchworks.log"], Names(folders.Data));
        Assert.Equal("old log", File.ReadAllText(Path.Combine(folders.Data, "stitchworks.log")));
        Assert.Equal(["window.json"], Names(folders.Config));
        Assert.Equal("old window", File.ReadAllText(Path.Combine(folders.Config, "window.json")));
        // Each file is decided by itself: stitchworks.log.1 has a free place and moves, although
        // stitchworks.log beside it could not.
        Assert.Equal(["stitchworks.log", "stitchworks.log.1"], Names(folders.State));
        Assert.Equal("new log", File.ReadAllText(Path.Combine(folders.State, "stitchworks.log")));
    }

    [Fact]
    public void A_pipe_in_the_save_s_folder_is_left_where_it_is()
    {
        var folders = new GameFolders(Folder("data"), Folder("config"), Folder("state"));
        // Opening a pipe that has no writer blocks, so code that tried to read this one as
        // settings would hang.
        Fifo.Make(Path.Combine(folders.Data, "window.json"));

        DataDirectory.MoveOut(folders, TextWriter.Null);

        Assert.Equal(["window.json"], Names(folders.Data));
        Assert.Empty(Names(folders.Config));
    }

    [Fact]
    public void A_named_data_directory_keeps_everything_in_it()
    {
        // With a named directory the three folders are one and the same path, so each file is
        // already at its target and must survive the move.
        var folders = GameFolders.All(Folder("mine"));
        File.WriteAllText(Path.Combine(folders.Data, "window.json"), "{}");
        File.WriteAllText(Path.Combine(folders.Data, "stitchworks.log"), "log");

        DataDirectory.MoveOut(folders, TextWriter.Null);

        Assert.Equal(["stitchworks.log", "window.json"], Names(folders.Data));
    }

    [Theory]
    [InlineData("simulate", "--seconds", "60", "--autoplay")]
    [InlineData("--help")]
    [InlineData("save", "export", "--help")]
    public void A_command_that_keeps_no_save_creates_no_folder(params string[] args)
    {
        var home = Folder("home");
        // The XDG variables are cleared so that HOME alone decides the folders; a value inherited
        // from the machine would send them outside the test's folder.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = null,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_STATE_HOME"] = null,
        };

        var (exitCode, _, errors) = DesktopProcess.RunIn(_dir.Path, environment, args);

        Assert.True(exitCode == 0, errors);
        // The search goes through all levels, so even an empty folder nested under home would be
        // found.
        Assert.Empty(Directory.GetFileSystemEntries(home, "*", SearchOption.AllDirectories));
        // The working directory is checked as well, since a relative path would have landed there.
        Assert.Equal(["home"], Names(_dir.Path));
    }

    [Fact]
    public void A_save_command_without_a_named_folder_keeps_the_save_in_the_xdg_data_folder_and_moves_the_old_window_settings()
    {
        var home = Folder("home");
        // This is the default data folder under HOME when XDG_DATA_HOME is unset, filled
        // beforehand as an earlier run would have left it.
        var data = Path.Combine(home, ".local", "share", "stitchworks");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "window.json"), """{"percent": 150}""");
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_CONFIG_HOME"] = null, ["XDG_STATE_HOME"] = null };

        var (exitCode, output, errors) = DesktopProcess.RunIn(_dir.Path, environment, "save", "export");

        Assert.True(exitCode == 0, errors);
        // With no save present the export is an empty object and still succeeds.
        Assert.Equal("{}", output.Trim());
        // The folder ends up empty for two reasons: window.json has moved to the config folder,
        // and exporting a missing save did not create one.
        Assert.Equal([], Names(data));
        Assert.Equal("""{"percent": 150}""", File.ReadAllText(Path.Combine(home, ".config", "stitchworks", "window.json")));
        // The state folder is made even though there was no log to move into it.
        Assert.True(Directory.Exists(Path.Combine(home, ".local", "state", "stitchworks")));
    }

    /// <summary>
    /// Returns the full path, and also works when the folder is already there.
    /// </summary>
    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_dir.Path, name)).FullName;

    /// <summary>
    /// The file system promises no order, so the names are sorted ordinally to make the lists
    /// comparable. Only the top level is listed, with folders among the files.
    /// </summary>
    private static string[] Names(string folder) => [.. Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).Cast<string>()];
}
