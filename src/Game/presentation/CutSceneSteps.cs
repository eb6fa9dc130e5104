using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;

namespace HandCricket.Game.Presentation;

/// <summary>One cut scene, kept from ball to ball: a boundary or an out plays its sequence over the hidden HUD, other states just record themselves.</summary>
public sealed class CutSceneSteps : RoutineSteps
{
    private const int Ready = 1;
    private const int Play = 2;
    private const int Over = 3;

    private readonly CutSceneManager scenes;
    private CutScene state;
    private double requested;
    private HudManager hud = null!;

    public CutSceneSteps(CutSceneManager scenes) => this.scenes = scenes;

    /// <summary>Sets the cut scene to play; then start the steps.</summary>
    public CutSceneSteps For(CutScene state)
    {
        this.state = state;
        return this;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                // The hold is counted from the request, so the frames spent getting ready come out of it and the
                // sequence is over on the frame the ball resolution opens the next ball.
                requested = scenes.World.Time.GameTime;
                return Yield(Wait.ForSeconds(0), Ready);
            case Ready:
                hud = GameManager.Instance!.HudManager;
                return Begin();
            case Play:
                scenes.CutSceneModel.GetComponent<Animator>()!.SetTrigger("Move6");
                AdCalls.ShowBanner();
                hud.HideHudPanel();
                return Yield(Wait.ForSeconds(scenes.ExecutionTime - (scenes.World.Time.GameTime - requested)), Over);
            case Over:
                AdCalls.HideBanner();
                hud.ShowHudPanel();
                scenes.ResetCutScenes();
                scenes.HideCutScenePlayer();
                return Record();
            default:
                return Finish();
        }
    }

    private bool Begin()
    {
        switch (state)
        {
            case CutScene.SIXER_SCORE:
            case CutScene.FOUR_SCORE:
            case CutScene.OUT:
                scenes.ExecutionTime = MatchTimeline.CutSceneLength;
                scenes.SetupPlayerForCutScene();
                scenes.TurnOnCamera();
                (state == CutScene.OUT ? scenes.Out_TimeLine : scenes.Sixer_TimeLine).SetActive(true);
                if (state == CutScene.FOUR_SCORE)
                {
                    return Yield(Wait.ForSeconds(0), Play);
                }

                Step = Play;
                return MoveNext();

            case CutScene.FIVE_SCORE:
            case CutScene.THREE_SCORE:
            case CutScene.TWO_SCORE:
            case CutScene.ONE_SCORE:
                scenes.ExecutionTime = 0;
                return Record();

            default:
                return Record();
        }
    }

    private bool Record()
    {
        scenes.State = state;
        hud = null!;
        return Finish();
    }
}
