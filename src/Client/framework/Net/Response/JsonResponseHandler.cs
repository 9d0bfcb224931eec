using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientFramework.Net.Response;

/// <summary>
/// Reads every reply envelope the client gets: keeps the server clock in step when asked to, forgets the
/// login on the codes that need a new one, and raises the desync for codes of the desync class. Codes that
/// are retried or fail one command are left to the command layer.
/// </summary>
public sealed class JsonResponseHandler
{
    private static readonly JsonPath requestIdPath = new(["data", "request_id"]);
    private static readonly JsonPath secondsRemainingPath = new(["data", "seconds_remaining"]);

    private readonly INetworkHandler networkHandler;
    private volatile bool syncTime;

    public JsonResponseHandler(INetworkHandler networkHandler) => this.networkHandler = networkHandler;

    /// <summary>Posted for every reply with a result code; the source is the <see cref="JsonResponse"/>.</summary>
    public event EventHandler? ErrorReceived;

    /// <summary>Called at once, on the thread that read the reply.</summary>
    public event EventHandler<DesyncEventArgs>? OnDesyncDelegate;

    /// <summary>The login must be forgotten, so the next connect authenticates afresh.</summary>
    public event Action? OnDeauthenticateDelegate;

    /// <summary>The next reply without a result code and with a positive time sets the server clock.</summary>
    public void TriggerTimeSync() => syncTime = true;

    /// <summary>Reads a reply; <paramref name="ordinaryErrors"/> are refusals its command shows itself, never a desync.</summary>
    public JsonResponse? HandleResponse(JsonNode? document, IReadOnlyCollection<Error>? ordinaryErrors = null)
    {
        if (document == null)
        {
            NetLogger.Error("JsonData was null when attempting to parse the Json Response");
            return null;
        }
        return HandleResponse(document.ToElement(), ordinaryErrors);
    }

    /// <summary>The same over a reply's parsed element, which builds none of its tree.</summary>
    public JsonResponse HandleResponse(JsonElement document, IReadOnlyCollection<Error>? ordinaryErrors = null)
    {
        var response = new JsonResponse(document);
        var error = response.Error;
        if (error == Error.None)
        {
            SyncClock(response);
            return response;
        }
        if (error is Error.ReLoginRequired or Error.HwidKeyNotActive)
            OnDeauthenticateDelegate?.Invoke();
        if (ErrorUtils.IsHttpError(error))
            LogHttpError(error, document);
        if (ErrorUtils.IsDesyncError(error) && ordinaryErrors?.Contains(error) != true)
            ThrowDesync(error, error == Error.CallHistoryLost, SecondsRemaining(error, document));
        MessageQueue.Invoke(ErrorReceived, response);
        return response;
    }

    /// <summary>
    /// The same for a reply or push nobody waits on, whose reading is not kept: one that reads as no failure only
    /// keeps the clock in step, and no reading of it is made.
    /// </summary>
    public void HandleUnanswered(JsonElement document)
    {
        if (JsonResponse.IsQuiet(document, out var time))
        {
            SyncClock(time);
            return;
        }
        HandleResponse(document);
    }

    /// <summary>
    /// The same for an envelope read where its packet arrived, a push's without a result code (see
    /// <see cref="JsonEventArgs.Envelope"/>): only the clock is kept in step.
    /// </summary>
    public JsonResponse HandleResponse(JsonResponse envelope)
    {
        if (envelope.Error != Error.None)
            throw new ArgumentException("An envelope with a result code is read from its packet", nameof(envelope));
        SyncClock(envelope);
        return envelope;
    }

    public void ThrowDesync(Error error, bool instantReload, int secondsRemaining) =>
        OnDesyncDelegate?.Invoke(this, new DesyncEventArgs(error, instantReload, secondsRemaining));

    private void SyncClock(JsonResponse response) => SyncClock(response.Time);

    private void SyncClock(long time)
    {
        if (!syncTime || time <= 0)
            return;
        syncTime = false;
        TimerManager.Instance()?.SetServerTime(time);
    }

    private void LogHttpError(Error error, JsonElement document)
    {
        var requestId = requestIdPath.Get(document);
        var request = requestId.ValueKind == JsonValueKind.Number && requestId.TryGetInt32(out var id)
            ? networkHandler.CommandHandler?.GetRequestQueue().GetByRequestId(id)
            : null;
        // The call line's parameters can carry what the player wrote.
        var call = request == null ? "" : " request: " + NetLogText.MaskCallLine(request.GetTcpCommandCall());
        NetLogger.Error("Http Error: " + error + call);
    }

    private static int SecondsRemaining(Error error, JsonElement document)
    {
        if (error is not (Error.PlayerMaintenance or Error.Suspended))
            return 0;
        var seconds = secondsRemainingPath.Get(document);
        return seconds.ValueKind == JsonValueKind.Number && seconds.TryGetInt32(out var value) ? value : -1;
    }
}
