using Korvath.LocalServer;

namespace Korvath.EndToEnd.Support;

/// <summary>The lines a server got from the moment this was made, so one test's lines are not another's.</summary>
internal sealed class LinesSince(LocalGameServer server)
{
    private readonly long mark = server.Script.ReceivedLineMark;

    public IReadOnlyList<string> All() => server.Script.ReceivedLinesSince(mark).Select(l => l.Text).ToList();

    public IReadOnlyList<string> Starting(string word) =>
        All().Where(l => l.StartsWith(word + " ", StringComparison.Ordinal)).ToList();
}
