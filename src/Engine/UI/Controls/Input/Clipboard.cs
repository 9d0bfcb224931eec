using System.Runtime.CompilerServices;

namespace Korvath.Engine.UI;

/// <summary>The clipboard of a host: its backend's, when the backend has one, else one in memory.</summary>
public static class Clipboard
{
    private static readonly ConditionalWeakTable<EngineHost, IClipboard> clipboards = [];

    public static IClipboard For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Backend as IClipboard ?? clipboards.GetValue(host, static _ => new MemoryClipboard());
    }
}
