using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Effects;

/// <summary>
/// What the four continuous career devices share: one console button switches the device on and
/// off; while on, its emitters run, its indicator (drain and percentage label) shows and its
/// sound plays. Switching off is soft: the emitters play out their last cycle.
/// </summary>
public abstract class DispositivoCarriera : Component
{
    /// <summary>The left and right emitters (one device has only the left).</summary>
    public ParticleEmitter? particleSX, particleDX;

    /// <summary>The left and right effect objects, hidden until the device is first used.</summary>
    public GameObject? effettoSX, effettoDX;

    /// <summary>The indicator that carries the drain component and the percentage label.</summary>
    public GameObject? indicatore;

    /// <summary>The warning that the charge has run out.</summary>
    public GameObject? avvisoTerminatoPanel;

    public AudioController_Carriera? audioController;

    /// <summary>The effect objects have been shown once.</summary>
    public bool isActive;

    public abstract Dispositivo Tipo { get; }

    /// <summary>The class-wide flag that says this kind of device is running.</summary>
    public abstract bool InFunzione { get; protected set; }

    /// <summary>The console button's operation: on when charged, off when running, the warning when empty.</summary>
    public void Commuta()
    {
        if (!isActive)
        {
            effettoSX?.SetActive(true);
            effettoDX?.SetActive(true);
            isActive = true;
        }
        if (InFunzione)
        {
            LoopingOnOff();
            indicatore?.SetActive(false);
            InFunzione = false;
            audioController?.StopAudio(Tipo);
            return;
        }
        if (AmountLuci_COntroller.Carica(Tipo) > CaricheSlot.Soglia)
        {
            indicatore?.SetActive(true);
            LoopingOnOff();
            InFunzione = true;
            audioController?.PlayAudio(Tipo);
            return;
        }
        avvisoTerminatoPanel?.SetActive(true);
        indicatore?.SetActive(false);
    }

    /// <summary>Flips the emitters between emitting continuously and finishing their current cycle.</summary>
    public void LoopingOnOff()
    {
        Emitters.Toggle(particleSX);
        Emitters.Toggle(particleDX);
    }
}

/// <summary>The emitter toggle the devices share.</summary>
internal static class Emitters
{
    /// <summary>Stops the emitter, inverts its looping and starts it again.</summary>
    public static void Toggle(ParticleEmitter? e)
    {
        if (e == null) return;
        e.Stop();
        e.Looping = !e.Looping;
        e.Play();
    }
}
