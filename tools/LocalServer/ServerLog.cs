namespace Korvath.LocalServer;

/// <summary>The server's one log front. Callers never hand it login codes, keys or player text.</summary>
internal sealed class ServerLog(Action<string>? sink)
{
    public void Write(string message)
    {
        if (sink is null)
            return;
        try
        {
            sink(message);
        }
        catch (Exception)
        {
            // A broken log sink must not take a connection down with it.
        }
    }
}
