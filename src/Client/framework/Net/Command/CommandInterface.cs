/*
 * Supplies the leading part of server command paths as compile-time constants, so code that builds
 * a path and code that looks one up can share the same text.
 */
namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>The interface prefixes of server command paths; a path is a prefix and the operation's name.</summary>
public static class CommandInterface
{
    /// <summary>
    /// Each value starts and ends with a slash, so the operation's name follows directly: City +
    /// "build" gives "/city/build".
    /// </summary>
    public const string Event = "/event/";
    public const string Auth = "/auth/";
    public const string Carrier = "/carrier/";
    public const string City = "/city/";
    public const string Player = "/player/";
    public const string Structure = "/structure/";
    public const string Research = "/research/";
    public const string Hero = "/hero/";
    public const string Alliance = "/alliance/";
    public const string Cache = "/cache/";
    public const string Mission = "/mission/";
    public const string Objective = "/objective/";
    public const string Realm = "/realm/";
    public const string March = "/march/";
    public const string Challenge = "/challenge/";
    public const string Channel = "/channel/";
}
