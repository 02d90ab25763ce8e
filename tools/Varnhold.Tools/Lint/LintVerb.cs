using System.CommandLine;

namespace Varnhold.Tools.Lint;

/// <summary>Finds the mistakes in the content that the game would only log, and go on.</summary>
public sealed class LintVerb : IVerb
{
    public Command CreateCommand()
    {
        var only = new Option<string>("--only") { Description = "Only the findings that contain this text" };
        var command = new Command("lint", "Check all shipped content") { only };
        command.SetAction(result =>
        {
            var findings = Linter.Run().FindAll(finding => finding.Contains(result.GetValue(only) ?? "", StringComparison.Ordinal));
            findings.ForEach(Console.WriteLine);
            Console.WriteLine($"{findings.Count} findings");
            return findings.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
