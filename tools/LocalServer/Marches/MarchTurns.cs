namespace Korvath.LocalServer.Marches;

/// <summary>How the server changes a running march's times: the player's recall, a stop, a speed-up. The arithmetic is the client's.</summary>
internal static class MarchTurns
{
    /// <summary>Whether the owner may call the march back now, by the server's own times.</summary>
    public static bool CanRecall(ServerMarch march, long now) => march.Stage switch
    {
        MarchStage.Marching => !march.FreeRecall || now < march.StageCompleteTime,
        MarchStage.Interacting => now < march.StageCompleteTime && MarchIntents.IsStoppable(march.Intent),
        _ => false,
    };

    /// <summary>
    /// Turns a marching march where it stands: the way back takes as long as the way covered, measured in
    /// single precision as the client measures it. <paramref name="back"/> is the full leg home.
    /// </summary>
    public static void RecallByPlayer(ServerMarch march, long nowMilliseconds, long back)
    {
        var now = nowMilliseconds / 1000;
        march.Recalling = true;
        if (now < march.StageCompleteTime)
        {
            var covered = (long)MathF.Floor(Progress(march, nowMilliseconds) * back);
            march.Stage = MarchStage.Returning;
            march.StageStartTime = now + covered - back;
            march.StageCompleteTime = now + covered;
            return;
        }
        march.Enter(MarchStage.Returning, now, back);
    }

    /// <summary>Breaks off the work: the whole way home from now.</summary>
    public static void Stop(ServerMarch march, long now, long back)
    {
        march.Recalling = true;
        march.Enter(MarchStage.Returning, now, back);
    }

    /// <summary>
    /// The rest of the stage goes faster by the bonus: what is left takes its time over one plus the bonus,
    /// and the start moves so that the march stands where it stood.
    /// </summary>
    public static void SpeedUp(ServerMarch march, long now, double bonus)
    {
        var left = march.StageCompleteTime - now;
        if (left <= 0 || bonus <= 0)
            return;
        var length = march.StageCompleteTime - march.StageStartTime;
        var done = length <= 0 ? 0 : Math.Clamp((double)(now - march.StageStartTime) / length, 0, 1);
        var end = now + (long)Math.Ceiling(left / (1 + bonus));
        march.StageCompleteTime = end;
        march.StageStartTime = done >= 1 ? now : (long)Math.Round((now - done * end) / (1 - done));
    }

    // The fraction of the stage gone, 0 to 1, from milliseconds as the client reads it.
    private static float Progress(ServerMarch march, long nowMilliseconds)
    {
        var end = march.StageCompleteTime * 1000;
        if (nowMilliseconds > end)
            return 1;
        var start = march.StageStartTime * 1000;
        var p = (float)(nowMilliseconds - start) / (end - start);
        return float.IsNaN(p) ? 1 : Math.Clamp(p, 0, 1);
    }
}
