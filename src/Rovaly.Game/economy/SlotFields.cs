using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>The running slot's upgrade levels in the store, by slot number (0 for no slot).</summary>
public static class SlotFields
{
    public static int MotorLevel(this TempVar s, int slot) => slot switch
    {
        1 => s.motore_Livello_Uno_Temp, 2 => s.motore_Livello_Due_Temp, 3 => s.motore_Livello_Tre_Temp,
        4 => s.motore_Livello_Quattro_Temp, 5 => s.motore_Livello_Cinque_Temp, 6 => s.motore_Livello_Sei_Temp,
        _ => 0,
    };

    public static int PistonsLevel(this TempVar s, int slot) => slot switch
    {
        1 => s.pistoni_Livello_Uno_Temp, 2 => s.pistoni_Livello_Due_Temp, 3 => s.pistoni_Livello_Tre_Temp,
        4 => s.pistoni_Livello_Quattro_Temp, 5 => s.pistoni_Livello_Cinque_Temp, 6 => s.pistoni_Livello_Sei_Temp,
        _ => 0,
    };

    public static int GeneratorLevel(this TempVar s, int slot) => slot switch
    {
        1 => s.generatore_Livello_Uno_Temp, 2 => s.generatore_Livello_Due_Temp, 3 => s.generatore_Livello_Tre_Temp,
        4 => s.generatore_Livello_Quattro_Temp, 5 => s.generatore_Livello_Cinque_Temp, 6 => s.generatore_Livello_Sei_Temp,
        _ => 0,
    };

    public static int SpeakerLevel(this TempVar s, int slot) => slot switch
    {
        1 => s.speakerLevel_Uno_Temp, 2 => s.speakerLevel_Due_Temp, 3 => s.speakerLevel_Tre_Temp,
        4 => s.speakerLevel_Quattro_Temp, 5 => s.speakerLevel_Cinque_Temp, 6 => s.speakerLevel_Sei_Temp,
        _ => 0,
    };
}
