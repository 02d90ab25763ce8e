using System.CommandLine;
using System.Diagnostics;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.Save;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Monkeys;

/// <summary>
/// Kills a game process again and again while it writes numbered saves, each with its backup, every other one from a step that
/// saves more than once. Each new process must load without an
/// error, take up the run, and hold the last save that was finished or the one that was being written; the copy that a damaged save
/// would fall back to must hold the last finished one at least.
/// </summary>
public sealed class KillsVerb : IVerb
{
    private const string VictimOption = "--victim";
    private const int LongestLifeMs = 300;

    // A count of the profile that nothing else changes here.
    private static int SaveNumber
    {
        get => SaveData.CurRecord.ShowVideoCount;
        set => SaveData.CurRecord.ShowVideoCount = value;
    }

    public Command CreateCommand()
    {
        var times = new Option<int>("--times") { DefaultValueFactory = _ => 200 };
        var victim = new Option<string?>(VictimOption) { Hidden = true };
        var command = new Command("kills", "Kill the game while it saves, and check every restart") { times, victim };
        command.SetAction(result =>
        {
            if (result.GetValue(victim) is { } folder)
                SaveForEver(folder);
            else
                KillRepeatedly(result.GetValue(times));
        });
        return command;
    }

    /// <summary>Prints the number of the save that it loaded, and then of each that it has finished.</summary>
    private static void SaveForEver(string folder)
    {
        using var game = new GameDriver(new HeadlessHost(folder));
        game.GoHome().ContinueRun();
        game.AwaitPanel<UIExploreMapPanel>();
        while (true)
        {
            game.Host.ThrowOnErrors();
            Console.WriteLine(SaveNumber++);
            if (SaveNumber % 2 == 0)
                SaveWithBackup();
            else
                GameManager.Instance.SavingOnce(SaveInOneStep);
        }
    }

    private static void SaveWithBackup()
    {
        GameManager.Instance.Save();
        GameManager.Instance.SaveToOther();
    }

    /// <summary>As the end of a fight saves: more than once in one step, which writes the record for the backup and at its end.</summary>
    private static void SaveInOneStep()
    {
        SaveWithBackup();
        GameManager.Instance.Gold++;
        GameManager.Instance.Save();
    }

    private static void KillRepeatedly(int times)
    {
        using var game = new GameDriver();
        game.GoHome().StartRun();
        GameManager.Instance.Save();
        var folder = game.Host.DataFolder;
        var (finished, halfWritten) = (SaveNumber, 0);
        var random = new Random(times);

        // The last process is there for its restart.
        for (var kills = 0; kills <= times; kills++)
        {
            var (loaded, last) = StartAndKill(folder, random.Next(LongestLifeMs));
            if (loaded != finished && loaded != finished + 1)
                throw new InvalidDataException($"After kill {kills}, save {loaded} was loaded where {finished} had been finished.");
            finished = last;
            if (CopiedSaveNumber() is var copied && copied < finished)
                throw new InvalidDataException($"After kill {kills}, the copy of the save held save {copied} where {finished} had been finished.");
            if (kills < times && Directory.EnumerateFiles(folder, "*.tmp", SearchOption.AllDirectories).Any())
                halfWritten++;
        }

        Console.WriteLine($"{times} kills over {finished} saves; {halfWritten} left a file half written; every restart held.");
    }

    /// <summary>The number in the copy that a damaged save is replaced with, or -1 without one.</summary>
    private static int CopiedSaveNumber() =>
        SaveData.FindCopy()?.InfoList.Find(info => info.RecordIndex == SaveData.Instance.CurRecordIndex)?.ShowVideoCount ?? -1;

    private static (int Loaded, int Finished) StartAndKill(string folder, int lifeMs)
    {
        string[] arguments = [typeof(KillsVerb).Assembly.Location, "kills", VictimOption, folder];
        using var victim = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var loaded = victim.StandardOutput.ReadLine() ?? throw new InvalidDataException("The game did not come back from its save.");
        if (victim.WaitForExit(lifeMs))
            throw new InvalidOperationException("The game failed while it saved.");
        victim.Kill();
        victim.WaitForExit();
        var finished = victim.StandardOutput.ReadToEnd().Split('\n').SkipLast(1).LastOrDefault(loaded);
        return (int.Parse(loaded), int.Parse(finished));
    }
}
