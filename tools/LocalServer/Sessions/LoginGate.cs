using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Sessions;

/// <summary>
/// Judges "login login_code=…&amp;new=0|1". The code must be one the device authentication issued and not
/// yet used; "new" 0 must continue a call history this server holds. A refused login hangs up, except for
/// a scripted retry, which the client answers with the same line again. A scripted "no reply" takes the
/// line and answers nothing, leaving the connection open.
/// </summary>
internal sealed class LoginGate(ServerContext server)
{
    public const string Command = "login";
    public const string LinePrefix = "login ";

    public LoginOutcome Judge(string line)
    {
        var outcome = server.Outcomes.TakeNext(Command).Outcome;
        if (ReferenceEquals(outcome, Scripting.ScriptedOutcome.NoReply))
            return new LoginOutcome(null, null, HangUp: false);
        if (outcome?.Packet is { } verbatim)
            return new LoginOutcome((JsonObject)verbatim.DeepClone(), null, HangUp: false);
        var scripted = outcome?.Result;
        if (scripted is { Succeeded: false })
            return Refuse(scripted.ErrorCode, scripted.Message, hangUp: scripted.ErrorCode != ResultCodes.RetryRequest);
        if (!CommandParameters.TryParse(line[LinePrefix.Length..], out var form, out _))
            return Refuse(ResultCodes.InvalidRequest, "malformed login form", hangUp: true);
        var code = form.Get("login_code");
        var startsNew = form.GetFlag("new");
        if (string.IsNullOrEmpty(code) || startsNew is null)
            return Refuse(ResultCodes.InvalidRequest, "login needs login_code and new 0 or 1", hangUp: true);
        var device = server.LoginCodes.Find(code);
        if (device is null)
            return Refuse(ResultCodes.ReLoginRequired, "unknown or spent login code", hangUp: true);
        var history = startsNew.Value
            ? server.Histories.Start(device.DeviceId)
            : server.Histories.Continue(device.DeviceId);
        if (history is null)
            return Refuse(ResultCodes.CallHistoryLost, "no call history to continue", hangUp: true);
        server.LoginCodes.Spend(code);
        return Accept(new LoginSession(device, history, startsNew.Value));
    }

    private LoginOutcome Accept(LoginSession session)
    {
        var data = new JsonObject { ["result"] = new JsonObject { ["new"] = session.StartedNewHistory } };
        return new LoginOutcome(ReplyEnvelope.SuccessWithData(server.Clock.NowSeconds, Command, data), session, false);
    }

    private LoginOutcome Refuse(int code, string? message, bool hangUp)
    {
        var reply = ReplyEnvelope.Error(server.Clock.NowSeconds, Command, null, code, message, null, null);
        return new LoginOutcome(reply, null, hangUp);
    }
}
