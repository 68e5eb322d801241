namespace Rovaly.Game.Shell;

/// <summary>The reminder of the other scenes: three hours after leaving.</summary>
public sealed class Notifica : ReturnReminder
{
    public const double ReminderHours = 3;
    protected override string ChannelDescription => "Reminder notifications";
    protected override string TitleKey => "Notifica0_Title";
    protected override string BodyKey => "Notifica0_Body";
    protected override double Hours => ReminderHours;

    public void GeneraNotifica() => Schedule();
}
