namespace Drov.Engine;

public sealed partial class Runtime
{
    /// <summary>Runs one frame, as long as the clock has moved since the last.</summary>
    public void RunFrame() => RunFrame(draws: true);

    /// <param name="draws">Whether the frame is drawn, and its objects told whether they are seen.</param>
    private void RunFrame(bool draws)
    {
        Clock.BeginFrame();
        ReadInput();

        while (Clock.BeginFixedStep())
            RunFixedStep();

        RunFrameStep();
        Animate();
        Steps.Run<Behaviour.LateStep>();
        Mixer.Advance(Clock.UnscaledDelta);
        Present(draws);
        EndFrame();
    }

    private void ReadInput()
    {
        Input.Read(Setup.Input);
        Steps.StartNewcomers();
        Pointers.Deliver(Input.PointerChanges);
    }

    private void RunFixedStep()
    {
        Physics2D.ShowSimulated();
        Steps.Run<Behaviour.FixedStep>();
        Physics2D.Step();
        Physics3D.Step();
        Scheduler.Resume(WaitPhase.FixedStep);
    }

    private void RunFrameStep()
    {
        Background.DeliverResults();
        Physics2D.MoveKinematicBodies(Time.Delta);
        Physics2D.ShowAhead(Clock);
        Steps.Run<Behaviour.FrameStep>();
        Scheduler.RunDueCalls();
        Scheduler.Resume(WaitPhase.Frame);

        // Once more, with the velocities that the frame has set.
        Physics2D.ShowAhead(Clock);
    }

    private void Animate()
    {
        Steps.Run<Behaviour.AnimateStep>();
        Steps.Run<Behaviour.SimulateStep>();
    }

    private void Present(bool draws)
    {
        Steps.StartNewcomers();
        Canvases.FitRoots();
        Layout.Run();
        Canvases.BuildMeshes();
        Immediate.Run();
        if (draws)
            Drawing.DrawFrame();
    }

    private void EndFrame()
    {
        Scheduler.Resume(WaitPhase.EndOfFrame);
        Destruction.DestroyDue(Clock.Now);
        SceneChanges.Apply();
        Steps.CloseGaps();
        Preferences.SaveIfChanged();
    }
}
