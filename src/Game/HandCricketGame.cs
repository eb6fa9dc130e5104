using System.Reflection;
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;
using HandCricket.Game.Match;
using HandCricket.Game.Scenes;

namespace HandCricket.Game;

/// <summary>Entry points the hosts use: the build list, a ready world, and the reset of the game's static fields.</summary>
public static class HandCricketGame
{
    /// <summary>The product name, shown in the window title.</summary>
    public const string ProductName = "Hand Cricket";

    /// <summary>Name of the start-up scene, at build position 0.</summary>
    public const string BootScene = "Boot";

    /// <summary>Name of the menu scene.</summary>
    public const string MenusScene = "Menus";

    /// <summary>Name of the match scene.</summary>
    public const string MatchScene = "AirplaneTheme";

    /// <summary>Version text of this build.</summary>
    public static string Version =>
        typeof(HandCricketGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "0.0.0";

    /// <summary>The build list: start-up scene, "Menus", "AirplaneTheme".</summary>
    public static SceneCatalog CreateScenes(MatchSettings? match = null)
    {
        var settings = match ?? new MatchSettings();
        return new SceneCatalog(
            new SceneDefinition(BootScene, BootSceneBuilder.Build),
            new SceneDefinition(MenusScene, MenusSceneBuilder.Build),
            new SceneDefinition(MatchScene, world => MatchSceneBuilder.Build(world, settings)));
    }

    /// <summary>
    /// A world ready to run, with the game's static fields reset and the profile store bound.
    /// Nothing is loaded yet: the host loads the first scene with <c>world.Scenes.LoadImmediately</c>.
    /// </summary>
    public static World CreateWorld(GameSetup setup)
    {
        ResetStatics();
        var world = new World(new WorldOptions
        {
            Scenes = CreateScenes(setup.Match),
            Log = setup.Log,
            Seed = setup.Seed,
            Preferences = setup.Preferences,
            Audio = setup.Audio,
            Application = setup.Application ?? new ApplicationFacts { ProductName = ProductName, Version = Version },
        });
        GameConstant.Bind(world.Preferences);
        AdConstants.Bind(world.Preferences, setup.Ads);
        AnalyticsSetup.Bind(world, setup.Analytics);
        return world;
    }

    /// <summary>Puts every static field of the game back to its initial value (between tests, between worlds).</summary>
    public static void ResetStatics()
    {
        GameConstant.ResetInMemoryFields();
        foreach (var field in ManagerFields.Value)
        {
            field.SetValue(null, null);
        }

        // The advertising's flags, events and queue are not components: they start again by hand.
        AdConstants.Reset();
        AdEvents.Reset();
        AdController.ResetEvents();
        MainThreadDispatcher.Reset();
        AnalyticsSetup.Reset();
    }

    // Every static field that holds a component (the managers' Instance fields) is found once, so a manager
    // added later is let go between worlds without anyone keeping a list.
    private static readonly Lazy<FieldInfo[]> ManagerFields = new(() => FindManagerFields(typeof(HandCricketGame).Assembly));

    private static FieldInfo[] FindManagerFields(Assembly assembly)
    {
        var fields = new List<FieldInfo>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (!field.IsLiteral && !field.IsInitOnly && typeof(Component).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    }
}
