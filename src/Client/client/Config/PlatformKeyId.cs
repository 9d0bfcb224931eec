namespace Pellmoor.ClientEngine.Config;

/// <summary>The platform of an account key; written as its number.</summary>
public enum PlatformKeyId
{
    Facebook = 0,
    GameCenter = 1,
    GooglePlay = 2,
    Amazon = 3,
    Steam = 4,
}
