using System.Reflection;

namespace HerdArena.Engine.Core;

/// <summary>
/// The product and version this build was made as. The build sets both once for every assembly; they are read
/// here from this one's attributes, which a single-file executable keeps as well.
/// </summary>
public static class BuildVersion
{
    /// <summary>The version, such as "1.0.0" (without build metadata).</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>The product's name.</summary>
    public static string Product { get; } = typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product is { Length: > 0 } p ? p : "HerdArena";

    /// <summary>Name and version, as log lines and reports begin: "HerdArena 1.0.0".</summary>
    public static string Header { get; } = Product + " " + Version;

    private static string ReadVersion()
    {
        var attribute = typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>();
        return attribute?.InformationalVersion is { Length: > 0 } v ? v.Split('+')[0] : "0.0.0";
    }
}
