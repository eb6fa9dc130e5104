using System.Globalization;

namespace HandCricket.Game.Hud;

/// <summary>Texts of the numbers the HUD shows, made once so that no ball builds a string.</summary>
public static class ScoreNumbers
{
    private static readonly string[] Small = MakeSmall(400);

    public static string Text(int value) =>
        value >= 0 && value < Small.Length ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeSmall(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
