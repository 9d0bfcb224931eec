namespace Korvath.Publisher;

/// <summary>
/// The next batch's gzip body, made on a pool thread while the batch before it flies, so that a delivery is followed
/// by the next post without the main thread building and packing it. It stands only for the very lines, game id and
/// test flag it was made from; any other batch is built as before.
/// </summary>
internal sealed class PreparedBatch
{
    private readonly byte[][] lines;
    private readonly string gameId;
    private readonly bool isTest;
    private readonly Task<byte[]> body;

    private PreparedBatch(byte[][] lines, string gameId, bool isTest, Func<byte[], byte[]> gzip)
    {
        this.lines = lines;
        this.gameId = gameId;
        this.isTest = isTest;
        body = Task.Run(() => gzip(QLEventService.BuildBody(gameId, isTest, lines)));
    }

    /// <summary>Starts packing the lines; they are copied, and a ready line never changes.</summary>
    public static PreparedBatch Start(List<byte[]> head, int count, string gameId, bool isTest, Func<byte[], byte[]> gzip) =>
        new(head.GetRange(0, count).ToArray(), gameId, isTest, gzip);

    /// <summary>True once the body is made.</summary>
    public bool IsPacked => body.IsCompletedSuccessfully;

    /// <summary>The packed body when it is made and stands for this batch; null means build it now.</summary>
    public byte[]? BodyFor(List<byte[]> batch, string batchGameId, bool batchIsTest)
    {
        if (!body.IsCompletedSuccessfully || batch.Count != lines.Length || batchIsTest != isTest
            || !string.Equals(batchGameId, gameId, StringComparison.Ordinal))
            return null;
        for (var i = 0; i < lines.Length; i++)
        {
            if (!ReferenceEquals(batch[i], lines[i]))
                return null;
        }
        return body.Result;
    }
}
