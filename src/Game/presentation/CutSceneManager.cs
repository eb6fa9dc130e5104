using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Match;

namespace HandCricket.Game.Presentation;

/// <summary>
/// The short sequences of the match: the user's boundaries and every wicket. For 4 s the HUD is hidden, the
/// cut-scene camera takes over and a batter model in the batting side's kit plays the sequence.
/// </summary>
public sealed class CutSceneManager : Component
{
    public static CutSceneManager? Instance;

    public CutScene State;
    public int ExecutionTime = 8;

    private CutSceneSteps? steps;
    public GameObject CutSceneModel = null!;
    public GameObject Camera = null!;
    public GameObject VirtualCam1 = null!;
    public GameObject VirtualCam2 = null!;
    public GameObject Sixer_TimeLine = null!;
    public GameObject Out_TimeLine = null!;
    public GameObject Ball_OUT = null!;
    public GameObject Ball_SIX = null!;
    public Texture[] UniformTextures = Array.Empty<Texture>();
    public Material CutSceneModelMaterial = null!;
    public Material OpponentMaterial = null!;

    // The trim surfaces change with the shirt, so one kit number dresses a whole cricketer.
    public Material CutSceneModelTrimMaterial = null!;
    public Material OpponentTrimMaterial = null!;

    protected override void Awake()
    {
        Instance = this;
        if (MenuSystemPresent || UniformTextures.Length == 0)
        {
            return;
        }

        // Without the opponent screen, pick the opponent's kit here, never the same as the user's.
        var user = GameConstant.GetPlayerUniformSelected();
        var a = World.Random.Range(0, 5);
        if (a == user)
        {
            a = user is >= 0 and <= 2 ? World.Random.Range(3, 5) : World.Random.Range(0, 2);
        }

        OpponentMaterial.MainTexture = UniformTextures[a % UniformTextures.Length];
        OpponentTrimMaterial.Color = Content.UniformTextures.Trim(a);

        GameConstant.OpponentUniform = a;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void doChangeCutSceneState(CutScene state)
    {
        // The steps are kept for the next cut scene; one still playing when the next starts gets a fresh object.
        steps = steps is { IsFree: true } ? steps : new CutSceneSteps(this);
        steps.For(state).Start(this);
    }

    /// <summary>One cut scene as a routine of its own, for callers that run one by hand.</summary>
    public IEnumerator<Wait> ChangeCutSceneState(CutScene state) => new CutSceneSteps(this).For(state);

    public void SetupPlayerForCutScene()
    {
        var userBats = GameManager.Instance!.PlayerManager.playerTurn == PlayerTurn.BATTING;
        SetupPlayerForCutScene(userBats ? PlayerType.Player : PlayerType.Opponent);
    }

    public void SetupPlayerForCutScene(PlayerType _type)
    {
        var kit = _type == PlayerType.Player ? GameConstant.GetPlayerUniformSelected() : GameConstant.OpponentUniform;
        if (UniformTextures.Length > 0)
        {
            CutSceneModelMaterial.MainTexture = UniformTextures[((kit % UniformTextures.Length) + UniformTextures.Length) % UniformTextures.Length];
            CutSceneModelTrimMaterial.Color = Content.UniformTextures.Trim(kit);
        }

        CutSceneModel.SetActive(true);
    }

    public void HideCutScenePlayer() => CutSceneModel.SetActive(false);

    public void TurnOnCamera() => Camera.SetActive(true);

    public void ResetCutScenes()
    {
        ExecutionTime = 0;
        CutSceneModel.GetComponent<Animator>()!.SetTrigger("IDLE");
        Camera.SetActive(false);
        Sixer_TimeLine.SetActive(false);
        Out_TimeLine.SetActive(false);
        Ball_OUT.SetActive(false);
        Ball_SIX.SetActive(false);
    }

    // With the menus present the opponent screen has already chosen and applied the opponent's kit.
    private static bool MenuSystemPresent => Menus.MenuManager.Instance is not null;
}
