using HandCricket.Engine;

namespace HandCricket.Game.Analytics;

/// <summary>The analytics services of the running world, and that world for the singletons made on demand.</summary>
public static class AnalyticsSetup
{
    private static AnalyticsServices services = new();
    private static World? world;

    /// <summary>The services the host handed to this world.</summary>
    public static AnalyticsServices Services => services;

    /// <summary>The world a missing singleton is created in; null before a world is bound.</summary>
    public static World? World => world;

    /// <summary>Binds the analytics to a world and the host's services.</summary>
    public static void Bind(World boundWorld, AnalyticsServices analytics)
    {
        world = boundWorld;
        services = analytics;
    }

    /// <summary>Lets go of the world and the services (between worlds).</summary>
    public static void Reset()
    {
        world = null;
        services = new AnalyticsServices();
        SingletonRegistry.Reset();
    }

    /// <summary>
    /// Runs one call into an analytics service. Whatever it throws stays here: the message is logged, the game
    /// goes on.
    /// </summary>
    public static bool Guard(Logger log, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            log.Error(e.Message);
            return false;
        }
    }
}
