using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// Moments of play a test has follow chosen calls: after the next successful call of a path, the caller's sales
/// are evaluated for the moment and pushed, as an "update_sales" naming it would, so a sale arrives while the
/// player plays, at a step the test chose.
/// </summary>
internal sealed class ScriptedSaleMoments(CityServices city)
{
    private readonly Dictionary<string, Queue<string>> waiting = new(StringComparer.Ordinal);

    public void Add(CommandRegistry commands, string path, string requiredEvent)
    {
        if (!SalesCommand.IsKnownEvent(city.Rules.Molds, requiredEvent))
            throw new ArgumentException("no sale waits for the moment " + requiredEvent, nameof(requiredEvent));
        lock (waiting)
        {
            if (!waiting.TryGetValue(path, out var queue))
            {
                var handler = commands.Find(path) ?? throw new ArgumentException("no command " + path, nameof(path));
                waiting[path] = queue = new Queue<string>();
                commands.Register(path, context =>
                {
                    var result = handler.Run(context);
                    // The command's own reply stands: the offer only adds its pushes after it.
                    if (result.Succeeded && Take(path) is { } moment)
                        SalesCommand.Offer(city, context, moment);
                    return result;
                });
            }
            queue.Enqueue(requiredEvent);
        }
    }

    /// <summary>How many moments still wait for a call of the path.</summary>
    public int Pending(string path)
    {
        lock (waiting)
            return waiting.TryGetValue(path, out var queue) ? queue.Count : 0;
    }

    private string? Take(string path)
    {
        lock (waiting)
            return waiting[path].TryDequeue(out var moment) ? moment : null;
    }
}
