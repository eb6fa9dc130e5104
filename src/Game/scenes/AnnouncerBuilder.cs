using HandCricket.Engine;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Scenes;

/// <summary>Adds the announcer to the match's managers with its banner pictures.</summary>
public static class AnnouncerBuilder
{
    public static AnnouncerManager Build(World world, GameObject managers)
    {
        var announcer = managers.AddComponent<AnnouncerManager>();
        return announcer;
    }
}
