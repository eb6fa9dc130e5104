using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>
/// The cross-promotion pop-up: a full-screen card for one of the studio's other games, with its picture, icon,
/// name and pitch line, a download button and a close button. Its games come from the advert catalogue.
/// </summary>
public static class CrossPromoBuilder
{
    public static readonly Template Template = new("CrossPromo", Build);

    private static GameObject Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "CrossPromoCanvas", sortOrder: 900);
        var script = canvas.AddComponent<CrossPromoScript>();
        var widget = UiFactory.FillGroup(canvas, "CrossPromoWidget");
        UiFactory.Backdrop(widget, "Shade", new Rgba(0, 0, 0, 200));
        var card = UiFactory.Panel(widget, "Card", UiFactory.Middle, Vector2.Zero, new Vector2(940, 1500), Palette.NavyDeep, 0.06f);
        card.OutlineWidth = 8;
        card.OutlineColor = Palette.Gold;
        script.cpInterstitial = UiFactory.Panel(card.GameObject, "Picture", UiFactory.Top, new Vector2(0, 60), new Vector2(860, 860), Rgba.White, 0.04f);
        script.cpIcon = UiFactory.Panel(card.GameObject, "Icon", UiFactory.Top, new Vector2(-300, 960), new Vector2(200, 200), Rgba.White, 0.2f);
        script.gameName = UiFactory.Label(card.GameObject, "GameName", "", 90, UiFactory.Top, new Vector2(110, 980), new Vector2(600, 110), Palette.Gold);
        script.gameName.Font = FontFace.Display;
        script.pitchLine = UiFactory.Label(card.GameObject, "PitchLine", "", 46, UiFactory.Top, new Vector2(0, 1190), new Vector2(840, 120));
        UiFactory.Button(card.GameObject, "Download", "DOWNLOAD", UiFactory.Bottom, new Vector2(0, -60), new Vector2(560, 140), Palette.Green,
            script.downloadGame);
        // Close takes the keyboard's focus and Escape: a promotion must never be one Enter away from a store page.
        var close = UiFactory.Button(card.GameObject, "Close", "X", UiFactory.TopRight, new Vector2(-20, 20), new Vector2(110, 110), Palette.Red,
            script.closeAd);
        close.IsDefault = true;
        close.IsCancel = true;
        script.cpWidget = widget;
        script.allCrossPromotions = Promotions(world, AdConstants.Services);
        return canvas;
    }

    private static List<CrossPromotion> Promotions(World world, AdServices services)
    {
        var list = new List<CrossPromotion>();
        if (services.Catalogue is null)
        {
            return list;
        }

        foreach (var advert in services.Catalogue.Adverts)
        {
            list.Add(new CrossPromotion
            {
                gameName = advert.Title,
                pitchLine = advert.PitchLine,
                bundleIdentifer = advert.PackageName,
                icon = GameArt.Load(world).Sprite(advert.Title + " icon", advert.Icon),
                interstitial = GameArt.Load(world).Sprite(advert.Title, advert.Picture),
            });
        }

        return list;
    }
}
