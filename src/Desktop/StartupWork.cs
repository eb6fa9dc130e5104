using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>What a worker made while the window opened: the sound device (null without one, or in a fixed run), the world with its first scene, and its pictures.</summary>
internal sealed record StartupWork(RaylibAudioOutput? Device, World World, PicturePreload Pictures);
