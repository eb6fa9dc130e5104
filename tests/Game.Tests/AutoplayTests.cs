/*
 * Lets the autoplay pilot play whole matches from the boot scene and checks the log it writes
 * against the rules of the game. Autoplay runs the game until the pilot asks to quit and returns
 * the log, the harness and a count of live objects at each match start. The log holds one JSON
 * object per line, and its kind shows in the property it carries: "innings" for a ball, "result"
 * for a finished match, "visit" for a look at a menu screen, "advert" for an advert. The tests
 * replay these lines in order, carrying score, gems, cards and kit from one to the next.
 */
using System.Text.Json;
using HandCricket.Engine;
using HandCricket.Game.Autoplay;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

public sealed class AutoplayTests
{
    /// <summary>
    /// Runs the given number of matches on one seed with a fresh in-memory profile, which makes a
    /// run repeatable. The frame limit allows six minutes a match at 60 frames a second, so a stuck
    /// pilot fails instead of hanging.
    /// </summary>
    private static (string Log, MatchHarness Harness, List<(int Objects, int Components)> AtEachMatch) Autoplay(int matches, int seed, bool tutorialPlayed = false)
    {
        var output = new StringWriter();
        var counts = new List<(int, int)>();
        MatchHarness? harness = null;
        var store = PreferenceStore.InMemory(new Logger());
        if (tutorialPlayed)
        {
            store.SetInt("HZR_TutorialPlayed", 1);
        }

        harness = new MatchHarness(scene: HandCricketGame.BootScene, seed: seed, preferences: store);
        var pilot = AutoplayPilot.Create(harness.World, matches, output);
        // No load count is ever -1, so the first match scene is always sampled.
        var lastScene = -1;
        harness.Host.RunUntil(
            () =>
            {
                // The condition is polled every frame, but the number of completed loads changes
                // only with a new scene, so each match is counted once, on the first frame its
                // scene is seen active.
                if (harness.World.Scenes.LoadsCompleted != lastScene && harness.World.Scenes.ActiveSceneName == HandCricketGame.MatchScene)
                {
                    lastScene = harness.World.Scenes.LoadsCompleted;
                    var (objects, components) = Shelved(harness.World);
                    // The shelf's pool may grow during a run without being a leak, so it is taken
                    // out of the count.
                    counts.Add((harness.World.LiveObjects - objects, harness.World.LiveComponents - components));
                }

                return harness.World.Application.QuitRequested;
            },
            matches * 60 * 60 * 6,
            $"{matches} matches are played");
        Assert.Equal(matches, pilot.MatchesPlayed);
        return (output.ToString(), harness, counts);
    }

