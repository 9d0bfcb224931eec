/*
 * Fixed vocabularies for ad, sign-in, purchase, link and log values; EventRecordJson writes an
 * enum through ToString, so AdEvent.DidLoad becomes the text "DidLoad", not 1.
 */
namespace Korvath.Publisher;

// The members' names are what the records carry, so they keep their spelling and order.

public enum AdEvent
{
    WillLoad,
    DidLoad,
    FailedLoad,
    WillShow,
    DidShow,
    FailedShow,
    WasClicked,
    WasRewarded,
    WasClosed,
    WasCompleted,
    ad_view,
    ad_clicked,
    ad_completed,
    ad_skipped,
    rewarded_video_init_failure,
    interstitial_init_failure,
}

public enum AdType
{
    RewardedVideo,
    Interstitial,
    Offerwall,
}

public enum AuthProvider
{
    Facebook,
    GooglePlay,
    GameCenter,
    Twitter,
    Instagram,
    Other,
}

/// <summary>
/// Success is 0, so a default, unassigned value reads as Success.
/// </summary>
public enum IAPEvent
{
    Success,
    SuccessAutoDetermineTestMode,
    PurchaseFailed,
    TestPurchase,
}

public enum LinkState
{
    Received,
    Consumed,
}

/// <summary>
/// Values run implicitly from Log = 0 to Exception = 3; inserting a member renumbers those after
/// it.
/// </summary>
public enum LogLevel
{
    Log,
    Warning,
    Error,
    Exception,
}
