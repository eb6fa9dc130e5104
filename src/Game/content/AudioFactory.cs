using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>Sounds made in code.</summary>
public static class AudioFactory
{
    private const int Rate = 22050;

    /// <summary>A propeller drone that loops without a click: every partial fits a whole number of cycles into the clip.</summary>
    public static AudioClip AirplaneEngine(World world) => world.Assets.Get("clip.airplane", static () =>
    {
        const double seconds = 2.0;
        var samples = new float[(int)(Rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Rate;
            var drone = 0.5 * Math.Sin(2 * Math.PI * 90 * t) + 0.25 * Math.Sin(2 * Math.PI * 180 * t)
                + 0.12 * Math.Sin(2 * Math.PI * 270 * t);
            var throb = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 6 * t);
            samples[i] = (float)(0.35 * drone * throb);
        }

        return AudioClip.FromSamples("AirplaneEngine", samples, Rate, SoundKind.Crowd);
    });
}
