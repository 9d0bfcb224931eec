namespace Korvath.Engine;

// The frame: one deterministic step, and the real-time loop around it.
public sealed partial class EngineHost
{
    /// <summary>Upper bound on fixed steps per frame, so a long frame cannot snowball.</summary>
    private const int MaxFixedStepsPerFrame = 10;

    /// <summary>
    /// Advances exactly one frame of <paramref name="deltaSeconds"/> (unscaled): time, input, the input
    /// phase, starts, fixed updates, updates, invokes, routines, the update phase, tweens, late updates, the late
    /// update phase, the 3D pass, render and present, end-of-frame routines, then scene switches and destroys.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsInFrame) throw new InvalidOperationException("Step was called from inside a frame.");
        Behaviours.Sweep();
        try
        {
            RunFrame(deltaSeconds);
        }
        finally
        {
            Stage = FrameStage.Idle;
        }
    }

    /// <summary>
    /// Runs frames in real time, paced to <see cref="EngineTime.TargetFrameRate"/>, until a quit is asked
    /// for or <paramref name="maxFrames"/> have run; then quits. <see cref="WakeFrame"/> brings the next
    /// frame forward.
    /// </summary>
    public void Run(int? maxFrames = null)
    {
        var frames = 0;
        var previous = clock.Seconds;
        while (!quitRequested && (maxFrames is null || frames < maxFrames))
        {
            var frameStart = clock.Seconds;
            var delta = frames == 0 ? Time.TargetFrameSeconds : frameStart - previous;
            previous = frameStart;
            wake.Reset();
            Step((float)Math.Min(delta, Time.MaximumDeltaTime));
            frames++;
            if (quitRequested || frames == maxFrames) break;
            WaitForNextFrame(frameStart);
        }
        Quit();
    }

    private void RunFrame(float deltaSeconds)
    {
        Stage = FrameStage.Time;
        Time.Advance(deltaSeconds);

        Stage = FrameStage.Input;
        ReadInput();
        phases[(int)Phase.Input].Run();

        Stage = FrameStage.Start;
        Behaviours.RunStarts();

        Stage = FrameStage.FixedUpdate;
        RunFixedSteps();

        Stage = FrameStage.Update;
        BehaviourRegistry.Run(Behaviours.Updating, BehaviourHook.Update);

        Stage = FrameStage.Invokes;
        Invokes.RunDue();

        Stage = FrameStage.Routines;
        Routines.ResumeWaiting();
        phases[(int)Phase.Update].Run();

        Stage = FrameStage.Tweens;
        Tweens.Step();

        Stage = FrameStage.LateUpdate;
        BehaviourRegistry.Run(Behaviours.LateUpdating, BehaviourHook.LateUpdate);
        phases[(int)Phase.LateUpdate].Run();

        Stage = FrameStage.Render3D;
        SceneFrame.Clear();
        phases[(int)Phase.Render3D].Run();

        Stage = FrameStage.Render;
        Render();

        Stage = FrameStage.EndOfFrame;
        Routines.ResumeAtEndOfFrame();

        Stage = FrameStage.Destroy;
        Scenes.RunPendingLoads();
        Destroys.RunDue();
        // A scene load's frames only count it down: they come at once, not a frame's budget apart.
        if (Scenes.HasPendingLoads) wake.Signal();
    }

    private void ReadInput()
    {
        rawInput.BeginFrame();
        try { Backend.ReadInput(rawInput); }
        catch (Exception e) { EngineLog.Exception(e); }
        if (InputFeed is { } feed)
        {
            try { feed.Feed(rawInput); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        Input.Update(rawInput, Backend.ScreenHeight);
        if (rawInput.QuitRequested) quitRequested = true;
        if (rawInput.Focused != lastFocused) Focus(rawInput.Focused);
        // Minimising the window is the desktop's pause.
        if (rawInput.Minimized != lastMinimized)
        {
            lastMinimized = rawInput.Minimized;
            Pause(lastMinimized);
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        fixedAccumulator = Math.Min(fixedAccumulator + Time.DeltaTime, step * MaxFixedStepsPerFrame);
        while (fixedAccumulator + InvokeScheduler.TimeEpsilon >= step)
        {
            fixedAccumulator -= step;
            BehaviourRegistry.Run(Behaviours.FixedUpdating, BehaviourHook.FixedUpdate);
        }
    }

    private void Render()
    {
        DrawList.Clear();
        phases[(int)Phase.Render].Run();
        // A window that hides the whole scene leaves the 3D pass nothing to show.
        if (!SceneFrame.IsEmpty && Rendering.SceneCover.HidesScene(DrawList, Screen.Width, Screen.Height)) SceneFrame.Clear();
        try { Backend.Present(SceneFrame, DrawList); }
        catch (Exception e) { EngineLog.Exception(e); }
        Time.MarkPresented();
    }

    /// <summary>
    /// Waits out what is left of the frame's time budget (never longer than one frame), unless
    /// <see cref="WakeFrame"/> was called since the frame began or is called meanwhile.
    /// </summary>
    private void WaitForNextFrame(double frameStart)
    {
        var budget = Time.TargetFrameSeconds;
        if (budget <= 0) return;
        var remaining = Math.Min(budget, frameStart + budget - clock.Seconds);
        if (remaining > 0.0005 && wake.Wait(TimeSpan.FromSeconds(remaining))) EarlyFrames++;
    }
}
