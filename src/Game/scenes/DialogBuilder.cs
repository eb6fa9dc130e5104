using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The small overlays: how to play, the rating prompt and not enough gems.</summary>
public static class DialogBuilder
{
    public static readonly Template Hint = MenuLook.Template("HintMenu", BuildHint);
    public static readonly Template PreRateUs = MenuLook.Template("PreRateUsMenu", BuildPreRateUs);
    public static readonly Template InsufficentGems = MenuLook.Template("InsufficentGemsMenu", BuildInsufficentGems);

    private static readonly string[] Steps =
    {
        "A needle sweeps over six numbers. \nTap, or press Space, to stop it on yours.",
        "The computer picks a number too.\nThe same number and the batter is out.",
        "Otherwise the batter scores his number.\n4s and 6s are boundaries!",
        "Each side bats one short innings;\nthe second side chases the target.",
        "Special cards bend one ball:\nFree Hit, x2 Score and Dot Ball.",
    };

    private static GameObject BuildHint(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, "HintMenu", new Vector2(960, 1500));
        var hint = canvas.AddComponent<HintMenuListner>();
        MenuLook.Title(card, "Title", "HOW TO PLAY", UiFactory.Top, new Vector2(0, 110), 860, 100);
        for (var i = 0; i < Steps.Length; i++)
        {
            var row = UiFactory.Group(card, "Step" + i, UiFactory.Top, new Vector2(0, 290 + i * 200), new Vector2(880, 180));
            var badge = MenuLook.Passive(UiFactory.Panel(row, "Badge", UiFactory.TopLeft, new Vector2(45, 60), new Vector2(90, 90), Palette.Orange, 1f));
            UiFactory.Label(badge.GameObject, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56, UiFactory.Middle, Vector2.Zero, new Vector2(90, 90));
            var words = MenuLook.Caption(row, "Words", Steps[i], UiFactory.TopLeft, new Vector2(480, 90), new Vector2(720, 170), 42);
            words.Align = TextAlign.Left;
        }

        var ok = MenuLook.Button(card, "OkButton", "GOT IT", UiFactory.Bottom, new Vector2(0, -120), new Vector2(440, 160), Palette.Orange, hint.OkButtonPressed);
        ok.IsDefault = true;
        ok.IsCancel = true;
        return canvas;
    }

    private static GameObject BuildPreRateUs(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, "PreRateUsMenu", new Vector2(880, 760));
        var rate = canvas.AddComponent<PreRateUs>();
        MenuLook.Title(card, "Title", "ENJOYING IT?", UiFactory.Top, new Vector2(0, 120), 800, 100);
        MenuLook.Caption(card, "Words", "If Hand Cricket makes you smile,\nwould you rate it?", UiFactory.Top, new Vector2(0, 310), new Vector2(760, 170), 48);
        var yes = MenuLook.Button(card, "YesButton", "RATE", UiFactory.Bottom, new Vector2(-200, -130), new Vector2(340, 150), Palette.Orange, rate.YesButtonClicked);
        yes.IsDefault = true;
        var no = MenuLook.Button(card, "NoButton", "LATER", UiFactory.Bottom, new Vector2(200, -130), new Vector2(340, 150), MenuLook.Grey, rate.NoButtonClicked);
        no.IsCancel = true;
        return canvas;
    }

    private static GameObject BuildInsufficentGems(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, "InsufficentGemsMenu", new Vector2(860, 720));
        var panel = canvas.AddComponent<InsufficentGemsPanel>();
        MenuLook.Gem(card, "Gem", UiFactory.Top, new Vector2(0, 120), 110);
        MenuLook.Title(card, "Title", "NOT ENOUGH GEMS", UiFactory.Top, new Vector2(0, 270), 800, 80);
        MenuLook.Caption(card, "Words", "Win or draw matches\nto earn more gems.", UiFactory.Top, new Vector2(0, 400), new Vector2(760, 130), 46);
        var ok = MenuLook.Button(card, "OkButton", "OK", UiFactory.Bottom, new Vector2(0, -110), new Vector2(380, 150), Palette.Orange, panel.OkButtonPressed);
        ok.IsDefault = true;
        ok.IsCancel = true;
        return canvas;
    }
}