    [Fact]
    public void AutoplayedMatchesFollowTheRulesBallByBall()
    {
        var (log, harness, _) = Autoplay(matches: 6, seed: 3);
        Assert.Empty(harness.Errors);
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var results = lines.Where(l => l.TryGetProperty("result", out _)).ToList();
        Assert.Equal(6, results.Count);

        // Counts every ball line, whatever its name suggests.
        var timedOutOrTapped = 0;
        // Cards played in each match, at index match number minus one.
        var used = new (int FreeHit, int X2, int DotBall)[6];
        foreach (var match in lines.Where(l => l.TryGetProperty("innings", out _)).GroupBy(l => l.GetProperty("match").GetInt32()))
        {
            // Running totals by innings number, to be compared with the score logged after each
            // ball.
            var totals = new Dictionary<int, int>();
            foreach (var ball in match)
            {
                // p is the user's number and o the opponent's, whichever side bats.
                int p = ball.GetProperty("p").GetInt32(), o = ball.GetProperty("o").GetInt32(), runs = ball.GetProperty("runs").GetInt32();
                var userBats = ball.GetProperty("userBats").GetBoolean();
                var isOut = ball.GetProperty("out").GetBoolean();
                Assert.InRange(p, 1, 6);
                Assert.InRange(o, 1, 6);
                var freeHit = ball.GetProperty("freeHit").GetBoolean();
                var doubled = ball.GetProperty("x2").GetBoolean();
                var dotBall = ball.GetProperty("dotBall").GetBoolean();
                Assert.False((freeHit || doubled) && !userBats, "the batting cards are the user's only while batting");
                Assert.False(dotBall && userBats, "Dot Ball is the user's only while bowling");
                // Equal numbers are a wicket unless a Free Hit is on; the batting side then scores
                // its number as usual.
                Assert.Equal(p == o && !freeHit, isOut);
                // With p = 4 and o = 2, a batting user scores 4, or 8 with x2, and a bowling user
                // concedes 2, or 0 with Dot Ball. A wicket scores 0 even when x2 is on.
                Assert.Equal(isOut || dotBall ? 0 : userBats ? (doubled ? 2 * p : p) : o, runs);
                used[match.Key - 1] = (used[match.Key - 1].FreeHit + (freeHit ? 1 : 0), used[match.Key - 1].X2 + (doubled ? 1 : 0), used[match.Key - 1].DotBall + (dotBall ? 1 : 0));
                var innings = ball.GetProperty("innings").GetInt32();
                totals[innings] = totals.GetValueOrDefault(innings) + runs;
                Assert.Equal(totals[innings], ball.GetProperty("score").GetInt32());
                timedOutOrTapped++;
            }

            var result = results.Single(r => r.GetProperty("match").GetInt32() == match.Key);
            var user = result.GetProperty("user").GetInt32();
            var opponent = result.GetProperty("opponent").GetInt32();
            var expected = user > opponent ? "WIN" : user == opponent ? "DRAW" : "LOST";
            Assert.Equal(expected, result.GetProperty("result").GetString());
            // The innings do not say who batted and the result line does not say in which order,
            // so both pairs of totals are sorted before comparing.
            Assert.Equal(totals.Values.Order(), new[] { user, opponent }.Order());
        }

        // Guards against a log with too few balls: the checks above would pass on an almost empty
        // one.
        Assert.True(timedOutOrTapped > 6 * 4);

        // A match plays no more cards of a kind than the profile held when it began: the two of each that the toss
        // deals before the tutorial match, then what the last match left (the tutorial is done after the first).
        // A visit to the shop between matches may add cards: what it leaves is what the next match holds.
        var held = (FreeHit: 2, X2: 2, DotBall: 2);
        for (var m = 0; m < 6; m++)
        {
            // A visit line carries the number of the match still to come, and the last one before
            // it holds the final card counts. With no visit, LastOrDefault gives an element of
            // kind Undefined, the pattern fails and the earlier counts stand.
            if (lines.LastOrDefault(l => l.TryGetProperty("visit", out _) && l.GetProperty("match").GetInt32() == m + 1) is { ValueKind: JsonValueKind.Object } visit)
            {
                held = (visit.GetProperty("freeHitCards").GetInt32(), visit.GetProperty("x2Cards").GetInt32(), visit.GetProperty("dotBallCards").GetInt32());
            }

            Assert.True(used[m].FreeHit <= held.FreeHit && used[m].X2 <= held.X2 && used[m].DotBall <= held.DotBall, $"match {m + 1} played cards it did not hold");
            var left = (FreeHit: results[m].GetProperty("freeHitCards").GetInt32(), X2: results[m].GetProperty("x2Cards").GetInt32(), DotBall: results[m].GetProperty("dotBallCards").GetInt32());
            Assert.True(left.FreeHit >= 0 && left.X2 >= 0 && left.DotBall >= 0);
            // Carries the cards over, so the next match is limited by what this one left unless a
            // visit updates it.
            held = left;
        }

        // The rules for cards prove nothing if none is played, so the seed must lead to at least
        // one of each kind.
        Assert.True(used.Sum(u => u.FreeHit) > 0 && used.Sum(u => u.X2) > 0 && used.Sum(u => u.DotBall) > 0, "the pilot plays every kind of card");
        Assert.Equal(6, results[^1].GetProperty("matchesPlayed").GetInt32());
    }

    /// <summary>The gem icons kept for the next gem animation: a pool as large as one run needs, not what a match left.</summary>
    private static (int Objects, int Components) Shelved(World world)
    {
        // Counts an object with its whole subtree: itself and its components first, then each
        // child by recursion.
        static (int, int) Count(GameObject o)
        {
            var (objects, components) = (1, o.ComponentCount);
            for (var i = 0; i < o.ChildCount; i++)
            {
                var (a, b) = Count(o.GetChild(i));
                (objects, components) = (objects + a, components + b);
            }

            return (objects, components);
        }

        // Until the shelf exists there is nothing to take off, so zeros are returned.
        return world.FindComponent<GemIconShelf>() is { } shelf ? Count(shelf.GameObject) : (0, 0);
    }

    /// <summary>
    /// Equal logs show that everything random in a run follows from the seed; the differing third
    /// log shows that the seed is really used.
    /// </summary>
    [Fact]
    public void TheSameSeedGivesTheSameLogAndMatchesLeaveNothingBehind()
    {
        var first = Autoplay(matches: 4, seed: 11);
        var second = Autoplay(matches: 4, seed: 11);
        Assert.Equal(first.Log, second.Log);
        Assert.NotEqual(first.Log, Autoplay(matches: 4, seed: 12).Log);

        // Every match starts with the same number of live objects and components.
        Assert.Single(first.AtEachMatch.Distinct());
    }

