using System.Reflection;

namespace Korvath.Publisher;

/// <summary>
/// The SDK's own name and version, and configuration texts read by name. Looked up by name because the SDK's
/// version record and the configuration's id fields are optional in this build: an absent one leaves its key out.
/// </summary>
internal static class SdkFacts
{
    public const string DefaultVersion = "3.1.3";

    private static readonly Type? VersionRecord = typeof(SdkFacts).Assembly.GetType("Korvath.Publisher.QLSDKVersion");

    public static string? Name => Member(VersionRecord, null, "name");

    public static string Version => Member(VersionRecord, null, "version") ?? DefaultVersion;

    public static string? ConfigText(QuenlowSDKConfig? config, string name) => config == null ? null : Member(config.GetType(), config, name);

    private static string? Member(Type? type, object? target, string name)
    {
        if (type == null)
            return null;
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance;
        var value = type.GetProperty(name, Flags)?.GetValue(target) ?? type.GetField(name, Flags)?.GetValue(target);
        return value is string { Length: > 0 } text ? text : null;
    }
}
