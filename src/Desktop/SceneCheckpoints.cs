using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Input;

namespace Korvath.Desktop;

/// <summary>
/// Dumps the open scenes after each asked-for frame, so one scripted run can be read at every step instead of
/// being replayed up to each. It sits in front of the host's input feed: a frame's input is read before that
/// frame runs, so the dump for frame N is written as frame N+1 begins, before its input is played. With a
/// screenshot asked for, each checkpoint saves the window's picture too, so one windowed run gives every step's picture.
/// </summary>
public sealed class SceneCheckpoints : IInputFeed
{
    private readonly EngineHost host;
    private readonly IInputFeed? inner;
    private readonly Queue<int> frames;
    private readonly string basePath;
    private readonly Func<string, bool>? saveShot;
    private readonly string? shotPath;
    private readonly Func<int> heldFrames;

    private SceneCheckpoints(EngineHost host, IInputFeed? inner, IEnumerable<int> frames, string basePath, Func<string, bool>? saveShot, string? shotPath, Func<int> heldFrames)
    {
        this.heldFrames = heldFrames;
        this.host = host;
        this.inner = inner;
        this.frames = new Queue<int>(frames);
        this.basePath = basePath;
        this.saveShot = saveShot;
        this.shotPath = shotPath;
    }

    private bool AllWritten { get; set; } = true;

    /// <summary>
    /// Puts checkpoints in front of the host's feed; null when none are asked for. With <paramref name="shotPath"/>,
    /// each also saves a picture through <paramref name="saveShot"/> (false when there is nothing to capture). The frames
    /// count on the input script's clock when <paramref name="script"/> plays: frames it held on a wait do not count.
    /// </summary>
    public static SceneCheckpoints? Attach(EngineHost host, IReadOnlyList<int> frames, string? dumpPath, Func<string, bool>? saveShot = null,
        string? shotPath = null, InputScriptPlayer? script = null)
    {
        if (frames.Count == 0 || dumpPath is null)
            return null;
        var checkpoints = new SceneCheckpoints(host, host.InputFeed, frames, dumpPath, saveShot, shotPath, () => script?.HeldFrames ?? 0);
        host.InputFeed = checkpoints;
        return checkpoints;
    }

    /// <summary>The file the dump after <paramref name="frame"/> goes to: "dump.json" becomes "dump-300.json".</summary>
    public static string PathFor(string dumpPath, int frame) =>
        Path.Combine(Path.GetDirectoryName(dumpPath) ?? "", $"{Path.GetFileNameWithoutExtension(dumpPath)}-{frame}{Path.GetExtension(dumpPath)}");

    public void Feed(RawInput input)
    {
        WriteDue(host.Time.FrameCount - 1 - heldFrames());
        inner?.Feed(input);
    }

    /// <summary>
    /// Writes the dumps due after the run's last frame, which no next frame's input comes to write; false when a
    /// dump failed or the run ended (a closed window) before a checkpoint's frame.
    /// </summary>
    public bool Finish()
    {
        WriteDue(host.Time.FrameCount - heldFrames());
        if (frames.Count > 0)
            EngineLog.Error($"No scene dump after frame {frames.Peek()}: the run ended at frame {host.Time.FrameCount - heldFrames()}");
        return AllWritten && frames.Count == 0;
    }

    private void WriteDue(int framesRun)
    {
        while (frames.TryPeek(out var frame) && frame <= framesRun)
        {
            frames.Dequeue();
            var path = PathFor(basePath, frame);
            try
            {
                SceneDump.Write(host, path);
                EngineLog.Info($"Scene dump written: {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Cannot write the scene dump {path}: {e.Message}");
                AllWritten = false;
            }
            SaveShot(frame);
        }
    }

    private void SaveShot(int frame)
    {
        if (saveShot is null || shotPath is null)
            return;
        var path = PathFor(shotPath, frame);
        try
        {
            if (saveShot(path))
                EngineLog.Info($"Screenshot written: {path}");
            else
                EngineLog.Warning($"No screenshot to write (headless run): {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot write the screenshot {path}: {e.Message}");
            AllWritten = false;
        }
    }
}
