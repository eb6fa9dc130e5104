using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Autoplay;

/// <summary>
/// The simulated user's look round the menus between matches: now and then, before pressing Play, it opens the
/// shop (and tries one of the cards), the kits (and tries one of them: owned ones are worn, locked ones bought when
/// the gems cover them), the statistics or the instructions, answers a not-enough-gems notice, goes back and logs
/// what the profile holds afterwards. Its draws come from a stream of its own, seeded from the run's seed, so the
/// same seed makes the same visits.
/// </summary>
internal sealed class MenuVisits
{
    // One main-menu stay in this many is spent on a visit of each kind, the rest go straight to Play.
    private const int Choices = 8;

    private readonly RandomSource random;
    private readonly MatchLogWriter log;
    private readonly Action<Button?> press;
    private int plannedFor;
    private Visit planned;
    private bool entered;
    private bool tried;

    public MenuVisits(int seed, MatchLogWriter log, Action<Button?> press)
    {
        // A fixed offset keeps this stream apart from the game's own, which the matches draw from.
        random = new RandomSource(unchecked(seed * 31 + 17));
        this.log = log;
        this.press = press;
    }

    private enum Visit
    {
        None,
        Shop,
        Kits,
        Stats,
        Hint,
    }

    /// <summary>
    /// Runs the visit planned before match <paramref name="match"/> (drawn on the first call for it); true while
    /// it is under way, when Play must wait. The first match is the tutorial's, which a new player starts from
    /// the highlighted Play, so it has none.
    /// </summary>
    public bool Busy(World world, int match)
    {
        if (plannedFor != match)
        {
            plannedFor = match;
            var draw = random.Range(0, Choices);
            planned = match == 1 || draw > (int)Visit.Hint ? Visit.None : (Visit)draw;
            entered = false;
            tried = false;
        }

        if (planned == Visit.None)
        {
            return false;
        }

        var screen = Screen(world);
        if (screen is null)
        {
            if (!entered)
            {
                press(MainMenuListener.Instance?.GameObject.FindDescendant(EntryButton)?.GetComponent<Button>());
                return true;
            }

            if (MainMenuListener.Instance is null)
            {
                return true;
            }

            // Back on the main menu: the visit is over.
            log.WriteVisit(match, Name, GameConstant.GetGem(), GameConstant.GetPlayerUniformSelected());
            planned = Visit.None;
            return false;
        }

        entered = true;
        if (world.FindComponent<InsufficentGemsPanel>() is { IsDestroyed: false } notice)
        {
            press(notice.GameObject.FindDescendant("OkButton")?.GetComponent<Button>());
        }
        else if (!tried && Offers(screen) is { Count: > 0 } offers)
        {
            tried = true;
            press(offers[random.Range(0, offers.Count)]?.GetComponent<Button>());
        }
        else if (!Blocked(screen))
        {
            press(screen.GameObject.FindDescendant(planned == Visit.Hint ? "OkButton" : "BackButton")?.GetComponent<Button>());
        }

        return true;
    }

    private string EntryButton => planned switch
    {
        Visit.Shop => "ShopButton",
        Visit.Kits => "UpgradeButton",
        Visit.Stats => "StatusButton",
        _ => "HintButton",
    };

    private string Name => planned switch
    {
        Visit.Shop => "shop",
        Visit.Kits => "kits",
        Visit.Stats => "stats",
        _ => "hint",
    };

    private Component? Screen(World world) => planned switch
    {
        Visit.Shop => (Component?)ShopMenuListener.Instance,
        Visit.Kits => UniformMenuListener.Instance,
        Visit.Stats => world.FindComponent<StatsMenuListener>(),
        _ => world.FindComponent<HintMenuListner>(),
    } is { IsDestroyed: false } live ? live : null;

    private static IReadOnlyList<GameObject?>? Offers(Component screen) => screen switch
    {
        ShopMenuListener shop => new[] { shop.Deal_1_Card_1, shop.Deal_1_Card_2, shop.Deal_1_Card_3 },
        UniformMenuListener kits => kits.UniformCards,
        _ => null,
    };

    // A purchase's gems are still flying: the screen takes no presses until they are in.
    private static bool Blocked(Component screen) => screen switch
    {
        ShopMenuListener shop => shop.InputBlockPanel is { ActiveSelf: true },
        UniformMenuListener kits => kits.InputBlockPanel is { ActiveSelf: true },
        _ => false,
    };
}
