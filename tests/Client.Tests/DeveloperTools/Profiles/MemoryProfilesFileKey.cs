using System.Security.Cryptography;
using Korvath.Assets.Scripts.UI.Debugging;

namespace Korvath.Client.Tests.DeveloperTools.Profiles;

/// <summary>A key store in memory; one that fails when told to, as a broken key chain does.</summary>
internal sealed class MemoryProfilesFileKey : IProfilesFileKey
{
    public byte[]? Key { get; set; }

    public bool Broken { get; set; }

    public byte[]? Find() => Broken ? throw new IOException("key chain unreadable") : Key;

    public byte[] GetOrCreate() => Broken ? throw new IOException("key chain unreadable") : Key ??= RandomNumberGenerator.GetBytes(32);
}
