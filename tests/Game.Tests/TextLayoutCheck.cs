using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Tests;

/// <summary>
/// Lays texts out in their own boxes with the shipped faces' glyph tables, as the window does, and says
/// which ones do not fit: too wide or too tall for the box less its padding at the size they end up drawn at.
/// </summary>
internal static class TextLayoutCheck
{
    private static readonly Dictionary<FontFace, FontMetrics> Faces = new()
    {
        [FontFace.Body] = FontMetrics.Load(GameFonts.GlyphTablePath(FontFace.Body)),
        [FontFace.Display] = FontMetrics.Load(GameFonts.GlyphTablePath(FontFace.Display)),
    };

    public static FontMetrics Face(FontFace face) => Faces[face];

    /// <summary>Why <paramref name="text"/> does not fit its box with its current content, or null when it does.</summary>
    public static string? Problem(Text text)
    {
        var content = text.Content;
        var rect = text.GameObject.GetComponent<UiRect>();
        if (content.Length == 0 || rect is null)
        {
            return null;
        }

        var font = Faces[text.Font];
        var box = rect.CanvasRect;
        var scale = rect.CumulativeScale;
        var size = TextFit.Size(text, box, scale, font);
        var width = size * font.WidestLineEm(content);
        var height = size * TextFit.BlockHeightEm(FontMetrics.LineCount(content));
        var roomX = box.Width - 2 * text.Padding.X * scale;
        var roomY = box.Height - 2 * text.Padding.Y * scale;
        const float Slack = 0.01f;
        return width <= roomX + Slack && height <= roomY + Slack
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{text.GameObject.Name} \"{content}\": {width:0.#}x{height:0.#} at size {size:0.#} in {roomX:0.#}x{roomY:0.#}");
    }

    /// <summary>Problems of every active text in the world with its current content.</summary>
    public static IEnumerable<string> ProblemsInWorld(World world)
    {
        var found = new List<string>();
        foreach (var root in world.RootObjects)
        {
            Walk(root, found);
        }

        return found;
    }

    private static void Walk(GameObject o, List<string> found)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        if (o.GetComponent<Text>() is { IsActiveAndEnabled: true } text && Problem(text) is { } problem)
        {
            found.Add(problem);
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            Walk(o.GetChild(i), found);
        }
    }
}
