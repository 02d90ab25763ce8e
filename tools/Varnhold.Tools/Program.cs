/*
 * Adds a command for each verb that Discovery creates, and returns the invoked command's result as
 * exit code.
 */
using System.CommandLine;

namespace Varnhold.Tools;

internal static class Program
{
    internal static int Main(string[] args)
    {
        var root = new RootCommand("Varnhold's developer tools");
        foreach (var verb in Discovery.CreateAll<IVerb>())
            root.Add(verb.CreateCommand());
        return root.Parse(args).Invoke();
    }
}
