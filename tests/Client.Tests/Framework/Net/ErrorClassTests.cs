/*
 * Checks how server error codes are sorted and how a JSON reply is read. The first tests take
 * ErrorUtils alone: the three handling classes, the march range, the support and HTTP sets, and
 * the fallback for unknown codes. The last two build a JsonResponse from raw text and look at the
 * fields it exposes and at what it logs.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Framework.Net;

public sealed class ErrorClassTests
{
    /// <summary>
    /// The order must match the array of predicate results in the test below, since the value is
    /// used as an index into it.
    /// </summary>
    public enum ErrorClass { Retry, Safe, Desync }

    /// <summary>
    /// Names are a poor guide to the class: Sync is safe but FatalSyncError is a desync, and None
    /// counts as a desync as well. The value 10199 is cast from a number to show that a code at the
    /// end of the march range is safe too.
    /// </summary>
    [Theory]
    [InlineData(Error.RetryRequest, ErrorClass.Retry)]
    [InlineData(Error.NetworkError, ErrorClass.Retry)]
    [InlineData(Error.SecurityLimit, ErrorClass.Safe)]
    [InlineData(Error.PlayerNameTaken, ErrorClass.Safe)]
    [InlineData(Error.AllianceJoinFloodLimit, ErrorClass.Safe)]
    [InlineData(Error.Sync, ErrorClass.Safe)]
    [InlineData(Error.InvalidReceipt, ErrorClass.Safe)]
    [InlineData(Error.MarchComposition, ErrorClass.Safe)]
    [InlineData(Error.InvalidZone, ErrorClass.Safe)]
    [InlineData((Error)10199, ErrorClass.Safe)]
    [InlineData(Error.None, ErrorClass.Desync)]
    [InlineData(Error.FatalSyncError, ErrorClass.Desync)]
    [InlineData(Error.InvalidRequest, ErrorClass.Desync)]
    [InlineData(Error.ReLoginRequired, ErrorClass.Desync)]
    [InlineData(Error.HwidKeyNotActive, ErrorClass.Desync)]
    [InlineData(Error.WaitingOnCron, ErrorClass.Desync)]
    [InlineData(Error.RichTextDetected, ErrorClass.Desync)]
    [InlineData(Error.CallHistoryLost, ErrorClass.Desync)]
    [InlineData(Error.RallyLimitReached, ErrorClass.Desync)]
    [InlineData(Error.GooglePlayNotFound, ErrorClass.Desync)]
    [InlineData(Error.Maintenance, ErrorClass.Desync)]
    [InlineData(Error.HttpError_GatewayTimeout, ErrorClass.Desync)]
    [InlineData(Error.ShutdownInProgress, ErrorClass.Desync)]
    [InlineData(Error.ClientConnectionTimeout, ErrorClass.Desync)]
    [InlineData(Error.DatabaseError, ErrorClass.Desync)]
    public void Every_code_belongs_to_exactly_one_class(Error error, ErrorClass expected)
    {
        var classes = new[] { ErrorUtils.IsRetryError(error), ErrorUtils.IsClientSafeError(error), ErrorUtils.IsDesyncError(error) };

        // Single proves that the predicates do not overlap and leave no gap for this code; the
        // next line proves that the right one answered. A code added to two predicates fails here.
        Assert.Single(classes, c => c);
        Assert.True(classes[(int)expected]);
    }

    /// <summary>
    /// Both ends are inclusive, so each is tested with its neighbour outside the range.
    /// </summary>
    [Theory]
    [InlineData(10099, false)]
    [InlineData(10100, true)]
    [InlineData(10145, true)]
    [InlineData(10199, true)]
    [InlineData(10200, false)]
    public void March_errors_are_the_codes_from_10100_to_10199(int code, bool march) =>
        Assert.Equal(march, ErrorUtils.IsMarchError((Error)code));

    /// <summary>
    /// Enum.GetValues returns values in ascending numeric order, so the expected lists must be in
    /// that order. A new enum member that either predicate accepts has to be added here.
    /// </summary>
    [Fact]
    public void Support_and_http_errors_are_their_named_sets()
    {
        Assert.Equal(
            [Error.PlayerError, Error.Suspended, Error.ClientSteamNotConnected, Error.NetworkError, Error.NoRealmAvailable, Error.PlayerStuckOnline],
            Enum.GetValues<Error>().Where(ErrorUtils.IsSupportError));
        Assert.Equal([400, 401, 403, 404, 500, 503, 504], Enum.GetValues<Error>().Where(ErrorUtils.IsHttpError).Select(e => (int)e));
    }

    /// <summary>
    /// A known number maps to its member silently, so the one warning comes from 12345, which falls
    /// back to FatalSyncError.
    /// </summary>
    [Fact]
    public void An_unknown_code_is_a_fatal_sync_error_with_a_warning()
    {
        using var log = new FrameworkLogCapture();

        Assert.Equal(Error.PlayerNameTaken, ErrorUtils.GetError(10013));
        Assert.Equal(Error.FatalSyncError, ErrorUtils.GetError(12345));
        Assert.Equal(["warning: Missing Error Enum Value: 12345"], log.Entries);
    }

    /// <summary>
    /// The type decides first: a "success" reply reports no error even though it carries 10013. The
    /// match is case-sensitive, so "Success" is not a success. Values of the wrong JSON kind count
    /// as missing: a numeric debug message gives null and a time in quotes gives -1, the same as no
    /// time at all. The time 5000000000 does not fit an int and has to be read as a long.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"success\",\"error\":10013,\"time\":1700000000}", true, Error.None, null, 1700000000L)]
    [InlineData("{\"type\":\"error\",\"error\":10013,\"debug\":{\"message\":\"taken\"},\"time\":5000000000}", false, Error.PlayerNameTaken, "taken", 5000000000L)]
    [InlineData("{\"type\":\"error\",\"error\":10002,\"debug\":{\"message\":7}}", false, Error.RetryRequest, null, -1L)]
    [InlineData("{\"type\":\"Success\",\"error\":0,\"time\":\"12\"}", false, Error.None, null, -1L)]
    [InlineData("{\"version\":\"v1.0.0\",\"time\":12}", false, Error.None, null, 12L)]
    public void The_envelope_is_read_by_type_error_debug_message_and_time(string json, bool success, Error error, string? message, long time)
    {
        var response = new JsonResponse(JsonNode.Parse(json)!);

        Assert.Equal(success, response.IsSuccess);
        Assert.Equal(error, response.Error);
        Assert.Equal(message, response.ErrorMessage);
        Assert.Equal(time, response.Time);
    }

    /// <summary>
    /// Pushes such as event, chat and realm are not successes either, yet must not be logged as
    /// failures, and neither must a reply holding only a version. The data text "hello" may not
    /// reach the log in any row, including the one that is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"event\",\"data\":{\"events\":[]}}", false)]
    [InlineData("{\"type\":\"chat\",\"data\":{\"text\":\"hello\"}}", false)]
    [InlineData("{\"type\":\"realm\"}", false)]
    [InlineData("{\"version\":\"v1\"}", false)]
    [InlineData("{\"type\":\"failure\",\"data\":{\"text\":\"hello\"}}", true)]
    public void Only_a_failure_that_is_no_push_and_no_version_is_logged_without_its_text(string json, bool logged)
    {
        using var log = new FrameworkLogCapture();

        _ = new JsonResponse(JsonNode.Parse(json)!);

        Assert.Equal(logged, log.Entries.Any(e => e.StartsWith("error: Failure happened without error code: ", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Entries, e => e.Contains("hello"));
    }
}
