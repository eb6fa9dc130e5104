/*
 * Tests canvas scaling, anchored layout, pointer clicks and the slider against a reference area of
 * 1080 by 1920 units. The geometry tests call the static Canvas conversions directly, while the
 * others build objects in a TestWorld and read back rectangles or clicks. ButtonScene supplies the
 * shared canvas and button, and its returned list grows with each accepted click, so tests compare
 * its running count.
 */
using System.Numerics;

namespace HandCricket.Engine.Tests;

public sealed class UiTests
{
    /// <summary>
    /// The button is 400 by 200 and centred on the canvas, so its rectangle starts at 540 - 200 =
    /// 340 and 960 - 100 = 860. The list is filled by the button's listener and stays live after
    /// the return.
    /// </summary>
    internal static (GameObject Canvas, Button Button, List<string> Clicks) ButtonScene(TestWorld t)
    {
        var canvas = t.World.CreateObject("Canvas");
        canvas.AddComponent<UiRect>().Fill();
        canvas.AddComponent<Canvas>();
        var o = t.World.CreateObject("Play", canvas);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var clicks = new List<string>();
        button.AddListener(() => clicks.Add("play"));
        return (canvas, button, clicks);
    }

    [Fact]
    public void TheCanvasIsScaledUniformlyAndLetterboxedIntoTheWindow()
    {
        // The smaller ratio wins: 1000 / 1080 is about 0.93 and 960 / 1920 is 0.5. The canvas is
        // then 540 wide, which leaves (1000 - 540) / 2 = 230 on each side.
        var screen = new Vector2(1000, 960);
        Assert.Equal(0.5f, Canvas.ScaleFor(screen));
        Assert.Equal(new Vector2(230, 0), Canvas.OffsetFor(screen));
        var r = Canvas.ToScreen(new UiRectangle(0, 0, 1080, 1920), screen);
        Assert.Equal(new UiRectangle(230, 0, 540, 960), r);
        // The way back removes the offset before dividing by the scale: (500 - 230) / 0.5 = 540
        // and 480 / 0.5 = 960.
        Assert.Equal(new Vector2(540, 960), Canvas.ToCanvas(new Vector2(500, 480), screen));
    }

    // A 1000x960 window shows the area from x 230 to 770; a 540x1200 one from y 120 to 1080. An edge already
    // past the window stays there, so rounded corners laid out off screen stay off screen.
    [Theory]
    [InlineData(1000, 960, 0, 0, 1080, 1920, 0, 0, 1000, 960)]
    [InlineData(1000, 960, -410, 1400, 1900, 520, 0, 700, 1000, 260)]
    [InlineData(1000, 960, 100, 100, 880, 500, 280, 50, 440, 250)]
    [InlineData(1000, 960, 0, 0, 500, 100, 0, 0, 480, 50)]
    [InlineData(1000, 960, 580, 1820, 500, 100, 520, 910, 480, 50)]
    [InlineData(540, 1200, 0, 0, 1080, 1920, 0, 0, 540, 1200)]
    [InlineData(540, 1200, -410, 1400, 1900, 520, -205, 820, 950, 380)]
    [InlineData(540, 960, 0, 0, 1080, 1920, 0, 0, 540, 960)]
    public void OnlyEdgesAtOrPastTheReferenceEdgesReachOutToTheWindow(float w, float h, float x, float y, float rw, float rh, float ex, float ey, float ew, float eh)
    {
        var screen = new Vector2(w, h);
        // Each edge is treated on its own. In the 1000x960 window, (0, 0, 500, 100) first becomes
        // x 230 to 480; its left edge lies on the reference edge and moves to 0, its right edge
        // stays, and the width grows from 250 to 480.
        var r = Canvas.ToWindowEdges(Canvas.ToScreen(new UiRectangle(x, y, rw, rh), screen), screen);
        Assert.Equal(new UiRectangle(ex, ey, ew, eh), r);
    }

