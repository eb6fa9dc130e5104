/*
 * Uses reflection to check how the match's components are connected and released. One test looks
 * for public fields left empty on the managers after the scene has started; the other checks that
 * creating a world clears the static component references held from the previous one. Because
 * fields are found by type, a newly added one is covered without editing the tests.
 */
using System.Reflection;
using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Tests;

public sealed class MatchWiringTests
{
    // References that are legitimately empty in a match started on its own, each for a reason.
    private static readonly HashSet<string> MayBeEmpty = new()
    {
        "GameManager.SoundManager",          // the menus bring the sound manager; a match started alone has none
        "HudManager.PlayerTimerCoroutine",   // set when the user's input first opens
    };

    [Fact]
    public void EveryReferenceOnTheMatchManagersIsSetOnceTheSceneHasStarted()
    {
        var m = new MatchHarness();
        m.Step(2);
        var game = GameManager.Instance!;
        // A manager missing from the game manager would make the GetType call below throw, rather
        // than appear in the list of empty names.
        var managers = new Component[]
        {
            game, game.HudManager, game.ScoreManager, game.DecisionManager, game.AnnouncerManager, game.CutSceneManager,
            game.VibrationManager, game.PlayerManager, game.OpponentManager,
        };

        var empty = new List<string>();
        foreach (var manager in managers)
        {
            var type = manager.GetType();
            // Only public instance fields are examined, so a reference kept in a property or a
            // private field is not covered.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var name = type.Name + "." + field.Name;
                if (field.FieldType.IsValueType || MayBeEmpty.Contains(name))
                {
                    continue;
                }

                var value = field.GetValue(manager);
                // An array with no elements counts as unset, but null elements inside a filled
                // array go unnoticed.
                if (value is null || (value is Array { Length: 0 }))
                {
                    empty.Add(name);
                }
            }
        }

        Assert.Empty(empty);
    }

    [Fact]
    public void ANewWorldLetsGoOfEveryManagerOfTheLastOne()
    {
        // Sound is requested so that SoundManager.Instance is filled too. The two Contains checks
        // prove there was something to release; otherwise the final check could pass on nothing.
        var m = new MatchHarness(withSound: true);
        m.Step(2);
        var held = ComponentStatics().Where(f => f.GetValue(null) is not null).Select(f => f.DeclaringType!.Name + "." + f.Name).ToList();
        Assert.Contains("HudManager.Instance", held);
        Assert.Contains("SoundManager.Instance", held);

        HandCricketGame.CreateWorld(new GameSetup());
        Assert.Empty(ComponentStatics().Where(f => f.GetValue(null) is not null).Select(f => f.DeclaringType!.Name + "." + f.Name));
    }

    /// <summary>
    /// Finds static fields, private ones included, whose declared type is a Component. Readonly
    /// fields and constants are left out, and a collection of components would not be matched.
    /// </summary>
    private static IEnumerable<FieldInfo> ComponentStatics() =>
        typeof(HandCricketGame).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && typeof(Component).IsAssignableFrom(f.FieldType));
}
