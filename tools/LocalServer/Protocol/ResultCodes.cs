namespace Korvath.LocalServer.Protocol;

/// <summary>The result codes the server puts in "error". The client sorts them into retry, safe and desync classes.</summary>
public static class ResultCodes
{
    public const int None = 0;

    public const int HttpBadRequest = 400;
    public const int HttpUnauthorized = 401;
    public const int HttpForbidden = 403;
    public const int HttpPageNotFound = 404;
    public const int HttpInternalServerError = 500;
    public const int HttpServiceUnavailable = 503;
    public const int HttpGatewayTimeout = 504;

    public const int FatalSyncError = 10001;
    public const int RetryRequest = 10002;
    public const int InvalidRequest = 10003;
    public const int SecurityLimit = 10005;
    public const int ReLoginRequired = 10006;
    public const int HwidKeyNotActive = 10007;
    public const int AllianceTagTaken = 10008;
    public const int AllianceNameTaken = 10009;
    public const int AllianceAlreadyInvited = 10010;
    public const int AllianceInviteExpired = 10011;
    public const int AllianceClosed = 10012;
    public const int PlayerNameTaken = 10013;
    public const int AllianceFull = 10014;
    public const int WaitingOnCron = 10015;
    public const int ReceiptEmpty = 10016;
    public const int ConnectCodeNotFound = 10017;
    public const int SwearFilterFailure = 10018;
    public const int RichTextDetected = 10019;
    public const int CallHistoryLost = 10020;
    public const int UniqueIdClaimed = 10021;
    public const int SaleNotFound = 10022;
    public const int SaleExpired = 10023;
    public const int SalePurchased = 10024;
    public const int RallyLimitReached = 10025;
    public const int GooglePlayNotFound = 10026;
    public const int InvalidEmailAddress = 10027;
    public const int ControlFailure = 10028;
    public const int TargetHasRally = 10029;
    public const int LookupNotFound = 10030;
    public const int FacebookSessionExpired = 10031;
    public const int AllianceJoinFloodLimit = 10032;

    public const int Sync = 10051;
    public const int InvalidReceipt = 10052;

    public const int PerformanceRejected = 10094;
    public const int PlayerChatMuted = 10095;
    public const int PlayerMaintenance = 10096;
    public const int PlayerError = 10097;
    public const int Suspended = 10098;
    public const int Maintenance = 10099;

    /// <summary>First of the march errors (10101-10145); the client treats all of 10100-10199 as safe failures.</summary>
    public const int FirstMarchError = 10101;
    public const int LastMarchError = 10145;

    public const int ShutdownInProgress = 10902;

    public const int NetworkError = 80001;

    public const int PhpFatalError = 90001;
    public const int InternalServerError = 90002;
    public const int NoRealmAvailable = 90003;
    public const int PlayerStuckOnline = 90004;
    public const int DatabaseError = 90005;

    /// <summary>
    /// What an unknown command is answered with: a code of the client's safe class, so a command the
    /// server lacks fails on its own instead of forcing a reload.
    /// </summary>
    public const int UnknownCommand = LookupNotFound;
}
