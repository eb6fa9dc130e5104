/*
 * Checks the player's saved values, which GameConstant reads and writes through static methods on
 * a bound PreferenceStore. Each test calls Fresh first to get an empty store in memory, acts
 * through GameConstant, and then reads back either through its getters or straight from the store
 * by key. Together the tests fix the starting values, the arithmetic of the updates and the key
 * each setter writes.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Tests;

public sealed class GameConstantTests
{
    /// <summary>
    /// The statics outlive a single test, so they are reset and bound to a new store here. The
    /// store is returned so that a test can plant raw values or look behind the getters.
    /// </summary>
    private static PreferenceStore Fresh()
    {
        HandCricketGame.ResetStatics();
        var store = PreferenceStore.InMemory(new Logger());
        GameConstant.Bind(store);
        return store;
    }

    [Fact]
    public void ANewProfileHoldsTheStartingValues()
    {
        // No key has been written yet, so the getters below must supply the defaults themselves.
        Fresh();
        Assert.Equal(50, GameConstant.GetGem());
        Assert.Equal(new[] { 2, 2, 2 }, new[] { GameConstant.GetDotBallSpecialCard(), GameConstant.GetFreeHitSpecialCard(), GameConstant.Getx2ScoreSpecialCard() });
        Assert.Equal(1, GameConstant.GetSound());
        Assert.Equal(0, GameConstant.GetPlayerUniformSelected());
        Assert.Equal(0, GameConstant.GetUnlockUniform(0));
        Assert.Equal(
            new[] { 0, 0, 0, 0, 0, 0 },
            new[] { GameConstant.GetTotalBallsPlayed(), GameConstant.GetHighestScore(), GameConstant.GetTotalMatchPlayed(), GameConstant.GetTotalMatchWin(), GameConstant.GetTutorialPlayed(), GameConstant.GetHintMenuTutorial() });
        Assert.Equal(PlayerTurn.OFF, GameConstant.SelectedPlayerTurn);
        Assert.Equal(3, GameConstant.OpponentUniform);
    }

    /// <summary>
    /// A new profile holds 50 gems: -50 gives 0, -60 gives -10 and 25 gives 75. The balance may go
    /// below zero, so a caller that must not overspend has to compare first.
    /// </summary>
    [Theory]
    [InlineData(-50, 0)]
    [InlineData(-60, -10)]
    [InlineData(25, 75)]
    public void GemUpdatesAddToTheBalanceWithoutClamping(int change, int expected)
    {
        Fresh();
        GameConstant.UpdateGem(change);
        Assert.Equal(expected, GameConstant.GetGem());
    }

    /// <summary>
    /// The gem rows overshoot by more than one: MaxValue - 10 + 25 would pass the top by 15, and
    /// MinValue + 5 - 60 would pass the bottom by 55. Both must stop at the limit.
    /// </summary>
    public static TheoryData<string, int, int, int> Counters => new()
    {
        // counter, stored value, change, value after the update
        { "HZR_TotalMatchPlayed", int.MaxValue, 1, int.MaxValue },
        { "HZR_TotalMatchWin", int.MaxValue, 1, int.MaxValue },
        { "HZR_TotalBallsPlayed", int.MaxValue, 1, int.MaxValue },
        { "HZR_Gem", int.MaxValue - 10, 25, int.MaxValue },
        { "HZR_Gem", int.MinValue + 5, -60, int.MinValue },
        { "HZR_FreeHitSpecialCard", int.MaxValue, 1, int.MaxValue },
        { "HZR_DotBallSpecialCard", int.MaxValue, 1, int.MaxValue },
        { "HZR_x2ScoreSpecialCard", int.MinValue, -1, int.MinValue },
        // A negative count in the file is kept as it is, and play only adds to it.
        { "HZR_TotalMatchPlayed", -7, 1, -6 },
        { "HZR_x2ScoreSpecialCard", -3, 1, -2 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void UpdatesSaturateAtTheIntegerLimitsInsteadOfWrapping(string key, int stored, int change, int expected)
    {
        var store = Fresh();
        // Planting the value directly in the store sets up a count near the limit without going
        // through the setters under test.
        store.SetInt(key, stored);
        // The three match and ball counters take no argument and add 1 themselves, so their rows
        // must list a change of 1. The default arm serves the x2Score key, so a new key in the
        // table needs an arm of its own.
        Action update = key switch
        {
            "HZR_TotalMatchPlayed" => GameConstant.UpdateTotalMatchPlayed,
            "HZR_TotalMatchWin" => GameConstant.UpdateTotalMatchWin,
            "HZR_TotalBallsPlayed" => GameConstant.UpdateTotalBallsPlayed,
            "HZR_Gem" => () => GameConstant.UpdateGem(change),
            "HZR_FreeHitSpecialCard" => () => GameConstant.UpdateFreeHitSpecialCard(change),
            "HZR_DotBallSpecialCard" => () => GameConstant.UpdateDotBallSpecialCard(change),
            _ => () => GameConstant.Updatex2ScoreSpecialCard(change),
        };
        update();
        Assert.Equal(expected, store.GetInt(key));
    }

    [Fact]
    public void UpdatesStartFromTheDefaultOfAMissingKey()
    {
        var store = Fresh();
        GameConstant.UpdateFreeHitSpecialCard(1);
        GameConstant.UpdateDotBallSpecialCard(-1);
        GameConstant.Updatex2ScoreSpecialCard(-1);
        GameConstant.UpdateTotalMatchPlayed();
        GameConstant.UpdateTotalMatchWin();
        GameConstant.UpdateTotalBallsPlayed();
        GameConstant.UpdateTotalBallsPlayed();
        // The cards start from 2, so +1 gives 3 and -1 gives 1. The totals start from 0, and the
        // balls are updated twice. An update that took a missing key as 0 would leave 1 and -1 for
        // the cards.
        Assert.Equal(3, store.GetInt("HZR_FreeHitSpecialCard"));
        Assert.Equal(1, store.GetInt("HZR_DotBallSpecialCard"));
        Assert.Equal(1, store.GetInt("HZR_x2ScoreSpecialCard"));
        Assert.Equal(1, store.GetInt("HZR_TotalMatchPlayed"));
        Assert.Equal(1, store.GetInt("HZR_TotalMatchWin"));
        Assert.Equal(2, store.GetInt("HZR_TotalBallsPlayed"));
    }

    [Fact]
    public void EachOperationWritesItsOwnKey()
    {
        var store = Fresh();
        GameConstant.SetUnlockUniform(3, 1);
        // Index 40 shows that the key is built from the number given, and the read of uniform 2
        // below shows that its neighbours stay locked.
        GameConstant.SetUnlockUniform(40, 1);
        GameConstant.SetPlayerUniformSelected(4);
        GameConstant.SetSound(0);
        GameConstant.SetHighestScore(33);
        GameConstant.SetGem(7);
        GameConstant.SetFreeHitSpecialCard(5);
        GameConstant.SetDotBallSpecialCard(6);
        GameConstant.Setx2ScoreSpecialCard(8);
        GameConstant.SetTutorialPlayed();
        GameConstant.SetHintMenuTutorial();

        Assert.Equal(1, store.GetInt("HZR_UniformUnlocked_3"));
        Assert.Equal(1, store.GetInt("HZR_UniformUnlocked_40"));
        Assert.Equal(0, GameConstant.GetUnlockUniform(2));
        Assert.Equal(4, store.GetInt("HZR_Uniform"));
        // The default of 1 makes the check strict: a missing key would read as 1, so 0 proves that
        // the setting was written.
        Assert.Equal(0, store.GetInt("HZR_Sound", 1));
        Assert.Equal(33, store.GetInt("HZR_HighestScore"));
        Assert.Equal(7, store.GetInt("HZR_Gem"));
        Assert.Equal((5, 6, 8), (store.GetInt("HZR_FreeHitSpecialCard"), store.GetInt("HZR_DotBallSpecialCard"), store.GetInt("HZR_x2ScoreSpecialCard")));
        Assert.Equal((1, 1), (store.GetInt("HZR_TutorialPlayed"), store.GetInt("HZR_MenuTutorialPlayed")));

        // The tutorial flags can only be set; setting them again keeps them at 1.
        GameConstant.SetTutorialPlayed();
        Assert.Equal(1, GameConstant.GetTutorialPlayed());
        // Two uniforms, the selected uniform, sound, highest score, gems, three cards and two
        // tutorial flags make 11. Setting a flag again or reading a locked uniform must add no
        // key.
        Assert.Equal(11, store.Count);
    }
}
