using HandCricket.Engine;

namespace HandCricket.Game.Hud;

/// <summary>The numbers under the six slots: 1 to 6, or 2 to 12 while an x2 Score ball is armed.</summary>
public static class SlotLabels
{
    private static readonly string[] Plain = { "1", "2", "3", "4", "5", "6" };
    private static readonly string[] Doubled = { "2", "4", "6", "8", "10", "12" };

    public static void Write(Text[] slots, bool doubled)
    {
        var labels = doubled ? Doubled : Plain;
        for (var i = 0; i < slots.Length && i < labels.Length; i++)
        {
            slots[i].Content = labels[i];
        }
    }
}
