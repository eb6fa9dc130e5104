using HandCricket.Engine;

namespace HandCricket.Game.Menus;

/// <summary>
/// Gem icons that have landed, kept hidden on one object that outlives the screens, so that the next screen's
/// gem animation flies them again instead of building new ones: a count-up makes no garbage once every icon
/// it needs has been made once in the world.
/// </summary>
public sealed class GemIconShelf : Component
{
    private readonly List<RoyalCollectingAnimation> spare = new();

    /// <summary>Icons waiting on the shelf.</summary>
    public int Count => spare.Count;

    /// <summary>The world's shelf, made the first time a gem animation needs it.</summary>
    public static GemIconShelf Of(World world)
    {
        if (world.FindComponent<GemIconShelf>() is { } shelf)
        {
            return shelf;
        }

        var o = world.CreateObject("GemIconShelf");
        o.KeepAcrossLoads();
        return o.AddComponent<GemIconShelf>();
    }

    /// <summary>A spare icon made from <paramref name="template"/>, moved under <paramref name="parent"/> and shown; null when there is none.</summary>
    public RoyalCollectingAnimation? Take(Template template, GameObject parent)
    {
        for (var i = spare.Count - 1; i >= 0; i--)
        {
            var icon = spare[i];
            if (icon.IsDestroyed)
            {
                spare.RemoveAt(i);
                continue;
            }

            if (ReferenceEquals(icon.MadeFrom, template))
            {
                spare.RemoveAt(i);
                icon.GameObject.SetParent(parent);
                icon.GameObject.SetActive(true);
                return icon;
            }
        }

        return null;
    }

    /// <summary>Hides <paramref name="icon"/> here until a gem animation takes it again.</summary>
    public void Put(RoyalCollectingAnimation icon)
    {
        if (icon.IsDestroyed || spare.Contains(icon))
        {
            return;
        }

        icon.GameObject.SetActive(false);
        icon.GameObject.SetParent(GameObject);
        spare.Add(icon);
    }
}
