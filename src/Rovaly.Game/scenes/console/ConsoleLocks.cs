using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Scenes.Career;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Console;

/// <summary>
/// Adds the career console's locks: a padlock on each show device the slot has not bought, the
/// row of show buttons cut down to the devices the slot's ride carries, and the speed slider
/// locked under a padlock until the speed regulator is bought; a touch on the locked slider
/// floats a notice that says where the regulator is sold.
/// </summary>
public static class ConsoleLocks
{
    public const string SliderLockName = "SelettoreVelocitaLockedIcon", SliderCoverName = "SliderBloccatoBtn", NoticeName = "AvvisoSliderBloccato";

    /// <summary>The console buttons of the six devices, in <see cref="Attrezzatura"/> order.</summary>
    public static readonly string[] DeviceButtons =
    {
        EffectsSetup.SmokeButton, EffectsSetup.HeadsButton, EffectsSetup.FlameButton,
        EffectsSetup.CannonButton, EffectsSetup.SparkButton, EffectsSetup.ConfettiButton,
    };

    private static readonly Color NoticeColor = new(0.45f, 0.1f, 0.08f, 0.95f);

    /// <summary>Adds the locks to the console and the charge labels' start values; built after the show's buttons.</summary>
    public static (CaricaUILuci Locks, CaricaPercentLuci_Avvio Labels) AddTo(World w, ConsoleUi console, TempVar? store, SparaCoriandoli_CarrieraController? confetti)
    {
        var locks = console.Root.AddComponent<CaricaUILuci>();
        locks.tempVarClass = store;
        locks.sparaCoriandoli = confetti;
        GameObject? row = null;
        foreach (var a in SblocchiAttrezzatura.All)
        {
            var button = w.FindIncludingInactive(DeviceButtons[(int)a])?.GetComponent<UiButton>();
            if (button == null) continue;
            row ??= button.GameObject.Transform.Parent?.GameObject;
            locks.attrezzaturaBtn[(int)a] = button;
            var padlock = Ui.Image(button.GameObject, DeviceButtons[(int)a] + "_Lucchetto", UiPlace.At(UiAnchor.TopRight, 4, -6, 26, 26), Color.FromHex("#FFD54A"), UiIcon.Lock);
            padlock.RaycastTarget = false;
            locks.lockedIcon[(int)a] = padlock.GameObject;
        }
        if (row != null) locks.riordinaButtons = Packer(row);

        locks.selettoreVelocitaSlider = console.Speed;
        var panel = console.Speed.GameObject.Transform.Parent!.GameObject;
        // Over the slider and its bolt, so a touch anywhere on the speed control explains the lock.
        var cover = Ui.Button(panel, SliderCoverName, "", UiPlace.At(UiAnchor.TopLeft, 16, 24, 510, 76), locks.SliderBloccatoAvviso, new Color(0, 0, 0, 0));
        cover.GetComponent<UiImage>()!.Border = 0;
        locks.sliderBloccatoBtn = cover;
        var padlockSlider = Ui.Image(panel, SliderLockName, UiPlace.At(UiAnchor.TopRight, -30, 34, 56, 56), Color.FromHex("#FFD54A"), UiIcon.Lock);
        padlockSlider.RaycastTarget = false;
        locks.selettoreVelocitaLockedIcon = padlockSlider.GameObject;
        locks.avvisoSliderBloccato = Notice(w, panel);

        var labels = console.Root.AddComponent<CaricaPercentLuci_Avvio>();
        labels.tempvarClass = store;
        for (int d = 0; d < 4; d++) labels.percent_TMP[d] = Text(w, EffectsSetup.ChargeTags[d] + "Text");
        labels.coriandoliAmmo_TMP = Text(w, "CoriandoliAmmoText");
        return (locks, labels);
    }

    public static UiText? Text(World w, string name) => w.FindIncludingInactive(name)?.GetComponent<UiText>();

    /// <summary>The floating notice over the rotation panel, hidden until the locked slider is touched.</summary>
    private static GameObject Notice(World w, GameObject panel)
    {
        // On a canvas of its own above the HUD, so the HUD's panels beside the console never cover it.
        var canvas = Ui.Canvas(w, "CanvasAvvisoConsole", 1);
        var p = panel.GetComponent<UiRect>()!;
        var zone = Ui.Group(canvas, NoticeName + "_Zona", UiPlace.At(UiAnchor.Bottom, p.AnchoredPosition.X, p.AnchoredPosition.Y - p.SizeDelta.Y, 900, 250));
        var notice = Ui.Image(zone, NoticeName, UiPlace.At(UiAnchor.Top, Avviso_AmountLuci.StartPosition.X, Avviso_AmountLuci.StartPosition.Y, 860, 96), NoticeColor, cornerRadius: 18);
        notice.RaycastTarget = false;
        var text = ShellUi.Label(notice.GameObject, NoticeName + "_Testo", "AvvisoSliderBloccato_Text", UiPlace.Stretch(24, 8, 24, 8), 32);
        text.Bold = true;
        text.BestFit = true;
        text.MinFontSize = 16;
        var floating = notice.GameObject.AddComponent<Avviso_AmountLuci>();
        (floating.meshRenderer, floating.text) = (notice, text);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>
    /// Lays the row's shown buttons side by side from its left end with their first spacing, and
    /// narrows the row round them, so a ride's row has no gaps where another ride has devices.
    /// </summary>
    private static Action Packer(GameObject row)
    {
        var buttons = new List<UiRect>();
        foreach (var child in row.Transform.Children)
            if (child.GameObject.GetComponent<UiButton>() != null && child.GameObject.GetComponent<UiRect>() is { } r) buttons.Add(r);
        if (buttons.Count < 2) return () => { };
        var rowRect = row.GetComponent<UiRect>()!;
        float pad = buttons[0].AnchoredPosition.X, step = buttons[1].AnchoredPosition.X - pad, width = buttons[0].SizeDelta.X;
        return () =>
        {
            int shown = 0;
            foreach (var b in buttons)
            {
                if (!b.GameObject.ActiveSelf) continue;
                b.AnchoredPosition = new Vector2(pad + shown * step, b.AnchoredPosition.Y);
                shown++;
            }
            if (shown > 0) rowRect.SizeDelta = new Vector2(2 * pad + (shown - 1) * step + width, rowRect.SizeDelta.Y);
        };
    }
}
