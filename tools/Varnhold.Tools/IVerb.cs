using System.CommandLine;

namespace Varnhold.Tools;

/// <summary>One command of dev.sh. Writing the class is enough: the program finds it.</summary>
public interface IVerb
{
    Command CreateCommand();
}
