namespace Rovaly.Game.Shell;

/// <summary>The career's reminder: four hours after leaving, the tank has refilled.</summary>
public sealed class Notifiche_Carriera : ReturnReminder, IReturnReminder
{
    public const double ReminderHours = 4;
    protected override string ChannelDescription => "Reminder Carriera";
    protected override string TitleKey => "Notifica_Carriera_Title";
    protected override string BodyKey => "Notifica_Carriera_Body";
    protected override double Hours => ReminderHours;

    public void GeneraNotifica_Android() => Schedule();
}
