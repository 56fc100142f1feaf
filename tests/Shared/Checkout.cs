namespace Lexiroam.Testing;

/// <summary>The source checkout the tests were built from, for tests that read its shipped files.</summary>
public static class Checkout
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Lexiroam.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the checkout's root was not found above " + AppContext.BaseDirectory);
    }
}
