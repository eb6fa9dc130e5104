using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

/// <summary>Walks the menus as a player does, by clicking the screens' buttons through the headless host.</summary>
internal sealed class MenuDriver
{
    public MenuDriver(MatchHarness harness) => Harness = harness;

    public MatchHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;

    public MenuManager Menus => MenuManager.Instance!;

    /// <summary>Runs until the main menu is up and has started.</summary>
    public MainMenuListener MainMenu()
    {
        Host.RunUntil(() => MainMenuListener.Instance is { IsActiveAndEnabled: true } && Harness.World.Scenes.ActiveSceneName == HandCricketGame.MenusScene, 60 * 2, "the main menu opens");
        Harness.Step();
        return MainMenuListener.Instance!;
    }

    /// <summary>From the main menu: Play, then waits for the toss buttons.</summary>
    public VsMenuListner ToToss()
    {
        MainMenu();
        Host.Click("PlayButton");
        Host.RunUntil(() => VsMenuListner.Instance?.TossButtons is { ActiveInHierarchy: true }, 60 * 5, "the opponent is picked and the toss offered");
        return VsMenuListner.Instance!;
    }

    /// <summary>Calls the toss and waits for the innings buttons.</summary>
    public VsMenuListner Toss(string call = "HeadsButton")
    {
        Host.Click(call);
        Host.RunUntil(() => VsMenuListner.Instance?.InningsButton is { ActiveInHierarchy: true }, 60 * 5, "the toss ends with the innings choice");
        return VsMenuListner.Instance!;
    }

    /// <summary>Picks an innings button (whichever is offered when the asked one is not) and waits for the match.</summary>
    public GameManager Choose(PlayerTurn turn = PlayerTurn.BATTING)
    {
        var name = turn == PlayerTurn.BATTING ? "BattingButton" : "BowlingButton";
        if (!Host.IsActive(name))
        {
            name = turn == PlayerTurn.BATTING ? "BowlingButton" : "BattingButton";
        }

        Host.Click(name);
        Host.RunUntil(() => Harness.World.Scenes.ActiveSceneName == HandCricketGame.MatchScene && GameManager.Instance is not null, 60 * 2, "the loading screen loads the match");
        return GameManager.Instance!;
    }

    /// <summary>Main menu to the match: Play, Heads, then the wanted innings.</summary>
    public GameManager ToMatch(PlayerTurn turn = PlayerTurn.BATTING)
    {
        ToToss();
        Toss();
        return Choose(turn);
    }
}
