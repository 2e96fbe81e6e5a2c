using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Stitchworks.Platform.Loop;

namespace Stitchworks.Desktop.Cli;

/// <summary>What <c>simulate</c> was asked for.</summary>
/// <param name="DataDir">The <c>--data-dir</c> option: the save to play on, or null to keep the run in memory.</param>
/// <param name="Seconds">Simulated seconds to run.</param>
/// <param name="Step">Simulated seconds per frame.</param>
/// <param name="Autoplay">Whether the simulation plays by itself.</param>
/// <param name="Timeline">Where the simulation writes a CSV row per simulated minute, or null.</param>
/// <param name="Chart">Where the simulation draws its curves as PNG, or null.</param>
internal sealed record SimulateOptions(
    string? DataDir,
    double Seconds,
    float Step = Engine.MaxFrameTime,
    bool Autoplay = false,
    string? Timeline = null,
    string? Chart = null)
{
    /// <summary>
    /// The shortest step: a frame costs about 10 µs in the published build (60 µs in a debug one,
    /// with the automatic player a day in), so at 1 ms a simulated second takes a hundredth of a
    /// real one, and well under one on a machine many times slower; a float step below about 1e-45
    /// would be 0 and never end.
    /// </summary>
    public const float MinStep = 0.001f;

    private static readonly string _stepRange = string.Create(CultureInfo.InvariantCulture, $"at least {MinStep:0.###} and at most {Engine.MaxFrameTime:0.###}");

    /// <summary>The <c>simulate</c> command, whose action hands what it read to <paramref name="commands"/>.</summary>
    public static Command Define(Option<string?> dataDir, ICommands commands)
    {
        var seconds = CliOptions.Span("--seconds", "N", "Simulated seconds to run.");
        seconds.Required = true;
        var step = new Option<float?>("--step")
        {
            Description = $"Simulated seconds per frame, {_stepRange}; the longest is the default.",
            HelpName = "S",
            CustomParser = ReadStep,
        };
        var autoplay = CliOptions.Flag("--autoplay", "Add a player that taps, collects every reward, answers questions, watches videos, buys the cheapest thing it can afford and travels when a location opens.");
        var timeline = CliOptions.Value("--timeline", "FILE", "Write a CSV row per simulated minute to FILE.");
        var chart = CliOptions.Value("--chart", "FILE", "Draw balance, income and level over time as a PNG into FILE.");
        var simulate = new Command(
            "simulate",
            "Run the same game without a window on a simulated clock, as fast as the machine can, and print a summary; the player's own save is used only when --data-dir names it.")
        {
            seconds, step, autoplay, timeline, chart,
        };
        simulate.SetAction(line => commands.Simulate(new SimulateOptions(
            line.GetValue(dataDir),
            line.GetValue(seconds),
            line.GetValue(step) ?? Engine.MaxFrameTime,
            line.GetValue(autoplay),
            line.GetValue(timeline),
            line.GetValue(chart))));
        return simulate;
    }

    private static float? ReadStep(ArgumentResult result)
    {
        var text = CliOptions.Single(result);

        // a longer step than the engine's cap would let the clock run ahead of game time; a shorter
        // one than the floor would take longer than real time (and below a float's least, forever)
        if (CliOptions.TryParsePositive(text, out var step) && step >= MinStep - 1e-9 && step <= Engine.MaxFrameTime + 1e-6)
        {
            return Math.Clamp((float)step, MinStep, Engine.MaxFrameTime);
        }

        result.AddError($"--step needs a number of {_stepRange}, not '{text}'");
        return null;
    }
}
