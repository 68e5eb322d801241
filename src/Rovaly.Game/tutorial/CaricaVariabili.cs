using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Game.Scenes;

namespace Rovaly.Game.Tutorial;

/// <summary>
/// Where every part of the folded ride ends up in the assembly scene: positions in metres and
/// angles in degrees, local to the part's parent unless a field says otherwise. The table is
/// filled when the component starts, and only in the assembly scene; anywhere else it stays at
/// zero.
/// </summary>
public sealed class CaricaVariabili : Component
{
    public World? mScene;
    public string sceneName = "";

    public float braccioStabilizzatore_FrontSX, braccioStabilizzatore_FrontDX, braccioStabilizzatore_BackSX, braccioStabilizzatore_BackDX;
    public float pistoneStabilizzatoreY, rimorchioRovaly, pistoneStabilizzatoreFinalPos;
    public Vector3 cabinaTicket;
    public Vector3 baseRovalySX, baseRovalyDX;
    public Vector3 pistoneAperturaSX, astaPistoneAperturaSX;
    /// <summary>The right opening piston's rotation, in world space.</summary>
    public Vector3 pistoneAperturaDX;
    public Vector3 astaPistoneAperturaDX;
    public Vector3 sedileBasso_SX_Pos, sedileBasso_SX_Rot, sedileBasso_DX_Pos, sedileBasso_DX_Rot;
    public Vector3 sedileAlto_SX_Pos, sedileAlto_SX_Rot, sedileAlto_DX_Pos, sedileAlto_DX_Rot;
    public float graficaPosterioreSX_half, graficaPosterioreDX, graficaPosterioreSX_complete;
    public float supportiScale, bordoScale, cabinaTicketFinalPos, pianoMetallo, corrimano, graficaCorrimanoCentrale;

    /// <summary>
    /// Filled in <see cref="Component.Awake"/> as well as at start, so that a step pressed in the
    /// very first frame already finds its targets; starting again changes nothing.
    /// </summary>
    protected override void Awake() => Fill();

    protected override void Start() => Fill();

    private void Fill()
    {
        mScene = World;
        sceneName = Host.Scenes.ActiveSceneName;
        if (sceneName == GameScenes.Montaggio_RovalyUno) RovalyUnoMontaggio_Pos();
    }

    /// <summary>Fills the table with the first ride model's targets (the scene builder places the parts by them too).</summary>
    public void RovalyUnoMontaggio_Pos()
    {
        braccioStabilizzatore_FrontSX = -1.5f;
        braccioStabilizzatore_FrontDX = 1.35f;
        braccioStabilizzatore_BackSX = -1.5f;
        braccioStabilizzatore_BackDX = 1.35f;
        pistoneStabilizzatoreY = 0.6f;
        rimorchioRovaly = 0.04f;
        pistoneStabilizzatoreFinalPos = -1.6f;
        cabinaTicket = new Vector3(0, 1.05f, 0.04f);
        baseRovalySX = Vector3.Zero;
        baseRovalyDX = Vector3.Zero;
        pistoneAperturaSX = new Vector3(-113f, -0.7f, -178f);
        astaPistoneAperturaSX = new Vector3(1.37f, -3.49f, 1.7f);
        pistoneAperturaDX = new Vector3(-69f, -1.18f, 1.92f);
        astaPistoneAperturaDX = new Vector3(1.61f, -3.39f, 1.51f);
        sedileBasso_SX_Pos = new Vector3(-0.2f, -0.06f, -0.08f);
        sedileBasso_SX_Rot = new Vector3(1.07f, -1.74f, 0.44f);
        sedileBasso_DX_Pos = new Vector3(-0.12f, 0, 0);
        sedileBasso_DX_Rot = new Vector3(-0.51f, -0.07f, -0.41f);
        sedileAlto_SX_Pos = new Vector3(-0.11f, -0.02f, 0);
        sedileAlto_SX_Rot = new Vector3(-0.6f, 0, 0);
        sedileAlto_DX_Pos = new Vector3(-0.11f, -0.02f, 0);
        sedileAlto_DX_Rot = new Vector3(-0.6f, 0, 0);
        graficaPosterioreSX_half = 100f;
        graficaPosterioreDX = 0f;
        graficaPosterioreSX_complete = 0f;
        supportiScale = -1.08f;
        bordoScale = 0f;
        cabinaTicketFinalPos = -0.65f;
        pianoMetallo = -1.86f;
        corrimano = 0.15f;
        graficaCorrimanoCentrale = -0.44f;
    }
}
