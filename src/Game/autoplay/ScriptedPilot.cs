using HandCricket.Engine;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Autoplay;

/// <summary>
/// Plays a fixed list of balls in the match scene: as each side's input opens it stops that needle on the slot
/// the script gives. With the opponent on its own needle both numbers are chosen, so a reviewer can stage a
/// four, a six or a wicket and take a screenshot of it.
/// </summary>
public sealed class ScriptedPilot : Component
{
    private (int User, int Opponent)[] balls = Array.Empty<(int, int)>();
    private int next;
    private bool awaitingClear;

    public static ScriptedPilot Create(World world, IReadOnlyList<(int User, int Opponent)> script)
    {
        var o = world.CreateObject("ScriptedPilot");
        o.KeepAcrossLoads();
        var pilot = o.AddComponent<ScriptedPilot>();
        pilot.balls = new (int User, int Opponent)[script.Count];
        for (var i = 0; i < script.Count; i++)
        {
            pilot.balls[i] = script[i];
        }

        return pilot;
    }

    /// <summary>Reads "4-1,6-2,3-3": pairs of the user's and the opponent's numbers, each 1 to 6.</summary>
    public static bool TryParse(string text, out (int User, int Opponent)[] script)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        script = new (int, int)[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var pair = parts[i].Split('-');
            if (pair.Length != 2 || !int.TryParse(pair[0], out var u) || !int.TryParse(pair[1], out var o) || u is < 1 or > 6 || o is < 1 or > 6)
            {
                return false;
            }

            script[i] = (u, o);
        }

        return parts.Length > 0;
    }

    protected override void Update()
    {
        var hud = HudManager.Instance;
        if (hud is null || next >= balls.Length || hud.IsPaused)
        {
            return;
        }

        if (awaitingClear)
        {
            // Both numbers of the last ball stay in until the resolution clears them for the next ball.
            if (hud.PlayerInputValue != 0 || hud.OpponentInputValue != 0)
            {
                return;
            }

            awaitingClear = false;
        }

        var (user, opponent) = balls[next];
        if (hud.PlayerInputValue == 0 && Open(hud.PlayerButtons) && hud.PlayerTimerCoroutine is { IsRunning: true } && hud.PlayerSlider is not null)
        {
            hud.PlayerSlider.Value = user;
            hud.PlayerButtonPressed();
        }

        if (hud.OpponentInputValue == 0 && Open(hud.OpponentButtons) && hud.OpponentSlider is not null)
        {
            hud.OpponentSlider.Value = opponent;
            hud.OpponentButtonPressed();
        }

        if (hud.PlayerInputValue != 0 && hud.OpponentInputValue != 0)
        {
            next++;
            awaitingClear = true;
        }
    }

    private static bool Open(GameObject[] buttons) => buttons.Length > 0 && buttons[0].GetComponent<Button>()?.Interactable == true;
}
