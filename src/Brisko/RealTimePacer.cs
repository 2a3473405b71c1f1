using System.Diagnostics;
using Brisko.Platform;

namespace Brisko.App;

/// <summary>Holds a headless run to the wall clock, frame by frame, for levels played with others over the network.</summary>
internal sealed class RealTimePacer(float dt)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int startFrame = -1;

    /// <summary>Waits until <paramref name="framesRun"/> frames are due since pacing began.</summary>
    public void Wait(int framesRun)
    {
        if (startFrame < 0)
        {
            startFrame = framesRun;
            clock.Restart();
            return;
        }

        double due = (framesRun - startFrame) * (double)dt;
        double ahead = due - clock.Elapsed.TotalSeconds;
        if (ahead > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    /// <summary>Goes on stepping (in real time) for a few seconds more, counted in no figure.</summary>
    public void Linger(HeadlessHost host, double seconds)
    {
        var linger = Stopwatch.StartNew();
        while (linger.Elapsed.TotalSeconds < seconds && !Application.QuitRequested)
        {
            host.Step(1, dt);
            Thread.Sleep(TimeSpan.FromSeconds(dt));
        }
    }
}
