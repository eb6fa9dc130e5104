using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Hud;

/// <summary>
/// A side's needle timer: the user's sweeps with its 10 s bar and stops itself at the limit; the opponent's own
/// needle stops itself after a random 0.5 to 5 s.
/// </summary>
public sealed class NeedleTimerSteps : RoutineSteps
{
    private readonly NeedleInput input;
    private readonly PlayerType type;

    public NeedleTimerSteps(NeedleInput input, PlayerType type)
    {
        this.input = input;
        this.type = type;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                return Yield(type == PlayerType.Player ? input.OpenUserTimer() : input.OpenOpponentTimer(), 1);
            case 1:
                if (type == PlayerType.Player)
                {
                    input.UserTimeUp();
                }
                else
                {
                    input.OpponentTimeUp();
                }

                return Finish();
            default:
                return Finish();
        }
    }
}
