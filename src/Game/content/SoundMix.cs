using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// The balance of the game's sound. Every clip is made with its peak at -1 dBFS, so two at full level would
/// pass full scale; these levels leave the loudest moments (a result jingle over the crowd, "Out!" over the
/// stumps and the groan) room under full scale before the output's limiter has to act. The voice leads,
/// effects sit under it, the crowd and the music behind.
/// </summary>
public static class SoundMix
{
    public const float Speech = 0.62f;
    public const float Effects = 0.45f;
    public const float Crowd = 0.28f;
    public const float Music = 0.8f;

    public static void Apply(IAudioOutput output)
    {
        output.SetKindVolume(SoundKind.Speech, Speech);
        output.SetKindVolume(SoundKind.Effects, Effects);
        output.SetKindVolume(SoundKind.Crowd, Crowd);
        output.SetKindVolume(SoundKind.Music, Music);
    }
}
