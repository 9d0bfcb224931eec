namespace Pellmoor.ClientFramework.Net.Response;

/// <summary>
/// Sorts result codes into their classes. Retry: sent again after a delay. Safe: the one command has
/// failed for good. Desync: everything else, which ends the connection and reloads the game.
/// </summary>
public static class ErrorUtils
{
    private const int FirstMarchCode = 10100;
    private const int LastMarchCode = 10199;

    private static readonly HashSet<Error> safeErrors =
    [
        Error.SecurityLimit, Error.AllianceTagTaken, Error.AllianceNameTaken, Error.AllianceAlreadyInvited,
        Error.AllianceInviteExpired, Error.AllianceClosed, Error.PlayerNameTaken, Error.AllianceFull,
        Error.ReceiptEmpty, Error.ConnectCodeNotFound, Error.SwearFilterFailure, Error.UniqueIdClaimed,
        Error.SaleNotFound, Error.SaleExpired, Error.SalePurchased, Error.InvalidEmailAddress, Error.ControlFailure,
        Error.TargetHasRally, Error.LookupNotFound, Error.FacebookSessionExpired, Error.AllianceJoinFloodLimit,
        Error.Sync, Error.InvalidReceipt,
    ];

    private static readonly HashSet<Error> httpErrors =
    [
        Error.HttpError_BadRequest, Error.HttpError_Unauthorized, Error.HttpError_Forbidden, Error.HttpError_PageNotFound,
        Error.HttpError_InternalServerError, Error.HttpError_ServiceUnavailable, Error.HttpError_GatewayTimeout,
    ];

    private static readonly HashSet<Error> supportErrors =
    [
        Error.PlayerError, Error.Suspended, Error.ClientSteamNotConnected, Error.NetworkError,
        Error.NoRealmAvailable, Error.PlayerStuckOnline,
    ];

    public static bool IsRetryError(Error error) => error is Error.RetryRequest or Error.NetworkError;

    /// <summary>The safe class; <see cref="Error.Sync"/> is in it whatever the command.</summary>
    public static bool IsClientSafeError(Error error) => safeErrors.Contains(error) || IsMarchError(error);

    public static bool IsDesyncError(Error error) => !IsRetryError(error) && !IsClientSafeError(error);

    public static bool IsMarchError(Error error) => (int)error is >= FirstMarchCode and <= LastMarchCode;

    public static bool IsHttpError(Error error) => httpErrors.Contains(error);

    /// <summary>The errors for which the player is offered the way to support.</summary>
    public static bool IsSupportError(Error error) => supportErrors.Contains(error);

    /// <summary>The code as an <see cref="Error"/>; a code the client does not know is a fatal sync error.</summary>
    public static Error GetError(int code)
    {
        if (Enum.IsDefined((Error)code))
            return (Error)code;
        NetLogger.Warning("Missing Error Enum Value: " + code);
        return Error.FatalSyncError;
    }
}
