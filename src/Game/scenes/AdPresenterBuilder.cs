/*
 * Builds the advert canvas and returns the AdPresenter that works it. Build adds the presenter
 * first, then fills its fields with what it creates: two banner slots, each on a panel from
 * SlotPanel, and a full-screen group with a picture, texts and two buttons. Both slots and the
 * full-screen group are switched off here, so no advert shows until one of those roots is
 * activated.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>The advert canvas, above every screen of the game: two banner places and the full-screen advert.</summary>
public static class AdPresenterBuilder
{
    private const int SortOrder = 1000;

    public static AdPresenter Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "AdCanvas", SortOrder);
        // The presenter has to exist before the buttons, because its own VisitShown and CloseShown
        // are handed to them as click handlers.
        var presenter = canvas.AddComponent<AdPresenter>();
        presenter.StripSlot = StripSlot(canvas);
        presenter.RectangleSlot = RectangleSlot(canvas);

        var full = UiFactory.FillGroup(canvas, "FullScreenAd");
        presenter.FullScreenRoot = full;
        UiFactory.Backdrop(full, "AdCover", new Rgba(6, 12, 26, 255));
        // The 930 picture is centred in this 960 frame, which leaves a gold border of (960 - 930)
        // / 2 = 15 units on each side.
        var frame = UiFactory.Panel(full, "AdFrame", UiFactory.Middle, new Vector2(0, -120), new Vector2(960, 960), Palette.Gold, 0.05f);
        presenter.Picture = UiFactory.Panel(frame.GameObject, "AdPicture", UiFactory.Middle, Vector2.Zero, new Vector2(930, 930), Palette.Navy, 0.04f);
        presenter.Picture.Color = Rgba.White;
        presenter.Title = UiFactory.Label(full, "AdTitle", "", 110, UiFactory.Middle, new Vector2(0, 470), new Vector2(960, 140), Palette.Gold);
        presenter.Title.Font = FontFace.Display;
        presenter.Pitch = UiFactory.Label(full, "AdPitch", "", 50, UiFactory.Middle, new Vector2(0, 580), new Vector2(960, 90));
        presenter.Countdown = UiFactory.Label(full, "AdCountdown", "", 46, UiFactory.TopLeft, new Vector2(40, 40), new Vector2(520, 90), Palette.White);
        presenter.Countdown.Align = TextAlign.Left;
        UiFactory.Label(full, "AdBadge", "AD", 40, UiFactory.TopLeft, new Vector2(40, 130), new Vector2(100, 60), Palette.Gold);

        presenter.VisitButton = UiFactory.Button(full, "AdVisit", "GET THE GAME", UiFactory.Bottom, new Vector2(0, -150), new Vector2(640, 150),
            Palette.Green, presenter.VisitShown);
        presenter.CloseButton = UiFactory.Button(full, "AdClose", "X", UiFactory.TopRight, new Vector2(-40, 40), new Vector2(130, 130),
            Palette.Red, presenter.CloseShown);
        // One button serves as both the cancel and the default choice. It is switched off apart
        // from its group, so activating FullScreenRoot alone does not bring it up; it needs its
        // own SetActive(true).
        presenter.CloseButton.IsCancel = true;
        presenter.CloseButton.IsDefault = true;
        presenter.CloseButton.GameObject.SetActive(false);
        full.SetActive(false);
        return presenter;
    }

    private static AdBannerSlot StripSlot(GameObject canvas)
    {
        var root = SlotPanel(canvas, "Banner", new Vector2(960, 150));
        // 12 + 126 + 12 fills the strip's height of 150. The texts start at 160, clear of the
        // icon's right edge at 138, and end at 780, left of the AD badge.
        var icon = UiFactory.Panel(root, "BannerIcon", UiFactory.TopLeft, new Vector2(12, 12), new Vector2(126, 126), Palette.Navy, 0.2f);
        icon.Color = Rgba.White;
        var title = UiFactory.Label(root, "BannerTitle", "", 54, UiFactory.TopLeft, new Vector2(160, 10), new Vector2(620, 70), Palette.Gold);
        title.Align = TextAlign.Left;
        var pitch = UiFactory.Label(root, "BannerPitch", "", 34, UiFactory.TopLeft, new Vector2(160, 80), new Vector2(620, 56));
        pitch.Align = TextAlign.Left;
        // Picture stays unset in this slot and Icon in the rectangle's, so code that handles both
        // must allow for either.
        return new AdBannerSlot { Root = root, Rect = root.GetComponent<UiRect>(), Icon = icon, Title = title, Pitch = pitch };
    }

    // 300x250 points: the key art fills the top, the name and the pitch line sit on the band below it.
    private static AdBannerSlot RectangleSlot(GameObject canvas)
    {
        // Three units to a point make this 900x750. The picture ends at 14 + 560 = 574 and leaves
        // a band of 176, where the title takes 86 to 166 above the bottom edge and the pitch 26 to
        // 82.
        var root = SlotPanel(canvas, "MediumRectangle", new Vector2(900, 750));
        var picture = UiFactory.Panel(root, "RectanglePicture", UiFactory.Top, new Vector2(0, 14), new Vector2(560, 560), Palette.Navy, 0.04f);
        picture.Color = Rgba.White;
        var title = UiFactory.Label(root, "RectangleTitle", "", 64, UiFactory.Bottom, new Vector2(0, -86), new Vector2(860, 80), Palette.Gold);
        var pitch = UiFactory.Label(root, "RectanglePitch", "", 36, UiFactory.Bottom, new Vector2(0, -26), new Vector2(860, 56));
        return new AdBannerSlot { Root = root, Rect = root.GetComponent<UiRect>(), Picture = picture, Title = title, Pitch = pitch };
    }

    /// <summary>
    /// The root comes back inactive, so whatever the caller hangs on it afterwards stays hidden
    /// with it.
    /// </summary>
    private static GameObject SlotPanel(GameObject canvas, string name, Vector2 size)
    {
        var panel = UiFactory.Panel(canvas, name, UiFactory.Bottom, Vector2.Zero, size, Palette.NavyDeep, 0.06f);
        panel.OutlineWidth = 4;
        panel.OutlineColor = Palette.Gold;
        var root = panel.GameObject;
        UiFactory.Label(root, name + "Badge", "AD", 30, UiFactory.TopRight, new Vector2(-14, 10), new Vector2(70, 44), Palette.Gold);
        root.SetActive(false);
        return root;
    }
}
