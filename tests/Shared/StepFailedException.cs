namespace Lexiroam.Testing;

/// <summary>A named step of a scenario failed; the inner exception says how.</summary>
public sealed class StepFailedException(string step, Exception inner)
    : Exception("Step '" + step + "' failed: " + inner.Message, inner)
{
    public string StepName { get; } = step;
}
