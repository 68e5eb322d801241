namespace Rovaly.Game.Shell;

/// <summary>How to play: the ride cycle and the controls on keyboard, mouse and gamepad.</summary>
public sealed class ComeGiocarePanel : SettingsSubPage
{
}
