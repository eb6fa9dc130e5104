/*
 * Puts an AnnouncerManager on the managers object it is given, fills its six banner sprites from
 * BannerArt and returns it; the object itself must already exist, and a new banner needs its
 * sprite assigned here too.
 */
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Scenes;

/// <summary>Adds the announcer to the match's managers with its banner pictures.</summary>
public static class AnnouncerBuilder
{
    public static AnnouncerManager Build(World world, GameObject managers)
    {
        var announcer = managers.AddComponent<AnnouncerManager>();
        announcer.FourSprite = BannerArt.Four(world);
        announcer.SixerSprite = BannerArt.Sixer(world);
        announcer.FreezBatSprite = BannerArt.FreezBat(world);
        announcer.WinSprite = BannerArt.Win(world);
        announcer.LostSprite = BannerArt.Lost(world);
        announcer.DrawSprite = BannerArt.Draw(world);
        return announcer;
    }
}
