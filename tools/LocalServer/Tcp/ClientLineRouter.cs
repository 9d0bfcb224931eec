/*
 * Turns each received line into a verdict that makes the connection's read loop go on, hang up or
 * drop the client. Route takes logins first, then the lines allowed at any time, and hands the
 * rest to RouteLoggedIn once a session exists. Calls are only queued here and served by another
 * loop, so pongs and pauses are still handled while a call runs. The violation text is set only
 * with the Violation verdict and becomes the reason logged for the drop.
 */
using System.Globalization;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Sessions;

namespace Korvath.LocalServer.Tcp;

/// <summary>
/// Acts on each line a client writes. Before login only "login", "quit", "pong", "ping" and "state" lines are
/// allowed; anything else, an unknown line, or a malformed one breaks the protocol.
/// </summary>
internal sealed class ClientLineRouter(ClientConnection connection, LoginGate loginGate, Realm.RealmWatches realmWatches, Chat.ChatChannels channels)
{
    public LineVerdict Route(string line, out string? violation)
    {
        violation = null;
        if (line.StartsWith(LoginGate.LinePrefix, StringComparison.Ordinal))
            return LogIn(line, out violation);
        switch (line)
        {
            // Hanging up still gives queued replies a short time to go out, whereas a violation
            // closes the socket at once.
            case "quit":
                return LineVerdict.HangUp;
            case "pong":
                connection.KeepAlive.OnPong();
                return LineVerdict.Continue;
            case "ping":
                connection.SendText("pong");
                return LineVerdict.Continue;
        }
        // The trailing space keeps longer words that merely begin with "state" from matching; what
        // follows it is ignored.
        if (line == "state" || line.StartsWith("state ", StringComparison.Ordinal))
            return LineVerdict.Continue;
        if (!connection.IsLoggedIn)
            return Violate("\"" + Verb(line) + "\" before login", out violation);
        return RouteLoggedIn(line, out violation);
    }

    private LineVerdict RouteLoggedIn(string line, out string? violation)
    {
        violation = null;
        if (line.StartsWith(CallLine.Prefix, StringComparison.Ordinal))
            return QueueCall(line, out violation);
        switch (line)
        {
            case "pause":
                connection.KeepAlive.SetPaused(true);
                return LineVerdict.Continue;
            case "unpause":
                connection.KeepAlive.SetPaused(false);
                return LineVerdict.Continue;
        }
        // Splitting keeps empty pieces, so a doubled space, as in "watch  5", yields an empty word
        // that IsId rejects.
        var words = line.Split(' ');
        var wellFormed = words[0] switch
        {
            "subscribe" or "unsubscribe" or "unwatch" => words.Length == 2 && IsId(words[1]),
            "watch" => words.Length is 2 or 3 && words.Skip(1).All(IsId),
            _ => false,
        };
        // Past this check the words are known to be valid ids, so the long.Parse calls below
        // cannot throw.
        if (!wellFormed)
            return Violate("unknown or malformed line \"" + Verb(line) + "\"", out violation);
        // The count a "watch" may carry is the client's cache size; the server keeps the same nine grids.
        if (words[0] == "watch")
            realmWatches.Watch(connection.Id, long.Parse(words[1], CultureInfo.InvariantCulture));
        else if (words[0] == "unwatch")
            realmWatches.Unwatch(connection.Id, long.Parse(words[1], CultureInfo.InvariantCulture));
        else if (words[0] == "subscribe")
            channels.Subscribe(connection.Id, long.Parse(words[1], CultureInfo.InvariantCulture));
        else
            channels.Unsubscribe(connection.Id, long.Parse(words[1], CultureInfo.InvariantCulture));
        return LineVerdict.Continue;
    }

    private LineVerdict LogIn(string line, out string? violation)
    {
        violation = null;
        if (connection.IsLoggedIn)
            return Violate("second login on one connection", out violation);
        var outcome = loginGate.Judge(line);
        // OnLoggedIn sends the reply itself, after storing the session; a reply without a session
        // is sent from here, and is queued before any hang-up so that it can still be delivered.
        if (outcome.Session is not null)
            connection.OnLoggedIn(outcome.Session, outcome.Reply!);
        else if (outcome.Reply is { } reply)
            connection.SendJson(reply);
        return outcome.HangUp ? LineVerdict.HangUp : LineVerdict.Continue;
    }

    private LineVerdict QueueCall(string line, out string? violation)
    {
        violation = null;
        var call = CallLine.TryParse(line);
        if (call is null)
            return Violate("malformed call line", out violation);
        // TryAdd does not wait for room: blocking here would stop the read loop and with it the
        // handling of pongs, so a full queue ends the connection instead.
        return connection.Calls.TryAdd(call) ? LineVerdict.Continue : Violate("too many calls waiting", out violation);
    }

    /// <summary>
    /// Digits only: "42" passes, while "-1", "+5", an empty word or a number too large for a long
    /// fails.
    /// </summary>
    private static bool IsId(string word) =>
        long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>Only the first word goes to the log: the rest may be player text.</summary>
    private static string Verb(string line)
    {
        // A line without a space is all verb, so the length is capped as well: a 40-character word
        // is cut to 32 and an ellipsis.
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        return verb.Length > 32 ? verb[..32] + "…" : verb;
    }

    private static LineVerdict Violate(string reason, out string? violation)
    {
        violation = reason;
        return LineVerdict.Violation;
    }
}
