using HandCricket.Engine;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Autoplay;

/// <summary>The simulated user's tap on a ball: after a random pause, unless that ball's timer has run out meanwhile.</summary>
public sealed class PilotTapSteps : RoutineSteps
{
    private readonly World world;
    private readonly float shortest;
    private readonly float longest;
    private HudManager? hud;
    private Routine? timer;
    private int timerGeneration;

    public PilotTapSteps(World world, float shortest, float longest)
    {
        this.world = world;
        this.shortest = shortest;
        this.longest = longest;
    }

    /// <summary>Aims the tap at the ball whose user timer is running now; then start the steps.</summary>
    public PilotTapSteps At(HudManager hud)
    {
        this.hud = hud;
        timer = hud.PlayerTimerCoroutine;
        timerGeneration = timer?.Generation ?? 0;
        return this;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                return Yield(Wait.ForSeconds(world.Random.Range(shortest, longest)), 1);
            case 1:
                // The 10 s limit may have stopped the needle already; then this ball is gone and so is the tap.
                // The timer's handle is reused ball after ball, so its generation tells this ball's run from the next.
                var h = hud!;
                if (!h.IsDestroyed && ReferenceEquals(h.PlayerTimerCoroutine, timer) && timer?.Generation == timerGeneration && AutoplayPilot.UserInputOpen(h))
                {
                    h.PlayerButtonPressed();
                }

                hud = null;
                timer = null;
                return Finish();
            default:
                return Finish();
        }
    }
}
