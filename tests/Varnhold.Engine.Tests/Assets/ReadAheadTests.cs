/*
 * Reads a folder of files ahead as the wrong type and checks that their mistakes are logged on the
 * main thread during a step, one for each file, and not again when one of them is loaded later.
 */
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Hosting;

namespace Varnhold.Engine.Tests.Assets;

public sealed class ReadAheadTests
{
    // The screens' templates are no figures, so reading them as figures meets a mistake in each.
    private const string NoFigures = "UI/General";

    [Fact]
    public void TheMistakesMetOnAnotherCoreAreReportedOnTheMainThreadOnce()
    {
        using var host = HeadlessHost.Started();
        // Otherwise the first logged error would make Step throw before the rest could be
        // collected.
        host.FailsAtOnce = false;
        var mainThread = Environment.CurrentManagedThreadId;
        var reportedElsewhere = 0;
        // Runs on whichever thread does the logging, so it counts the reports made off the main
        // thread.
        host.Logged = (_, _) => reportedElsewhere += Environment.CurrentManagedThreadId == mainThread ? 0 : 1;

        Content.ReadAhead<AnimationController>(NoFigures);
        host.Step();
        var mistakes = host.TakeErrors();
        // This file's mistake was already reported above, so loading it must leave the log empty.
        Content.Load<AnimationController>($"{NoFigures}/UIHomePanel");
        host.Step();

        Assert.Equal(0, reportedElsewhere);
        Assert.Equal(Content.Files.Count(file => file.Key.StartsWith(NoFigures + "/", StringComparison.Ordinal) && file.Extension == ".xml"), mistakes.Count);
        Assert.All(mistakes, mistake => Assert.StartsWith(NoFigures + "/", mistake));
        Assert.Empty(host.TakeErrors());
    }
}