    /// <summary>
    /// Follows the gem balance through eight matches. From 50 gems with no spending, a win gives 75
    /// and a draw after it 90.
    /// </summary>
    [Fact]
    public void EachMatchLogsItsTossChoiceAndTheGemsItsResultScreenPaid()
    {
        var (log, harness, _) = Autoplay(matches: 8, seed: 4, tutorialPlayed: true);
        Assert.Empty(harness.Errors);
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var results = lines.Where(l => l.TryGetProperty("result", out _)).ToList();
        Assert.Equal(Enumerable.Range(1, 8), results.Select(r => r.GetProperty("match").GetInt32()));
        // The balance a new profile starts with, before any match has paid.
        var gems = 50;
        foreach (var r in results)
        {
            // What the shop or the kits took between the matches comes off first; a visit never adds gems.
            foreach (var visit in lines.Where(l => l.TryGetProperty("visit", out _) && l.GetProperty("match").GetInt32() == r.GetProperty("match").GetInt32()))
            {
                Assert.True(visit.GetProperty("gems").GetInt32() <= gems);
                gems = visit.GetProperty("gems").GetInt32();
            }

            var paid = r.GetProperty("gemsPaid").GetInt32();
            // Every result other than a win or a draw must pay nothing.
            Assert.Equal(r.GetProperty("result").GetString() switch { "WIN" => 25, "DRAW" => 15, _ => 0 }, paid);
            gems += paid;
            Assert.Equal(gems, r.GetProperty("gems").GetInt32());
            var toss = r.GetProperty("toss").GetString();
            var choice = r.GetProperty("choice").GetString();
            Assert.Contains(toss, new[] { "WIN", "LOST" });
            Assert.Contains(choice, new[] { "BATTING", "BOWLING" });
            // When the computer wins the toss it bats, so the user's side is always logged as
            // bowling.
            if (toss == "LOST")
            {
                Assert.Equal("BOWLING", choice);
            }
        }

        // Over eight matches the pilot meets both toss outcomes and both choices.
        Assert.Equal(2, results.Select(r => r.GetProperty("toss").GetString()).Distinct().Count());
        // With the two counts at 2, neither branch of the toss goes untested for this seed.
        Assert.Equal(2, results.Select(r => r.GetProperty("choice").GetString()).Distinct().Count());
    }

    [Fact]
    public void BetweenMatchesThePilotLooksRoundTheMenusAndEachMatchLineNamesTheKitWorn()
    {
        var (log, harness, _) = Autoplay(matches: 16, seed: 2, tutorialPlayed: true);
        Assert.Empty(harness.Errors);
        // Advert lines are dropped because the walk below takes anything that is neither a visit
        // nor a result for a ball.
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).Where(l => !l.TryGetProperty("advert", out _)).ToList();
        var visits = lines.Where(l => l.TryGetProperty("visit", out _)).ToList();
        Assert.Equal(["hint", "kits", "shop", "stats"], visits.Select(v => v.GetProperty("visit").GetString()).Distinct().Order());
        // The first match starts straight away: there is no visit before it.
        Assert.DoesNotContain(visits, v => v.GetProperty("match").GetInt32() == 1);

        // A visit comes after the line of the match before and before the first ball of its own match, and the
        // kit a match line names is the one selected last: none changes but through a look at the kits.
        var uniform = 0;
        // Stands for a match 0 that left a new profile's gems and cards, so the first lines are
        // checked by the same rule as later ones.
        var previous = (Match: 0, Gems: 50, Cards: "2,2,2");
        var uniforms = new HashSet<int>();
        foreach (var line in lines)
        {
            var match = line.GetProperty("match").GetInt32();
            if (line.TryGetProperty("visit", out var screen))
            {
                // Visits are numbered for the coming match: after the result of match 3, a visit
                // must say 4.
                Assert.Equal(previous.Match + 1, match);
                var cards = $"{line.GetProperty("freeHitCards").GetInt32()},{line.GetProperty("x2Cards").GetInt32()},{line.GetProperty("dotBallCards").GetInt32()}";
                // These two screens only show things, so gems, cards and kit must equal what the
                // last match left.
                if (screen.GetString() is "stats" or "hint")
                {
                    Assert.Equal((previous.Gems, previous.Cards, uniform), (line.GetProperty("gems").GetInt32(), cards, line.GetProperty("uniform").GetInt32()));
                }

                // The shop may change gems and cards but not the kit, so only a kits visit is free
                // to log a new one.
                if (screen.GetString() != "kits")
                {
                    Assert.Equal(uniform, line.GetProperty("uniform").GetInt32());
                }

                uniform = line.GetProperty("uniform").GetInt32();
            }
            else if (line.TryGetProperty("result", out _))
            {
                Assert.Equal(uniform, line.GetProperty("uniform").GetInt32());
                uniforms.Add(uniform);
                // Becomes the baseline for the next match, and moves the expected match number on
                // by one.
                previous = (match, line.GetProperty("gems").GetInt32(), $"{line.GetProperty("freeHitCards").GetInt32()},{line.GetProperty("x2Cards").GetInt32()},{line.GetProperty("dotBallCards").GetInt32()}");
            }
            else
            {
                // A ball belongs to the match after the last result; a ball logged after its own
                // result line would fail here.
                Assert.Equal(previous.Match + 1, match);
            }
        }

        Assert.True(uniforms.Count > 1, "the pilot wears more than one kit");
    }
}
