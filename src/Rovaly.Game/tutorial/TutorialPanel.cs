using Rovaly.Engine.Core;

namespace Rovaly.Game.Tutorial;

/// <summary>An explanatory panel of the tutorial; its continue button puts it away.</summary>
public sealed class TutorialPanel : Component
{
    public void Prosegui() => GameObject.SetActive(false);
}
