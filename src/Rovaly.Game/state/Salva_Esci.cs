using Rovaly.Engine.Core;

namespace Rovaly.Game.State;

/// <summary>Saves the whole slot when the app goes to the background and when the player leaves.</summary>
public sealed class Salva_Esci : Component
{
    public LoadSave_System? loadSave_System;
    public TempVar? tempVar;

    /// <summary>Copies the running slot, coins and fuel into the record and writes the file.</summary>
    public void SalvaInEsci()
    {
        tempVar?.SalvaTutto();
        loadSave_System?.SaveToJson();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SalvaInEsci();
    }
}
