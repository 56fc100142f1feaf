using Lexiroam.Engine.Core;
using Xunit.Abstractions;

namespace Lexiroam.Testing;

/// <summary>
/// A test that runs a child program over a data folder of its own: a fresh temporary folder, removed afterwards with
/// whatever a killed child left in it, and the test's own log captured instead of printed.
/// </summary>
public abstract class ChildFolderTest : IDisposable
{
    protected ChildFolderTest(string prefix, ITestOutputHelper output)
    {
        Dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Output = output;
        Log.Capture = true;
        Log.ToConsole = false;
    }

    protected string Dir { get; }

    protected ITestOutputHelper Output { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
