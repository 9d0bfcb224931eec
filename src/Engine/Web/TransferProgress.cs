namespace Korvath.Engine.Web;

/// <summary>Byte counts of a transfer in flight: written by the transfer thread, read by the main thread.</summary>
internal sealed class TransferProgress
{
    private long receivedBytes;
    private long expectedBytes = -1;

    public long ReceivedBytes => Interlocked.Read(ref receivedBytes);

    /// <summary>The announced body length, or -1 while it is not known.</summary>
    public long ExpectedBytes => Interlocked.Read(ref expectedBytes);

    /// <summary>0..1 when the length is known, else 0.</summary>
    public float Fraction
    {
        get
        {
            var expected = ExpectedBytes;
            if (expected <= 0)
                return 0f;
            return (float)Math.Min(1.0, (double)ReceivedBytes / expected);
        }
    }

    public void Expect(long? length) => Interlocked.Exchange(ref expectedBytes, length ?? -1);

    public void Add(int count) => Interlocked.Add(ref receivedBytes, count);
}
