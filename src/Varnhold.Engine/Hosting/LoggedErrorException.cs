namespace Varnhold.Engine.Hosting;

/// <summary>A headless run logged errors that nobody expected.</summary>
public sealed class LoggedErrorException(IEnumerable<string> errors) : Exception(string.Join('\n', errors.Distinct()));
