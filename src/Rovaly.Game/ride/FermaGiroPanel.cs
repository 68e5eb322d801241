using System.Globalization;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.State;

namespace Rovaly.Game.Ride;

/// <summary>The stop confirmation: ending the ride early switches the effects off, stops the bowl and shows the results.</summary>
public sealed class FermaGiroPanel : Component
{
    public TempVar? tempVar_Class;
    public TimerGiro_System? timerGiro_System;
    public ControlloRotazione_Carriera? controlloRotazioneRovaly;
    public GameObject? ruota;
    public Rigidbody? ruotaRigidBody;
    public GameObject? giroTerminatoCanvas;
    public GameObject? giroAttivoCanvas;
    public UiButton? shopButton;
    public UiText? durataGiroAttualeText;

    /// <summary>Switches off the scene's running effects and saves their charges.</summary>
    public SpegniEffetti? effetti;

    protected override void OnEnable() => GeneraValoriPanel();

    public void TerminaGiro()
    {
        effetti?.DisattivaTutteLeLuci();
        RideStop.StopBowl(controlloRotazioneRovaly, ruota, ruotaRigidBody);
        giroAttivoCanvas?.SetActive(false);
        // The results read the elapsed time as they appear, so the timer is reset only after.
        giroTerminatoCanvas?.SetActive(true);
        if (shopButton != null) shopButton.Interactable = true;
        GameObject.SetActive(false);
        timerGiro_System?.ResetTimer();
    }

    public void AnnullaUscitaGiro() => GameObject.SetActive(false);

    /// <summary>Shows the elapsed ride time as it stands, without the display's one-second shift.</summary>
    public void GeneraValoriPanel()
    {
        if (durataGiroAttualeText == null) return;
        var prefix = PrepareTexts();
        durataGiroAttualeText.Text = Text(prefix, TimerGiro_System.timerValue);
    }

    /// <summary>
    /// Makes the text of every second a ride can be stopped at (again for another language), so
    /// that no stop makes one: the console asks for it as the scene starts.
    /// </summary>
    internal string PrepareTexts()
    {
        var prefix = CycleTexts.Get(Host, CycleTexts.DurataAttuale);
        if (ReferenceEquals(prefix, _preparedFor)) return prefix;
        _preparedFor = prefix;
        int last = (int)MathF.Ceiling(RideTables.RideLength.Max());
        for (int n = (int)TimerGiro_System.StartValue; n <= last; n++) Text(prefix, n + 0.5f);
        return prefix;
    }

    private string Text(string prefix, float t)
    {
        int minutes = (int)MathF.Floor(t / 60f), seconds = (int)MathF.Floor(t % 60f);
        return _texts.Get(prefix, ((long)minutes << 32) | (uint)seconds,
            static v => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)(v >> 32), (int)(uint)v));
    }

    private readonly CachedText _texts = new();
    private string? _preparedFor;
}
