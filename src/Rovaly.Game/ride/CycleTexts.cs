using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Ride;

/// <summary>
/// Localisation keys of the ride cycle and the economy panels, with the English and Italian
/// texts they are meant to have. A key the tables do not hold yet shows its English text here,
/// so a panel never shows a bare key.
/// </summary>
public static class CycleTexts
{
    // Texts that a number follows directly.
    public const string PasseggeriABordo = "PasseggeriABordo_Title";
    public const string GuadagniStimati = "GuadagniStimati_TItle";
    public const string TempoRimanente = "TempoRimanente";
    public const string TempoTrascorso = "TempoTrascorso";
    public const string PercentualeBonus = "PercentualeBonus";
    public const string GuadagniTotali = "GuadagniTotali";
    public const string CarburanteAlMassimo = "CarburanteAlMassimo";
    public const string CarburanteGratisTra = "CarburanteGratisTra_Timer";
    public const string MoneteGratis = "MoneteGratis";

    /// <summary>Every key used, with its English and Italian text.</summary>
    public static readonly IReadOnlyDictionary<string, (string En, string It)> All = new Dictionary<string, (string, string)>
    {
        [PasseggeriABordo] = ("Passengers on board: ", "Passeggeri a bordo: "),
        [GuadagniStimati] = ("Estimated takings: ", "Guadagno stimato: "),
        [TempoRimanente] = ("Time left ", "Tempo rimanente "),
        [TempoTrascorso] = ("Elapsed ", "Tempo trascorso "),
        [PercentualeBonus] = ("Speaker bonus: ", "Bonus casse: "),
        [GuadagniTotali] = ("Takings: ", "Incasso: "),
        [CarburanteAlMassimo] = ("Fuel tank full", "Serbatoio pieno"),
        [CarburanteGratisTra] = ("Free fuel in ", "Carburante gratis tra "),
        [MoneteGratis] = (" free coins", " monete gratis"),
        ["Giro_Nuovo_Btn"] = ("Start a ride", "Avvia un giro"),
        ["Giro_Conferma_Title"] = ("Ready to ride?", "Pronti a partire?"),
        ["Giro_Avvia_Btn"] = ("Start!", "Via!"),
        ["Giro_Annulla_Btn"] = ("Cancel", "Annulla"),
        ["Giro_RicaricaRapida_Btn"] = ("Quick recharges", "Ricariche rapide"),
        ["Giro_RovalyVuoto"] = ("Nobody is on board yet: open the entrance and let the passengers in, or start the ride empty.", "Nessuno è a bordo: apri l'ingresso e fai salire i passeggeri, oppure parti a vuoto."),
        ["Giro_ChiudiIngresso"] = ("Close the entrance door before starting the ride.", "Chiudi la porta d'ingresso prima di avviare il giro."),
        ["Giro_Ballerini_Title"] = ("Dancers", "Ballerini"),
        ["Giro_Ballerini_Body"] = ("Add a dancer to liven up the ride.", "Aggiungi un ballerino per animare il giro."),
        ["Giro_Ballerino_Btn"] = ("Add a dancer", "Aggiungi un ballerino"),
        ["Giro_Ballerini_Limite"] = ("Dancer limit reached for now.", "Limite di ballerini raggiunto per ora."),
        ["Giro_Termina_Btn"] = ("End ride", "Termina giro"),
        ["Giro_Ferma_Title"] = ("End the ride now?", "Terminare il giro adesso?"),
        ["Giro_Ferma_Body"] = ("Rides shorter than one minute pay nothing.", "I giri più brevi di un minuto non pagano."),
        ["Giro_Ferma_Si"] = ("End ride", "Termina"),
        ["Giro_Ferma_No"] = ("Keep riding", "Continua"),
        ["Giro_DurataAttuale"] = ("Ride time ", "Durata del giro "),
        ["Giro_Start"] = ("GO!", "VIA!"),
        ["Giro_TempoScaduto"] = ("Time's up!", "Tempo scaduto!"),
        ["Giro_Risultati_Title"] = ("Ride over", "Giro terminato"),
        ["Giro_OttimoLavoro"] = ("Great job!", "Ottimo lavoro!"),
        ["Giro_UnMinuto"] = ("A ride must last at least one minute to pay.", "Un giro deve durare almeno un minuto per essere pagato."),
        ["Giro_Riscuoti_Btn"] = ("Collect", "Riscuoti"),
        ["Giro_Svuota_Btn"] = ("Empty the ride", "Svuota il Rovaly"),
        ["Giro_Chiudi_Btn"] = ("Next ride", "Prossimo giro"),
        ["Giro_PasseggeriABordo_Avviso"] = ("Passengers are still on board: open the exit and let them off first.", "Ci sono ancora passeggeri a bordo: apri l'uscita e falli scendere."),
        ["Giro_ChiudiUscita"] = ("Close the exit door first.", "Chiudi prima la porta d'uscita."),
        ["Giro_RovalyCinque"] = ("Fifty rides! The fifth Rovaly is now unlocked.", "Cinquanta giri! Il quinto Rovaly è sbloccato."),
        ["Giro_Sessione_Title"] = ("Between rides", "Tra un giro e l'altro"),
        ["Ok_Btn"] = ("OK", "OK"),
        ["Chiudi"] = ("Close", "Chiudi"),
        ["Negozio_Btn"] = ("Shop", "Negozio"),
        ["Carburante_Finito_Title"] = ("Out of fuel", "Carburante finito"),
        ["Carburante_Finito_Body"] = ("Every ride burns one unit of fuel. Buy one now or watch a video.", "Ogni giro consuma un'unità di carburante. Comprane una o guarda un video."),
        ["Carburante_Compra_Btn"] = ("Buy 1 fuel", "Compra 1 carburante"),
        ["Video_Btn"] = ("Watch a video", "Guarda un video"),
        ["Monete_Insufficienti_Title"] = ("Not enough coins", "Monete insufficienti"),
        ["Monete_Insufficienti_Body"] = ("Watch a video to get free coins.", "Guarda un video per avere monete gratis."),
        ["Nessun_Video"] = ("No video available right now.", "Nessun video disponibile al momento."),
        ["Ricariche_Title"] = ("Quick recharges", "Ricariche rapide"),
    };

    /// <summary>The table's text of <paramref name="key"/>, or its English text here while the tables lack it.</summary>
    public static string Get(GameHost host, string key)
    {
        if (host.Localisation.Has(key)) return host.Localisation.Get(key);
        return All.TryGetValue(key, out var t) ? t.En : host.Localisation.Get(key);
    }
}
