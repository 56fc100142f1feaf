namespace Lexiroam.Testing;

/// <summary>The log held warnings or errors a test did not state it expects.</summary>
public sealed class UnexpectedLogException(string message) : Exception(message)
{
}
