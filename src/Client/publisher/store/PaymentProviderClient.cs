/*
 * Turns calls about products, charges and charge status into form posts and reads the JSON replies
 * into catalogue entries or charge answers. Every call goes through Post, which hands its callback
 * the reply's data object, or null when the request or the reply fails. Answer and Catalogue then
 * map that object to the store's types. Follow runs a routine that repeats the status post until
 * the charge settles or too many asks fail in a row.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Engine.Web;
using Korvath.Services.Store;

namespace Korvath.Publisher;

/// <summary>
/// The store's line to the payment provider on the local server: form posts answered with the reply
/// envelope, each within its time limit, answered on the main thread. A pending charge is asked about again
/// every few seconds of the engine's clock.
/// </summary>
internal sealed class PaymentProviderClient(string baseUrl) : IPaymentProvider
{
    /// <summary>How often a pending charge is asked about.</summary>
    public static readonly TimeSpan FollowEvery = TimeSpan.FromSeconds(5);

    /// <summary>How many asks in a row may fail before a pending charge is left for the next start.</summary>
    public const int FollowFailuresAllowed = 5;

    private const string FormContentType = "application/x-www-form-urlencoded";

    /// <summary>
    /// The paths passed to Post begin with a slash, so a trailing one is cut here to avoid a double
    /// slash in the address.
    /// </summary>
    private readonly string baseUrl = baseUrl.TrimEnd('/');

    /// <summary>
    /// The callback gets null when there is no usable reply, but an empty list when the provider
    /// lists no usable product.
    /// </summary>
    public void Products(Action<IReadOnlyList<CatalogueEntry>?> answered) =>
        Post("/products", "", data => answered(data == null ? null : Catalogue(data)));

    public void Charge(string chargeId, string productId, string? payload, PurchaseDecision decision, Action<ChargeAnswer> answered)
    {
        // The decision travels as the enum member's name in lower case, Confirm as "confirm", so
        // renaming a member changes what the provider receives.
        var form = "charge_id=" + Escape(chargeId) + "&product=" + Escape(productId) + "&payload=" + Escape(payload ?? "")
            + "&decision=" + decision.ToString().ToLowerInvariant();
        Post("/charge", form, data => answered(Answer(data)));
    }

    public void Follow(string chargeId, Action<ChargeAnswer> answered) => GlobalRoutines.Start(Following(chargeId, answered));

    private IEnumerator Following(string chargeId, Action<ChargeAnswer> answered)
    {
        var failures = 0;
        while (true)
        {
            // Cleared for each ask; Answer never returns null, so a null here means only that the
            // callback has not run yet.
            ChargeAnswer? answer = null;
            Post("/status", "charge_id=" + Escape(chargeId), data => answer = Answer(data));
            while (answer == null)
                yield return Wait.NextFrame;
            // A failed ask that is not settled raises the count, and the fifth in a row ends the
            // routine with that failure as the answer. A pending reply sets the count back to
            // zero.
            if (answer.IsSettled || (answer.Status == ChargeStatus.Failed && ++failures >= FollowFailuresAllowed))
            {
                answered(answer);
                yield break;
            }
            if (answer.Status == ChargeStatus.Pending)
                failures = 0;
            // The pause starts after the reply, so asks are spaced by five seconds plus the time
            // the reply took.
            yield return new WaitSecondsRealtime((float)FollowEvery.TotalSeconds);
        }
    }

    private void Post(string path, string form, Action<JsonObject?> answered)
    {
        var request = WebRequest.Post(baseUrl + path, Encoding.UTF8.GetBytes(form), FormContentType);
        request.Completed += done =>
        {
            // The reply is read before the request is disposed, and the callback gets only the
            // parsed data.
            var data = Data(done);
            done.Dispose();
            answered(data);
        };
        try
        {
            request.Send();
        }
        catch (InvalidOperationException e)
        {
            QLLogger.LogError("Payment request not sent: " + e.Message);
            answered(null);
        }
    }

    // The reply envelope's "data" of a success; null for anything else.
    private static JsonObject? Data(WebRequest done)
    {
        if (done.ErrorKind != WebErrorKind.None || done.Text is not { Length: > 0 } text)
            return null;
        try
        {
            return JsonNode.Parse(text) is JsonObject reply && (string?)reply["type"] == "success" ? reply["data"] as JsonObject : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static ChargeAnswer Answer(JsonObject? data)
    {
        if (data == null)
            return ChargeAnswer.Failure("the payment provider did not answer");
        // A missing or unrecognised status becomes Failed, which Following counts towards its
        // limit.
        var status = (string?)data["status"] switch
        {
            "confirmed" => ChargeStatus.Confirmed,
            "refused" => ChargeStatus.Refused,
            "cancelled" => ChargeStatus.Cancelled,
            "pending" => ChargeStatus.Pending,
            "unknown" => ChargeStatus.Unknown,
            _ => ChargeStatus.Failed,
        };
        var transaction = (string?)data["transaction_id"];
        // A confirmation without its transaction cannot be credited; it is asked about again.
        if (status == ChargeStatus.Confirmed && string.IsNullOrEmpty(transaction))
            status = ChargeStatus.Failed;
        return new ChargeAnswer(status, (string?)data["charge_id"], transaction, (string?)data["receipt"], (string?)data["reason"]);
    }

    private static List<CatalogueEntry>? Catalogue(JsonObject data)
    {
        if (data["products"] is not JsonArray products)
            return null;
        var entries = new List<CatalogueEntry>();
        // Entries that are not objects, or have no id, are skipped without losing the rest of the
        // list.
        foreach (var product in products.OfType<JsonObject>())
        {
            var id = (string?)product["id"];
            if (string.IsNullOrEmpty(id))
                continue;
            // Only a JSON number is taken: 4.99 is kept, while a quoted "4.99" gives 0, and the
            // price text then reads "0" unless price_text is sent.
            var price = product["price"] is JsonValue value && value.TryGetValue<decimal>(out var amount) ? amount : 0m;
            entries.Add(new CatalogueEntry(id, (string?)product["title"] ?? id, price,
                (string?)product["price_text"] ?? price.ToString(CultureInfo.InvariantCulture), (string?)product["currency"] ?? ""));
        }
        return entries;
    }

    private static string Escape(string text) => Uri.EscapeDataString(text);
}
