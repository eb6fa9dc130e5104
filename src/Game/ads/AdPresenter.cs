using System.Globalization;
using System.Numerics;
using HandCricket.Ads;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Ads;

/// <summary>
/// Draws what the advert network has on screen over the game, on a canvas above every other: the banners at their
/// places, and a full-screen advert with its picture, a store button, and a close button that shows once the
/// advert may be closed (a rewarded video counts down to its reward). While a full-screen advert covers the game,
/// its cover takes every click and the keys the game would otherwise act on.
/// </summary>
public sealed class AdPresenter : Component
{
    // Banners are sized in density-independent pixels; the reference canvas is three of them to one.
    private const float DpToCanvas = 3;

    private static readonly Key[] CoveredKeys = [Key.Escape, Key.Enter, Key.Space, Key.P, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down];

    /// <summary>Where a strip banner shows.</summary>
    public AdBannerSlot? StripSlot;

    /// <summary>Where the medium rectangle shows: the game's key art under its name.</summary>
    public AdBannerSlot? RectangleSlot;
    public GameObject? FullScreenRoot;
    public Image? Picture;
    public Text? Title;
    public Text? Pitch;
    public Text? Countdown;
    public Button? CloseButton;
    public Button? VisitButton;

    private readonly List<BannerView> visible = [];
    private PresentedAd? shown;
    private int shownSeconds = -1;

    /// <summary>The full-screen advert on the canvas now, or null.</summary>
    public PresentedAd? Shown => shown;

    protected override void Awake() => GameObject.KeepAcrossLoads();

    protected override void Update()
    {
        var screen = AdConstants.Services.Network?.Screen;
        if (screen is null)
        {
            return;
        }

        screen.CopyVisibleBanners(visible);
        BannerView? strip = null;
        BannerView? rectangle = null;
        foreach (var banner in visible)
        {
            if (banner.Size == AdSize.MediumRectangle)
            {
                rectangle ??= banner;
            }
            else
            {
                strip ??= banner;
            }
        }

        if (StripSlot is not null)
        {
            ShowBanner(StripSlot, strip);
        }

        if (RectangleSlot is not null)
        {
            ShowBanner(RectangleSlot, rectangle);
        }

        ShowFullScreen(screen.FullScreen);
    }

    /// <summary>Closes the full-screen advert if its close button shows (the close button and the keyboard's Back).</summary>
    public void CloseShown() => shown?.Close();

    /// <summary>Opens the store page of the game the full-screen advert shows.</summary>
    public void VisitShown()
    {
        if (shown is not null)
        {
            StoreLinks.Open("market://details?id=" + shown.Advert.PackageName, World.Log);
        }
    }

    private void ShowBanner(AdBannerSlot slot, BannerView? banner)
    {
        if (ReferenceEquals(slot.Showing, banner))
        {
            return;
        }

        slot.Showing = banner;
        slot.Root?.SetActive(banner is not null);
        if (banner?.Advert is not { } advert)
        {
            return;
        }

        var size = banner.Size.IsFullWidth
            ? new Vector2(Canvas.ReferenceWidth, banner.Size.Height * DpToCanvas)
            : new Vector2(banner.Size.Width, banner.Size.Height) * DpToCanvas;
        var anchor = Anchor(banner.Position);
        slot.Rect?.Place(anchor, Vector2.Zero, size);
        if (slot.Icon is not null)
        {
            slot.Icon.Sprite = GameArt.Load(World).Sprite(advert.Title, advert.Icon);
        }

        if (slot.Picture is not null)
        {
            slot.Picture.Sprite = GameArt.Load(World).Sprite(advert.Title, advert.Picture);
        }

        if (slot.Title is not null)
        {
            slot.Title.Content = advert.Title;
        }

        if (slot.Pitch is not null)
        {
            slot.Pitch.Content = advert.PitchLine;
        }
    }

    private void ShowFullScreen(PresentedAd? ad)
    {
        if (ad is not null && ad.IsClosed)
        {
            ad = null;
        }

        if (!ReferenceEquals(ad, shown))
        {
            shown = ad;
            shownSeconds = -1;
            FullScreenRoot?.SetActive(ad is not null);
            if (ad is not null)
            {
                Fill(ad);
                if (Picture is not null)
                {
                    Picture.Transform.LocalScale = Vector3.One;
                }
            }
        }

        if (ad is null)
        {
            return;
        }

        CloseButton?.GameObject.SetActive(ad.CanClose);
        UpdateCountdown(ad);
        if (Picture is not null && ad.Kind == FullScreenKind.RewardedVideo && ad.Length > TimeSpan.Zero)
        {
            // The video is the game's key art, growing slowly to fill its frame over its length.
            var progress = (float)Math.Clamp(ad.Elapsed / ad.Length, 0, 1);
            Picture.Transform.LocalScale = new Vector3(0.9f + 0.1f * progress, 0.9f + 0.1f * progress, 1);
        }

        // The game under the cover must not see the keys the advert's buttons did not take.
        foreach (var key in CoveredKeys)
        {
            World.Input.Consume(key);
        }
    }

    private void Fill(PresentedAd ad)
    {
        if (Picture is not null)
        {
            Picture.Sprite = GameArt.Load(World).Sprite(ad.Advert.Title, ad.Advert.Picture);
        }

        if (Title is not null)
        {
            Title.Content = ad.Advert.Title;
        }

        if (Pitch is not null)
        {
            Pitch.Content = ad.Advert.PitchLine;
        }
    }

    // The text changes once a second at most, so a frame builds no string.
    private void UpdateCountdown(PresentedAd ad)
    {
        if (Countdown is null)
        {
            return;
        }

        var left = ad.Kind == FullScreenKind.RewardedVideo ? ad.Remaining : ad.CloseDelay - ad.Elapsed;
        var seconds = Math.Max(0, (int)Math.Ceiling(left.TotalSeconds));
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        Countdown.Content = ad.Kind == FullScreenKind.RewardedVideo
            ? seconds > 0 ? string.Create(CultureInfo.InvariantCulture, $"REWARD IN {seconds} s") : "REWARD EARNED"
            : seconds > 0 ? string.Create(CultureInfo.InvariantCulture, $"CLOSE IN {seconds} s") : "";
    }

    private static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0),
        AdPosition.TopLeft => new Vector2(0, 0),
        AdPosition.TopRight => new Vector2(1, 0),
        AdPosition.BottomLeft => new Vector2(0, 1),
        AdPosition.BottomRight => new Vector2(1, 1),
        AdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 1),
    };
}
