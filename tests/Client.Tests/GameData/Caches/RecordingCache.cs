namespace Korvath.Client.Tests.Gamedata.Caches;

/// <summary>A cache that writes its calls to a shared list, and can be told to fail its Init.</summary>
internal sealed class RecordingCache(string name, List<string> calls, bool failInit = false) : IDataCache
{
    public void Init()
    {
        calls.Add(name + " init");
        if (failInit)
            throw new InvalidOperationException(name + " failed");
    }

    public void Clear() => calls.Add(name + " clear");
}
