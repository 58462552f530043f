namespace Drov.Engine;

public sealed partial class Runtime
{
    public bool IsQuitRequested { get; private set; }

    /// <summary>Frames a second; 0 runs them one after the other, with no sleep between.</summary>
    internal int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Real seconds between the frames that an unpaced loop draws: a screen shows no more than this, and a device that is
    /// sent a frame every few tenths of a millisecond spends its time on pictures that nobody sees, while each upload of a
    /// texture that those pictures use waits for them.
    /// </summary>
    internal const double UnpacedDrawInterval = 1.0 / 60;

    /// <summary>Runs frames in real time until a quit is requested or <paramref name="frameLimit"/> frames have run.</summary>
    /// <param name="show">Puts each drawn frame on the screen.</param>
    public void Run(int? frameLimit = null, Action? show = null)
    {
        var nextFrameAt = Clock.Real;
        var drawnAt = double.NegativeInfinity;
        for (var frames = 0; !IsQuitRequested && frames != frameLimit; frames++)
        {
            var startedAt = Clock.Real;
            var draws = TargetFrameRate > 0 || startedAt - drawnAt >= UnpacedDrawInterval;
            RunFrame(draws);
            if (draws)
            {
                show?.Invoke();
                drawnAt = startedAt;
            }

            // Counting from the last deadline keeps the rate exact; a late frame does not make the next ones hurry.
            nextFrameAt = Math.Max(nextFrameAt + (TargetFrameRate > 0 ? 1.0 / TargetFrameRate : 0), Clock.Real);
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(nextFrameAt - Clock.Real, 0)));
        }
    }

    /// <summary>May be called from any thread.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Why the game cannot go on, once something has said so. The host then ends with a failure status.</summary>
    public string? Failure { get; private set; }

    /// <summary>Raised by the first <see cref="ReportFailure"/>, on its thread.</summary>
    public event Action<string>? Failed;

    /// <summary>Marks the run as failed. It goes on, so that a window may show why, until the host ends it.</summary>
    public void ReportFailure(string reason)
    {
        if (Failure is not null)
            return;

        Failure = reason;
        Failed?.Invoke(reason);
    }

    /// <summary>For the host to call when the window gains or loses the keyboard.</summary>
    public void ReportFocus(bool hasFocus) => Scenes.Broadcast(behaviour => behaviour.NotifyFocus(hasFocus));

    /// <summary>For the host to call when the game goes out of sight or comes back.</summary>
    public void ReportPause(bool isPaused) => Scenes.Broadcast(behaviour => behaviour.NotifyPause(isPaused));
}
