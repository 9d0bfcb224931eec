namespace Korvath.Engine;

/// <summary>A scene load in progress. Routines can yield it to wait for the new scene.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    /// <summary>Frames a load takes before the switch, each raising the progress.</summary>
    internal const int AsyncFrames = 2;

    internal SceneLoadOperation(string sceneName, int sceneIndex, int framesBeforeSwitch)
    {
        SceneName = sceneName;
        SceneIndex = sceneIndex;
        FramesLeft = framesBeforeSwitch;
    }

    public string SceneName { get; }
    public int SceneIndex { get; }

    /// <summary>0 when asked, 1 when the new scene is built.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>False when the scene was unknown (logged) and nothing changed.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Raised once the load has finished or failed.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLeft { get; private set; }

    internal static SceneLoadOperation Failed(string sceneName, int sceneIndex)
    {
        var operation = new SceneLoadOperation(sceneName, sceneIndex, 0);
        operation.Finish(succeeded: false);
        return operation;
    }

    internal void AdvanceFrame()
    {
        FramesLeft--;
        Progress = 0.9f * (AsyncFrames - FramesLeft) / AsyncFrames;
    }

    internal void Finish(bool succeeded)
    {
        Succeeded = succeeded;
        Progress = succeeded ? 1f : 0f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { EngineLog.Exception(e); }
    }
}
