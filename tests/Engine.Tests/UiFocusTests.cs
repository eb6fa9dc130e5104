using System.Numerics;

namespace HandCricket.Engine.Tests;

public sealed class UiFocusTests
{
    /// <summary>A canvas with a 2x2 grid of buttons (A B / C D), B the default, D the cancel, and a log of clicks.</summary>
    private sealed class Grid
    {
        public Grid()
        {
            Canvas = T.World.CreateObject("Canvas");
            Canvas.AddComponent<UiRect>().Fill();
            Canvas.AddComponent<Canvas>();
            A = Add("A", -250, -150);
            B = Add("B", 250, -150);
            C = Add("C", -250, 150);
            D = Add("D", 250, 150);
            B.IsDefault = true;
            D.IsCancel = true;
        }

        public TestWorld T { get; } = new();

        public GameObject Canvas { get; }

        public Button A { get; }

        public Button B { get; }

        public Button C { get; }

        public Button D { get; }

        public List<string> Clicks { get; } = new();

        public Button? Focused => T.World.Ui.Focus.Focused;

        public Button Add(string name, float x, float y, GameObject? parent = null)
        {
            var o = T.World.CreateObject(name, parent ?? Canvas);
            o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(300, 200));
            o.AddComponent<Image>();
            var button = o.AddComponent<Button>();
            button.AddListener(() => Clicks.Add(name));
            return button;
        }

        public void Press(Key key) => T.Host.PressKey(key);

