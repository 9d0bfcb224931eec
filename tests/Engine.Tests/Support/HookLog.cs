using System.Runtime.CompilerServices;

namespace Korvath.Engine.Tests.Support;

/// <summary>Hook calls of the <see cref="Recorder"/> behaviours of one host, as "object:Hook".</summary>
public sealed class HookLog
{
    private static readonly ConditionalWeakTable<EngineHost, HookLog> logs = [];
    private readonly List<string> entries = [];

    public static HookLog For(EngineHost host) => logs.GetOrCreateValue(host);

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    /// <summary>The objects that got one hook, in order: "a", "b" for "a:Started", "b:Started".</summary>
    public List<string> Of(string hook) =>
        entries.Where(e => e.EndsWith(":" + hook, StringComparison.Ordinal)).Select(e => e[..e.LastIndexOf(':')]).ToList();

    /// <summary>The hooks one object got, in order.</summary>
    public List<string> For(string obj) =>
        entries.Where(e => e.StartsWith(obj + ":", StringComparison.Ordinal)).Select(e => e[(obj.Length + 1)..]).ToList();
}
