using Q = Rovaly.Game.Passengers.Queue_Controller;

namespace Rovaly.Game.Passengers;

public sealed partial class Controller_Porte
{
    /// <summary>Console: open the entrance. The bowl is held still while anyone may walk on.</summary>
    public void ApriPortaIngresso()
    {
        Freeze(true);
        if (isEnterOpened || isActiveEnter)
        {
            AvvisoPanel.Show(avvisoPortaEntrataGiaAperta);
            return;
        }
        queueExitPoint?.SetActive(true);
        CalcolaPosizioni();
        isEnterOpened = true;
        isActiveEnter = true;
        enterRovalyTrigger?.SetActive(true);
        outRovalyTrigger?.SetActive(false);
        Turn(ponteIngresso, entrataOpenPontePos, PartTurn.Ease.OutBounce);
        Turn(portaIngresso, entrataOpenDoorPos, PartTurn.Ease.Linear, _openedEntrance);
    }

    private void EntranceOpened()
    {
        isActiveEnter = false;
        isDoorOpened = true;
        enterRovalyTrigger?.SetActive(true);
        AllowEmptying();
        IngressoAttivo?.Invoke();
        Log("Porta ingresso aperta");
        Invoke(_releaseLater!, ReleaseAfterOpen);
    }

    private static void ReleaseIfGateOpen()
    {
        if (!InSpawnerController.spawnActive) Q.Release();
    }

    /// <summary>Console: close the entrance, once the ride is full or nobody is left waiting.</summary>
    public void ChiudiPortaIngresso()
    {
        int aboard = Q.rovalyListNpc.Count, limit = CrowdLinks.BoardingLimit;
        if (aboard < limit)
        {
            if (Q.rovalyQueueListNpc.Count > 0) AvvisoPanel.Show(avvisoAttendereSalitaPasseggeri);
            else if (isEnterOpened && !isActiveEnter)
            {
                isActiveEnter = true;
                Turn(ponteIngresso, entrataClosePontePos, PartTurn.Ease.OutBounce);
                Turn(portaIngresso, entrataCloseDoorPos, PartTurn.Ease.Linear);
                isActiveEnter = isEnterOpened = isDoorOpened = false;
            }
        }
        else if (isEnterOpened && !isActiveEnter)
        {
            queueExitPoint?.SetActive(false);
            isActiveEnter = true;
            isDoorOpened = false;
            Turn(ponteIngresso, entrataClosePontePos, PartTurn.Ease.OutBounce);
            Turn(portaIngresso, entrataCloseDoorPos, PartTurn.Ease.Linear, _closedEntranceFull);
        }
        Freeze(false);
    }

    private void EntranceClosedFull()
    {
        Q.AcquistaTicket();
        Invoke(_enterTriggerOff!, EnterTriggerOffDelay);
        FinishFullClose();
    }

    private void FinishFullClose() => isActiveEnter = isEnterOpened = isDoorOpened = false;

    /// <summary>Console: open the exit. Lowers the bowl first; refused with nobody aboard or when already open.</summary>
    public void ApriPortaUscita()
    {
        inclinaSxClass?.AbbassaSx();
        inclinaDxClass?.AbbassaDx();
        if (svuotaRovalyBtn != null) svuotaRovalyBtn.Interactable = false;
        if (Q.rovalyListNpc.Count == 0)
        {
            AvvisoPanel.Show(avvisoNessunNpcSulRovaly);
            return;
        }
        if (isExitOpened)
        {
            AvvisoPanel.Show(avvisoPortaUscitaGiaAperta);
            return;
        }
        Freeze(true);
        isExitOpened = true;
        enterRovalyTrigger?.SetActive(false);
        outRovalyTrigger?.SetActive(true);
        Turn(ponteUscita, uscitaOpenPontePos, PartTurn.Ease.OutBounce);
        Turn(portaUscita, uscitaOpenDoorPos, PartTurn.Ease.Linear, _openedExit);
    }

    private void ExitOpened()
    {
        Q.AcquistaTicket();
        isExitDoorOpened = true;
        UscitaAttiva?.Invoke();
    }

    /// <summary>Console: close the exit, once everybody is off.</summary>
    public void ChiudiPortaUscita()
    {
        if (Q.rovalyListNpc.Count > 0)
        {
            AvvisoPanel.Show(avvisoFarScendereTuttiIPasseggeri);
            return;
        }
        outRovalyTrigger?.SetActive(false);
        Turn(ponteUscita, uscitaClosePontePos, PartTurn.Ease.OutBounce);
        Turn(portaUscita, uscitaCloseDoorPos, PartTurn.Ease.Linear, _closedExit);
    }

    private void ExitClosed()
    {
        Freeze(false);
        isExitOpened = isExitDoorOpened = false;
        AllowEmptying();
    }

    // Opening the exit disables the console's empty button, so riders walking off are not
    // whisked away half-way. The results panel re-enables only its own empty button: without
    // this the console's stayed disabled for the rest of the scene after the first exit.
    private void AllowEmptying()
    {
        if (svuotaRovalyBtn != null) svuotaRovalyBtn.Interactable = true;
    }

    /// <summary>Console: empty the ride at once.</summary>
    public void SvuotaRovaly() => Q.SvuotaRovaly();
}