    [Fact]
    public void AnchorsStretchAndPlaceElementsInsideTheirParent()
    {
        var t = new TestWorld();
        var (canvas, button, _) = ButtonScene(t);
        Assert.Equal(new UiRectangle(340, 860, 400, 200), button.GetComponent<UiRect>()!.CanvasRect);

        var bar = t.World.CreateObject("Bar", canvas).AddComponent<UiRect>();
        // The anchors span the parent's full width, so Size.X is added to that span: 1080 - 40 =
        // 1040, with 20 left on each side by the centred pivot. Vertically the anchors coincide,
        // so Size.Y is the height itself.
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.Position = new Vector2(0, 20);
        bar.Size = new Vector2(-40, 100);
        Assert.Equal(new UiRectangle(20, 20, 1040, 100), bar.CanvasRect);

        // Scaling works about the pivot at (540, 20): the width halves to 520 and starts at 540 -
        // 260 = 280, while the top edge stays at 20.
        bar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UiRectangle(280, 20, 520, 50), bar.CanvasRect);
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameInteractableButton()
    {
        var t = new TestWorld();
        var (_, button, clicks) = ButtonScene(t);
        t.Host.Click(button.GameObject);
        Assert.Equal(new[] { "play" }, clicks);

        button.Interactable = false;
        t.Host.Click(button.GameObject);
        Assert.Single(clicks);

        button.Interactable = true;
        var centre = t.World.Ui.ScreenRect(button.GetComponent<UiRect>()!).Center;
        // Press and release each get their own Step so that they are seen in separate frames. The
        // release at (2, 2) misses the button, so the count stays at 1.
        t.World.Input.SetPointer(centre, down: true);
        t.Step();
        t.World.Input.SetPointer(new Vector2(2, 2), down: false);
        t.Step();
        Assert.Single(clicks);
    }

    [Fact]
    public void ThePanelOnTopSwallowsClicksAndHiddenPanelsDoNot()
    {
        var t = new TestWorld();
        var (canvas, button, clicks) = ButtonScene(t);
        // Created after the button under the same canvas, the blocker lies on top of it, and its
        // image takes the click until it is deactivated.
        var blocker = t.World.CreateObject("Blocker", canvas);
        blocker.AddComponent<UiRect>().Fill();
        blocker.AddComponent<Image>().Color = new Rgba(0, 0, 0, 100);

        t.Host.Click(button.GameObject);
        Assert.Empty(clicks);

        blocker.SetActive(false);
        t.Host.Click(button.GameObject);
        Assert.Single(clicks);

        // A text over the button does not catch the pointer; a higher canvas does.
        var label = t.World.CreateObject("Label", button.GameObject);
        label.AddComponent<UiRect>().Fill();
        label.AddComponent<Text>().Content = "PLAY";
        t.Host.Click(button.GameObject);
        Assert.Equal(2, clicks.Count);

        var overlay = t.World.CreateObject("Overlay");
        overlay.AddComponent<UiRect>().Fill();
        overlay.AddComponent<Canvas>().SortOrder = 10;
        // The overlay canvas has no image of its own; the full-size Shade image is what catches
        // the pointer, so the count stays at 2.
        t.World.CreateObject("Shade", overlay).AddComponent<UiRect>().Fill();
        overlay.GetChild(0).AddComponent<Image>();
        t.Host.Click(button.GameObject);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void ASliderKeepsItsValueInRangeAndMovesItsFill()
    {
        var t = new TestWorld();
        var slider = t.Add<Slider>("Needle");
        var fill = t.World.CreateObject("Fill", slider.GameObject).AddComponent<UiRect>();
        slider.Fill = fill;
        slider.MinValue = 0.5f;
        slider.MaxValue = 6.5f;
        // The fill's right anchor is the value's share of the range: (3.5 - 0.5) / (6.5 - 0.5) =
        // 0.5.
        slider.Value = 3.5f;
        Assert.Equal(0.5f, fill.AnchorMax.X, 4);
        // Values outside the range are held at the nearer end: 99 becomes 6.5 and -5 becomes 0.5.
        slider.Value = 99;
        Assert.Equal(6.5f, slider.Value);
        slider.Value = -5;
        Assert.Equal(0.5f, slider.Value);
    }
}
