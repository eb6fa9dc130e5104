using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Hud;

/// <summary>The two one-wait routines of a ball's input: the computer's pick on the next frame, and the decision call once both numbers are in.</summary>
public sealed class NeedleInputSteps : RoutineSteps
{
    private readonly NeedleInput input;
    private readonly bool computerPick;

    public NeedleInputSteps(NeedleInput input, bool computerPick)
    {
        this.input = input;
        this.computerPick = computerPick;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                return Yield(Wait.ForSeconds(computerPick ? 0 : MatchTimeline.DecisionDelay), 1);
            case 1:
                if (computerPick)
                {
                    input.ComputerPick();
                }
                else
                {
                    input.CallDecision();
                }

                return Finish();
            default:
                return Finish();
        }
    }
}
