using Korvath.Data;

namespace Korvath.Events;

public enum AccountEventType
{
    Register = 0,
    Deregister = 1,
    ExistingPlayer = 2,
    LinkSuccess = 3,
    Code = 4,
}

/// <summary>An outside account was linked, unlinked or found to belong to another player.</summary>
public class AccountEventArgs(AccountEventType accountEventType, SocialLinkType socialType) : EventArgs
{
    public AccountEventType accountEventType = accountEventType;
    public SocialLinkType socialType = socialType;
}

/// <summary>An outside account was registered; the player fields name its owner when it had one.</summary>
public class AccountEventRegisterArgs(
    SocialLinkType socialType,
    string? thirdPartyCode,
    bool hasExistingPlayer,
    string? playerName,
    long playerPower,
    int hqLevel,
    ThirdPartyAction action) : AccountEventArgs(AccountEventType.Register, socialType)
{
    public ThirdPartyAction action = action;
    public string? thirdPartyCode = thirdPartyCode;
    public bool hasExistingPlayer = hasExistingPlayer;
    public string? playerName = playerName;
    public long playerPower = playerPower;
    public int hqLevel = hqLevel;

    public bool IsLinked => thirdPartyCode != null;
}

public class AccountEventDeregisterArgs(SocialLinkType socialType) : AccountEventArgs(AccountEventType.Deregister, socialType);

/// <summary>The player chose what to do with an outside account that belongs to another player.</summary>
public class AccountEventExistingPlayerArgs(SocialLinkType socialType, string? thirdPartyCode, ThirdPartyAction action)
    : AccountEventArgs(AccountEventType.ExistingPlayer, socialType)
{
    public string? thirdPartyCode = thirdPartyCode;
    public ThirdPartyAction action = action;

    // The code stays out: this text goes to logs.
    public override string ToString() =>
        "AccountEventExistingPlayerArgs [socialType=" + socialType + ", action=" + action + "]";
}

public class AccountEventThirdPartyCodeArgs(
    SocialLinkType socialType,
    string? thirdPartyCode,
    string? facebookUrl,
    string? googleUrl,
    string? steamUrl) : AccountEventArgs(AccountEventType.Code, socialType)
{
    public string? thirdPartyCode = thirdPartyCode;
    public string? facebookUrl = facebookUrl;
    public string? googleUrl = googleUrl;
    public string? steamUrl = steamUrl;
}
