using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Effects;

/// <summary>
/// A lamp's look in one place: the glowing material of its bulb, the light it casts and the
/// beam it throws, all at one colour and one brightness level (1 full, 0 dark). Lamps that
/// share a bulb material are dimmed together.
/// </summary>
public sealed class Lampada : Component
{
    public Material? materiale;
    public Light? luce;
    public LightBeam? fascio;

    /// <summary>The light's and the beam's brightness at level 1.</summary>
    public float intensitaLuce = 1f, intensitaFascio = 0.35f;

    private Color _colore = Color.White;
    private float _livello = 1f;

    /// <summary>The lamp's colour; the bulb glows in it, the light and beam take it.</summary>
    public Color Colore { get => _colore; set { _colore = value; Applica(); } }

    /// <summary>Brightness 0..1.</summary>
    public float Livello { get => _livello; set { _livello = Math.Clamp(value, 0f, 1f); Applica(); } }

    /// <summary>Takes the colour from the bulb material and lights the lamp fully.</summary>
    public void Inizia(Color colore)
    {
        _colore = colore;
        _livello = 1f;
        Applica();
    }

    private void Applica()
    {
        var c = _colore;
        if (materiale != null)
        {
            materiale.Color = new Color(c.R * 0.35f + 0.1f, c.G * 0.35f + 0.1f, c.B * 0.35f + 0.1f);
            materiale.Emission = new Color(c.R * _livello, c.G * _livello, c.B * _livello);
        }
        if (luce != null)
        {
            luce.Color = c;
            luce.Intensity = intensitaLuce * _livello;
        }
        if (fascio != null)
        {
            fascio.Color = c;
            fascio.Intensity = intensitaFascio * _livello;
        }
    }
}
