/*
 * Builds two kinds of slider, a needle that moves a handle along a track and a timer bar that
 * shrinks or grows a fill. Both follow the same path: lay out the track, attach the moving rect to
 * a Slider, then give an Animator on the same object a controller that holds that slider. The
 * caller gets the slider back, and the needle and its controller share the range set by MinValue
 * and MaxValue.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>Builds the needles over the six slots and the timer bar, each a slider driven by its own animator.</summary>
public static class NeedleBuilder
{
    /// <summary>Slider range whose rounding gives the slot under the needle: 0.5 to 6.5 spans slots 1 to 6.</summary>
    public const float MinValue = 0.5f;

    /// <summary>
    /// Ends half a unit past slot 6, so the end slots get as much travel as the others: slot 6 runs
    /// from 5.5 to 6.5 just as slot 3 runs from 2.5 to 3.5.
    /// </summary>
    public const float MaxValue = 6.5f;

    public static Slider Needle(GameObject parent, string name, Vector2 position, Vector2 size, Rgba colour, bool small)
    {
        var track = UiFactory.Group(parent, name, UiFactory.TopLeft, position, size);
        var slider = track.AddComponent<Slider>();
        var handle = UiFactory.Group(track, name + "Handle", UiFactory.TopLeft, Vector2.Zero, new Vector2(small ? 26 : 34, size.Y));
        var handleRect = handle.GetComponent<UiRect>()!;
        handleRect.AnchorMin = new Vector2(0, 0);
        handleRect.AnchorMax = new Vector2(0, 1);
        handleRect.Pivot = new Vector2(0.5f, 0.5f);
        // The anchors now span the track from top to bottom, so the height is 0 to add nothing to
        // that span; the size.Y given at creation applied only to the unstretched handle.
        handleRect.Size = new Vector2(small ? 26 : 34, 0);
        var body = UiFactory.Panel(handle, name + "Body", UiFactory.Middle, Vector2.Zero, Vector2.Zero, colour, 1f);
        body.GameObject.GetComponent<UiRect>()!.Fill();
        body.OutlineWidth = 4;
        body.OutlineColor = Palette.NavyDeep;
        body.RaycastTarget = false;
        slider.Handle = handleRect;
        slider.MinValue = MinValue;
        slider.MaxValue = MaxValue;
        slider.Value = MinValue;

        var animator = track.AddComponent<Animator>();
        animator.Controller = new NeedleSweep(slider);
        return slider;
    }

    public static Slider TimerBar(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var track = UiFactory.Panel(parent, name, UiFactory.TopLeft, position, size, new Rgba(255, 255, 255, 40), 1f);
        track.RaycastTarget = false;
        var fill = UiFactory.Panel(track.GameObject, name + "Fill", UiFactory.TopLeft, Vector2.Zero, Vector2.Zero, Palette.Gold, 1f);
        fill.RaycastTarget = false;
        var fillRect = fill.GameObject.GetComponent<UiRect>()!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(1, 1);
        fillRect.Pivot = Vector2.Zero;
        fillRect.Size = Vector2.Zero;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fillRect;
        // Starts at 1, with the slider's range left at its defaults rather than set as the
        // needle's is.
        slider.Value = 1;

        var animator = track.GameObject.AddComponent<Animator>();
        animator.Controller = new TimerBarRun(slider, 10);
        // Left disabled, unlike the needle's animator, so the run waits until other code enables
        // it.
        animator.Enabled = false;
        return slider;
    }
}
