namespace Korvath.LocalServer.Publisher;

/// <summary>The dummy game id and key of the desktop configuration; nothing real is ever committed.</summary>
public static class PublisherDefaults
{
    public const string GameId = "korvath-local";

    public const string ApiKey = "local-dummy-api-key";
}
