/*
 * Takes a call from its arrival to its sent reply and the actions that follow it. The private
 * ServeAsync first looks in the session's history, then applies any scripted delay or silence, and
 * otherwise has Answer build the envelope and remembers its text. Answer decides between a
 * scripted result, a parameter error and Run, which calls the handler and turns its exceptions
 * into an error result. Follow-ups travel back through a list that the public ServeAsync creates
 * and runs after sending.
 */
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Sessions;

namespace Korvath.LocalServer.Commands;

/// <summary>Answers one call: a replay of its earlier reply, what the script asked for, or its handler's result.</summary>
internal sealed class CommandDispatcher(ServerContext server)
{
    /// <summary>Answers the call through <paramref name="sendReply"/>, then runs what its handler asked to follow the reply.</summary>
    public async Task ServeAsync(LoginSession session, CallLine call, Action<string> sendReply, CancellationToken cancellation)
    {
        // Stays empty for a replayed or unanswered call, so a resend does not repeat the pushes of
        // the first run.
        var followUps = new List<Action>();
        var reply = await ServeAsync(session, call, followUps, cancellation).ConfigureAwait(false);
        if (reply is not null)
            sendReply(reply);
        foreach (var followUp in followUps)
        {
            // Caught one by one, so a failing follow-up does not keep the later ones from running.
            try
            {
                followUp();
            }
            catch (Exception e)
            {
                server.Log.Write("after " + call.Path + " failed: " + e.GetType().Name + ": " + e.Message);
            }
        }
    }

    /// <summary>The reply text, or null when the script asked for no reply.</summary>
    private async Task<string?> ServeAsync(LoginSession session, CallLine call, List<Action> followUps, CancellationToken cancellation)
    {
        // A resend after a reply time-out carries the same id: answering again must not run the command twice.
        var earlier = session.History.FindReply(call.RequestId);
        if (earlier is not null)
            return earlier;
        // Taken only after the history check, so a replay does not use up a scripted outcome meant
        // for the next new call.
        var scripted = server.Outcomes.TakeNext(call.Path);
        if (scripted.Delay > TimeSpan.Zero)
            await server.Outcomes.WaitOutAsync(call.Path, scripted.Delay, server.Clock.Time, cancellation).ConfigureAwait(false);
        // Nothing is remembered here, so a resend with the same id is handled as a new call.
        if (ReferenceEquals(scripted.Outcome, ScriptedOutcome.NoReply))
        {
            server.Log.Write("call " + call.RequestId + " " + call.Path + " left unanswered by the script");
            return null;
        }
        var reply = Answer(session, call, scripted.Outcome, followUps);
        // Errors are remembered too: a resend of a failed command gets the same error and does not
        // run it again.
        session.History.Remember(call.RequestId, reply);
        return reply;
    }

    private string Answer(LoginSession session, CallLine call, ScriptedOutcome? scripted, List<Action> followUps)
    {
        var now = server.Clock.NowSeconds;
        var parsed = CommandParameters.TryParse(call.ParameterText, out var parameters, out var parseError);
        var context = new CommandContext(call.Path, call.RequestId, parameters, session.Device, now, server.Outbox);
        // The first match decides: a scripted result wins even over bad parameters, and the
        // handler runs only when the parameters parsed and no key repeats.
        var result = scripted?.Result
            ?? (!parsed ? CommandResult.Fail(ResultCodes.InvalidRequest, "bad parameters: " + parseError)
                : parameters.RepeatedKey() is { } repeated ? CommandResult.Fail(ResultCodes.InvalidRequest, "parameter " + repeated + " sent more than once")
                : Run(context));
        // Must come after the handler has run, since only then does the context hold the events it
        // added.
        var events = server.Outbox.TakeForReply(context.Events, session.Device.DeviceId);
        followUps.AddRange(context.FollowUps);
        server.Log.Write("call " + call.RequestId + " " + call.Path + " -> " + (result.Succeeded ? "success" : "error " + result.ErrorCode));
        var envelope = result.Succeeded
            ? ReplyEnvelope.Success(now, call.Path, call.RequestId, result.Result, events, result.DataMembers)
            : ReplyEnvelope.Error(now, call.Path, call.RequestId, result.ErrorCode, result.Message, result.DataMembers, events);
        return envelope.ToJsonString();
    }

    private CommandResult Run(CommandContext context)
    {
        var handler = server.Commands.Find(context.Path);
        if (handler is null)
            return CommandResult.Fail(ResultCodes.UnknownCommand, "unknown command " + context.Path);
        try
        {
            // Making a device's player is the costly part of its load: done before the game lock, beside other calls.
            if (context.Path == Player.LoadPlayerCommand.Path)
                server.Players.Prepare(context.Device.DeviceId, context.Now);
            // A null result is thrown as an exception so that it takes the same path as a failing
            // handler.
            if (handler.LocksItself)
                return handler.Run(context) ?? throw new InvalidOperationException("the handler gave no result");
            lock (server.GameLock)
                return handler.Run(context) ?? throw new InvalidOperationException("the handler gave no result");
        }
        catch (Exception e)
        {
            // Answer reads the context's events and follow-ups after this returns, so they have to
            // be cleared before the error result goes back.
            context.DiscardEvents();
            server.Log.Write("command " + context.Path + " failed: " + e.GetType().Name + ": " + e.Message);
            return CommandResult.Fail(ResultCodes.InternalServerError, "the server failed on " + context.Path);
        }
    }
}
