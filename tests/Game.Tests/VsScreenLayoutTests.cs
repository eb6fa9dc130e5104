using HandCricket.Engine;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

public sealed class VsScreenLayoutTests
{
    // Of the 1920-high layout: about 5 pixels in a 540x960 window, so the two read as apart, not touching.
    private const float MinimumGap = 24;

    [Fact]
    public void TheOpponentsFaceSitsClearAboveTheCapOfHisKit()
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("userConsent", 1);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        var vs = new MenuDriver(h).ToToss();
        var face = vs.OpponentFaceImageSelected!;
        h.Host.RunUntil(() => face.GameObject.ActiveInHierarchy, 60 * 10, "the opponent's face is picked");

        // The first row of the kit's picture with anything drawn in it is the top of the cap.
        var kit = vs.OpponentImage!;
        var picture = kit.Sprite!.Texture;
        var top = 0;
        while (top < picture.Height && !RowDrawn(picture, top))
        {
            top++;
        }

        var kitRect = kit.GetComponent<UiRect>()!.CanvasRect;
        var capTop = kitRect.Y + (kitRect.Height * top / picture.Height);
        var faceRect = face.GetComponent<UiRect>()!.CanvasRect;
        Assert.True(top < picture.Height, "the kit's picture is empty");
        Assert.True(faceRect.Y + faceRect.Height + MinimumGap <= capTop, $"the face ends at {faceRect.Y + faceRect.Height}, the cap starts at {capTop}");
    }

    private static bool RowDrawn(Texture picture, int y)
    {
        for (var x = 0; x < picture.Width; x++)
        {
            if (picture.GetPixel(x, y).A > 0)
            {
                return true;
            }
        }

        return false;
    }
}
