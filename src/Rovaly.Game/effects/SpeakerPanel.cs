using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Effects;

/// <summary>
/// The speakers shop: eight speaker models, each with its earnings bonus. A slot offers the
/// speakers its ride can carry and sells only the next one after the speaker in use; the ride
/// hides its speakers while the shop is open and shows the one in use when it closes.
/// </summary>
public sealed class SpeakerPanel : Component
{
    public TempVar? tempVarClass;
    public LoadSave_System? loadSave_System;
    public LoadPricesFromJson? pricesJSON;
    public GameObject? moneteInsufficientiPanel;

    /// <summary>Raised when the panel opens: the ride hides its speaker models.</summary>
    public static event Action? disattivaOggettiScena;

    /// <summary>Raised when the panel closes: the ride shows the slot's equipment again.</summary>
    public static event Action? attivaOggettiScena;

    // The rows, speaker 1 first; speakers 1 and 2 are always within a slot's range, so they have no overlay.
    public readonly GameObject?[] speaker_LockedPanel = new GameObject?[8];
    public readonly UiButton?[] speaker_Btn = new UiButton?[8];
    public readonly UiText?[] lockedPanel_TMP = new UiText?[8];
    public readonly UiText?[] percentSpeaker_TMP = new UiText?[8];
    public readonly UiText?[] speakerName_TMP = new UiText?[8];
    public readonly UiText?[] speakerBuy_TMP = new UiText?[8];

    [ClassWideReset]
    private static void ResetClassWide()
    {
        disattivaOggettiScena = null;
        attivaOggettiScena = null;
    }

    protected override void OnEnable()
    {
        for (int k = 2; k <= 8; k++) Set(percentSpeaker_TMP[k - 1], "+" + RideTables.SpeakerBonusPercent(k) + "%" + T("Guadagni"));
        for (int k = 1; k <= 8; k++) Set(speakerName_TMP[k - 1], T("SpeakerTitleBtn") + k);
        LockedPanelController();
        disattivaOggettiScena?.Invoke();
    }

    protected override void OnDisable() => attivaOggettiScena?.Invoke();

    private string T(string key) => Host.Localisation.Get(key);

    private int Slot => CareerSlot.FromScene(Host.Scenes.ActiveSceneName);

    /// <summary>Lays out the eight rows for the running slot and its speaker level.</summary>
    public void LockedPanelController()
    {
        foreach (var b in speaker_Btn) if (b != null) b.Interactable = false;
        int slot = Slot;
        int top = ProgressionTables.TopSpeaker(slot);
        if (top == 0) return;
        for (int k = top + 1; k <= 8; k++)
            Locked(k, T("DeviSbloccare_Rovaly") + ProgressionTables.SlotForSpeaker(k));
        int level = tempVarClass?.SpeakerLevel(slot) ?? 0;
        // A level outside the range (an edited save) offers nothing.
        if (level < 1 || level > top) return;
        for (int k = 1; k <= top; k++)
        {
            if (k < level) Row(k, T("GiaSbloccato"));
            else if (k == level) Row(k, T("In_usoBtn"));
            else if (k == level + 1)
            {
                Row(k, T("acquistaBtn") + ProgressionTables.PriceTag(Price(k)));
                if (speaker_Btn[k - 1] != null) speaker_Btn[k - 1]!.Interactable = true;
            }
            else Locked(k, T("DeviSbloccare_Speaker") + (k - 1));
        }
    }

    public void Acquista_SpeakerDue() => Acquista(2);
    public void Acquista_SpeakerTre() => Acquista(3);
    public void Acquista_SpeakerQuattro() => Acquista(4);
    public void Acquista_SpeakerCinque() => Acquista(5);
    public void Acquista_SpeakerSei() => Acquista(6);
    public void Acquista_SpeakerSette() => Acquista(7);
    public void Acquista_SpeakerOtto() => Acquista(8);

    private void Acquista(int speaker)
    {
        string what = "Speaker " + speaker;
        int slot = Slot;
        var store = tempVarClass;
        if (slot == 0 || store == null) { Purchase.Refuse(this, what, "there is no career slot in this scene"); return; }
        int top = ProgressionTables.TopSpeaker(slot);
        if (speaker > top) { Purchase.Refuse(this, what, $"this ride carries speakers up to {top}"); return; }
        int level = store.SpeakerLevel(slot);
        // Setting the level, rather than adding to it, must never lower it or skip one.
        if (speaker != level + 1) { Purchase.Refuse(this, what, $"the speaker in use is {level}; only speaker {level + 1} is sold next"); return; }
        if (!Purchase.TryPay(this, store, Price(speaker), moneteInsufficientiPanel, what)) return;
        store.SetField(slot, RideField.Speaker, speaker);
        Host.Log.Message($"{what}: bought for {Price(speaker)} coins");
        store.SalvaDatiSuSbloccoAttrezzatura();
        loadSave_System?.SaveToJson();
        LockedPanelController();
        AggiornaCoinsFuelEvent.AvviaEventoAggiornamentoCoins();
    }

    private int Price(int speaker) => pricesJSON != null ? ProgressionTables.SpeakerPrice(pricesJSON.Current, speaker) : 0;

    /// <summary>A row within reach: its overlay hidden and its button's caption.</summary>
    private void Row(int k, string caption)
    {
        speaker_LockedPanel[k - 1]?.SetActive(false);
        Set(speakerBuy_TMP[k - 1], caption);
    }

    /// <summary>A row out of reach: its overlay shown with why.</summary>
    private void Locked(int k, string caption)
    {
        speaker_LockedPanel[k - 1]?.SetActive(true);
        Set(lockedPanel_TMP[k - 1], caption);
    }

    private static void Set(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
