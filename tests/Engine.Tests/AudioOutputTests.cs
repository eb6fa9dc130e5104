/*
 * Checks the volume and mute state on an output that plays nothing. The volume, the master mute
 * and the holders' mutes are kept apart, so changing one must leave the others as they were.
 */
namespace HandCricket.Engine.Tests;

public sealed class AudioOutputTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void MasterVolumeIsClampedAndMutingKeepsIt(float set, float expected)
    {
        var output = new SilentAudioOutput();
        Assert.Equal(1f, output.MasterVolume);
        // Out-of-range values land on the nearest end of 0 to 1. NaN needs a rule of its own, as
        // it compares with neither bound, and becomes 0.
        output.MasterVolume = set;
        output.MasterMuted = true;
        Assert.Equal(expected, output.MasterVolume);
        output.MasterMuted = false;
        Assert.Equal(expected, output.MasterVolume);
    }

    [Fact]
    public void ASilentOutputKeepsTheHoldersOfItsMute()
    {
        var output = new SilentAudioOutput();
        object advert = new(), window = new();
        output.HoldMute(advert);
        output.HoldMute(window);
        output.ReleaseMute(advert);
        // A remaining hold silences the output while the master switch still reads unmuted.
        Assert.True(output.IsSilenced);
        Assert.False(output.MasterMuted);
        output.ReleaseMute(window);
        Assert.False(output.IsSilenced);
    }
}
