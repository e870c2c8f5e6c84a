using System.Reflection;
using System.Security.Cryptography;

namespace HerdArena.Engine.Replay;

/// <summary>
/// Names a build of the simulation: the version, and a hash of the module version ids of the assemblies whose code
/// plays a match. Any change to that code gives a new id, so a recording is never played by code that would play
/// its input differently.
/// </summary>
public static class ReplayBuild
{
    public static string Of(params Assembly[] simulation)
    {
        Span<byte> ids = stackalloc byte[16 * simulation.Length];
        for (int i = 0; i < simulation.Length; i++)
        {
            simulation[i].ManifestModule.ModuleVersionId.TryWriteBytes(ids.Slice(i * 16, 16));
        }

        string hash = Convert.ToHexStringLower(SHA256.HashData(ids))[..12];
        string version = simulation.Length == 0 ? "0"
            : simulation[0].GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } v ? v.Split('+')[0] : "0";
        return version + "-" + hash;
    }
}
