namespace Korvath.LocalServer.Chat.Talk;

/// <summary>In a played run, now and then the players the server plays say something in the channels the device players read.</summary>
internal sealed class SampleTalkClock : IDisposable
{
    private readonly ServerContext server;
    private readonly ITimer timer;

    public SampleTalkClock(ServerContext server, TimeSpan every)
    {
        this.server = server;
        timer = server.Timers.Create(_ => Fire(), null, every, every);
    }

    public void Dispose() => timer.Dispose();

    private void Fire()
    {
        try
        {
            SampleTalk.Of(server).Speak();
        }
        catch (Exception e)
        {
            server.Log.Write("the sample players could not talk: " + e.Message);
        }
    }
}
