namespace Korvath.Bench.Net;

/// <summary>Writes a batch of bytes to a stream on its own thread each time it is told to, as a server would.</summary>
internal sealed class FrameSender : IDisposable
{
    private readonly SemaphoreSlim go = new(0);
    private readonly Thread thread;
    private readonly byte[] bytes;
    private volatile Stream? target;
    private volatile bool stopping;

    public FrameSender(byte[] bytes)
    {
        this.bytes = bytes;
        thread = new Thread(Run) { IsBackground = true, Name = "FrameSender" };
        thread.Start();
    }

    public void Send(Stream stream)
    {
        target = stream;
        go.Release();
    }

    public void Dispose()
    {
        stopping = true;
        go.Release();
        thread.Join(TimeSpan.FromSeconds(5));
    }

    private void Run()
    {
        while (true)
        {
            go.Wait();
            if (stopping)
                return;
            target!.Write(bytes);
        }
    }
}