        public void Step(int frames = 1) => T.Step(frames);
    }

    [Fact]
    public void TabWalksTheButtonsInDrawingOrderStartingAtTheDefaultAndWraps()
    {
        var g = new Grid();
        Assert.Null(g.Focused);
        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            g.Press(Key.Tab);
            seen.Add(g.Focused!.GameObject.Name);
        }

        Assert.Equal(new[] { "B", "C", "D", "A", "B" }, seen);
        Assert.True(g.B.IsFocused);
        Assert.False(g.A.IsFocused);
        Assert.Empty(g.Clicks);
    }

    [Fact]
    public void TabAndTheArrowsPassOverAButtonThatIsNotFocusable()
    {
        var g = new Grid();
        g.C.Focusable = false;
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            g.Press(Key.Tab);
            seen.Add(g.Focused!.GameObject.Name);
        }

        Assert.Equal(new[] { "B", "D", "A", "B" }, seen);
        g.T.World.Ui.Focus.SetFocus(g.A);
        g.Press(Key.Down);
        Assert.Equal("D", g.Focused!.GameObject.Name);
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("D", Key.Up, "B")]
    [InlineData("D", Key.Left, "C")]
    [InlineData("A", Key.Left, "A")]
    [InlineData("C", Key.Down, "C")]
    public void ArrowsMoveToTheNearestButtonThatWayAndStayAtTheEdge(string from, Key key, string to)
    {
        var g = new Grid();
        Button[] all = [g.A, g.B, g.C, g.D];
        g.T.World.Ui.Focus.SetFocus(all.Single(b => b.GameObject.Name == from));
        g.Press(key);
        Assert.Equal(to, g.Focused!.GameObject.Name);
    }

    [Fact]
    public void EnterPressesTheFocusedButtonOrTheDefaultAndEscapePressesCancelEachOnce()
    {
        var g = new Grid();
        var later = new List<bool>();
        g.T.Add<KeyReader>().Seen = later;

        g.Press(Key.Enter);
        g.Press(Key.Escape);
        // The first arrow only shows the focus, on the default button; Space then presses it.
        g.Press(Key.Down);
        Assert.Same(g.B, g.Focused);
        g.Press(Key.Space);
        Assert.Equal(new[] { "B", "D", "B" }, g.Clicks);

        // Keys the focus acted on are gone for components that read the frame after the UI.
        Assert.DoesNotContain(true, later);

        // Nothing reacts to the keys when no button can take them: they stay for the game.
        g.Canvas.SetActive(false);
        g.Press(Key.Space);
        Assert.Equal(3, g.Clicks.Count);
        Assert.Contains(true, later);
    }

    [Fact]
    public void AnOverlayTrapsTheFocusAndHiddenOrDisabledButtonsCannotTakeIt()
    {
        var g = new Grid();
        g.T.World.Ui.Focus.SetFocus(g.A);

        // An overlay covering everything, with one button of its own.
        var overlay = g.T.World.CreateObject("Overlay", g.Canvas);
        overlay.AddComponent<UiRect>().Fill();
        overlay.AddComponent<Image>();
        var ok = g.Add("OK", 0, 600, overlay);
        ok.IsDefault = true;

        g.Press(Key.Tab);
        Assert.Same(ok, g.Focused);
        g.Press(Key.Tab);
        Assert.Same(ok, g.Focused);
        g.Press(Key.Escape);
        Assert.Empty(g.Clicks);
        g.Press(Key.Enter);
        Assert.Equal(new[] { "OK" }, g.Clicks);

        // Gone, it hands the ring back to A, which it had covered.
        overlay.Destroy();
        g.Step(2);
        Assert.Same(g.A, g.Focused);
        g.B.Interactable = false;
        g.C.GameObject.SetActive(false);
        g.Press(Key.Tab);
        g.Press(Key.Tab);
        Assert.Same(g.A, g.Focused);
        g.Press(Key.Right);
        Assert.Same(g.D, g.Focused);
    }

    [Fact]
    public void TheRingComesBackToTheButtonABlockerCoveredButAPointerPressForgetsIt()
    {
        var g = new Grid();
        g.Press(Key.Tab);
        g.Press(Key.Tab);
        Assert.Same(g.C, g.Focused);

        // A blocker laid over the whole screen while something runs: nothing can take the ring meanwhile.
        var blocker = g.T.World.CreateObject("Blocker", g.Canvas);
        blocker.AddComponent<UiRect>().Fill();
        blocker.AddComponent<Image>();
        g.Step(3);
        Assert.Null(g.Focused);
        blocker.SetActive(false);
        g.Step();
        Assert.Same(g.C, g.Focused);

        // With the mouse in between, the keyboard starts again from the default.
        blocker.SetActive(true);
        g.Step();
        g.T.Host.Click(g.A.GameObject);
        blocker.SetActive(false);
        g.Press(Key.Tab);
        Assert.Same(g.B, g.Focused);
    }

    [Fact]
    public void AnOverlayOpenedOverTheFocusedButtonTakesTheFocusToItsDefaultWithoutAKey()
    {
        var g = new Grid();
        g.Press(Key.Tab);
        Assert.Same(g.B, g.Focused);

        // Opened by the focused button's own click: the ring must not stay on B, hidden under the overlay.
        var overlay = g.T.World.CreateObject("Overlay", g.Canvas);
        overlay.AddComponent<UiRect>().Fill();
        overlay.AddComponent<Image>();
        var ok = g.Add("OK", 0, 600, overlay);
        ok.IsDefault = true;
        g.Step();
        Assert.False(g.B.IsFocused);
        Assert.Same(ok, g.Focused);
        Assert.True(ok.IsFocused);
    }

    [Fact]
    public void APointerPressDropsTheFocusAndAKeyboardUserLandsOnTheNextScreensDefault()
    {
        var g = new Grid();
        g.Press(Key.Tab);
        Assert.NotNull(g.Focused);
        g.T.Host.Click(g.C.GameObject);
        Assert.Null(g.Focused);

        g.Press(Key.Tab);
        g.B.GameObject.Destroy();
        g.Step(2);
        Assert.Null(g.Focused);
        var next = g.Add("Next", 0, 600);
        next.IsDefault = true;
        g.Step();
        Assert.Same(next, g.Focused);
    }

    private sealed class KeyReader : Component
    {
        public List<bool> Seen { get; set; } = new();

        protected internal override void Update() =>
            Seen.Add(World.Input.WasPressed(Key.Enter) || World.Input.WasPressed(Key.Space) || World.Input.WasPressed(Key.Escape));
    }
}
