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

    public void doChangeCutSceneState(CutScene state) => StartRoutine(ChangeCutSceneState(state));

    public IEnumerator<Wait> ChangeCutSceneState(CutScene state)
    {
        // The hold is counted from the request, so the frames spent getting ready come out of it and the
        // sequence is over on the frame the ball resolution opens the next ball.
        var requested = World.Time.GameTime;
        yield return Wait.ForSeconds(0);
        var hud = GameManager.Instance!.HudManager;
        switch (state)
        {
            case CutScene.SIXER_SCORE:
            case CutScene.FOUR_SCORE:
            case CutScene.OUT:
                ExecutionTime = MatchTimeline.CutSceneLength;
                SetupPlayerForCutScene();
                TurnOnCamera();
                (state == CutScene.OUT ? Out_TimeLine : Sixer_TimeLine).SetActive(true);
                if (state == CutScene.FOUR_SCORE)
                {
                    yield return Wait.ForSeconds(0);
                }

                CutSceneModel.GetComponent<Animator>()!.SetTrigger("Move6");
                AdCalls.ShowBanner();
                hud.HideHudPanel();
                yield return Wait.ForSeconds(ExecutionTime - (World.Time.GameTime - requested));
                AdCalls.HideBanner();
                hud.ShowHudPanel();
                ResetCutScenes();
                HideCutScenePlayer();
                State = state;
                break;

            case CutScene.FIVE_SCORE:
            case CutScene.THREE_SCORE:
            case CutScene.TWO_SCORE:
            case CutScene.ONE_SCORE:
                ExecutionTime = 0;
                State = state;
                break;

            default:
                State = state;
                break;
        }
    }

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
