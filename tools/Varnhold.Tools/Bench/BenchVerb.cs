/*
 * Runs the chosen measurements one after another against a single window and gathers their figures
 * in one report. The sections keep a fixed order whatever order the option names them in, because
 * earlier ones affect what later ones find loaded. A hidden option turns the same command into the
 * child process of the start measurement.
 */
using System.CommandLine;
using System.Diagnostics;
using Varnhold.Desktop;

namespace Varnhold.Tools.Bench;

/// <summary>Measures the game in the real window. The last line printed is one JSON object; a missed budget is no failure.</summary>
public sealed class BenchVerb : IVerb
{
    private enum Section { Start, Openings, Fight, Engine }

    public Command CreateCommand()
    {
        var only = new Option<Section[]>("--only") { Description = "Measure just this", DefaultValueFactory = _ => Enum.GetValues<Section>() };
        var child = new Option<string?>(StartBench.ChildOption) { Hidden = true };
        var command = new Command("bench", "Measure frames, openings, start and memory in the real window") { only, child };
        // A child folder bypasses Run altogether, so a child opens no bench window here and prints
        // no report.
        command.SetAction(result => result.GetValue(child) is { } folder ? StartBench.RunChild(folder) : Run(result.GetRequiredValue(only)));
        return command;
    }

    private static int Run(Section[] sections)
    {
        NativeHeap.KeepSmall();
        Precompiler.Start(AppContext.BaseDirectory);
        using var window = new BenchWindow();
        var report = new BenchReport();
        report.Note("surface", $"{window.Surface} {window.Size.X}x{window.Size.Y}");

        // Openings come first, while nothing has been loaded for them.
        if (sections.Contains(Section.Openings))
            new OpeningBench(window).Measure(report);
        if (sections.Contains(Section.Fight))
            FightBench.Measure(window, report);

        using var process = Process.GetCurrentProcess();
        // Taken after openings and fight but before the other two sections, whose memory would
        // otherwise raise the peak. Bytes are divided down to mebibytes.
        report.Add("peak_mb", process.PeakWorkingSet64 / 1024.0 / 1024, budget: 400);

        if (sections.Contains(Section.Engine))
            EngineBench.Measure(window, report);
        if (sections.Contains(Section.Start))
            StartBench.Measure(report);

        Console.WriteLine(report);
        return 0;
    }
}
