using Rovaly.Engine.Core;

namespace Rovaly.Game.Ride;

/// <summary>
/// Put on a panel that interrupts the ride: the ride timer stands still while the panel is
/// shown. Pause panels are not counted, so closing any one of several resumes the timer.
/// </summary>
public sealed class PausaTimer : Component
{
    protected override void OnEnable()
    {
        if (!TimerGiro_System.timeIsRunning) return;
        TimerGiro_System.timeIsRunning = false;
        TimerGiro_System.timerInPause = true;
    }

    protected override void OnDisable()
    {
        if (TimerGiro_System.timeIsRunning || !TimerGiro_System.timerInPause) return;
        TimerGiro_System.timeIsRunning = true;
        TimerGiro_System.timerInPause = false;
    }
}
