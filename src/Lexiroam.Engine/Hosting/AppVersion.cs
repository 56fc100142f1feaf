using System.Reflection;

namespace Lexiroam.Engine.Hosting;

/// <summary>The game's release number, as the build stamped it on every assembly.</summary>
public static class AppVersion
{
    /// <summary>"1.2.3", or "1.2.3-beta.1" for a pre-release.</summary>
    public static readonly string Current = Of(typeof(AppVersion).Assembly);

    public static string Of(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";
}
