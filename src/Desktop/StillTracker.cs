namespace HandCricket.Desktop;

/// <summary>
/// Decides, frame by frame, whether the still scenery (the stadium's merged meshes) must be drawn or can be shown
/// from a kept copy. A frame lists what the scenery's pixels depend on: the view and every still draw. Once that list
/// has stayed the same for two frames in a row the scenery is captured, and from then on shown from the copy until
/// anything in the list changes. While the camera moves the scenery is simply drawn, so a moving view never pays
/// for captures it cannot reuse.
/// </summary>
internal sealed class StillTracker
{
    private StillDraw[] drawn = new StillDraw[64];
    private StillDraw[] last = new StillDraw[64];
    private StillDraw[] held = new StillDraw[64];
    private int drawnCount;
    private int lastCount = -1;
    private int heldCount = -1;
    private StillView view;
    private StillView lastView;
    private StillView heldView;

    /// <summary>Starts a frame's list with its view.</summary>
    public void Begin(in StillView frameView)
    {
        view = frameView;
        drawnCount = 0;
    }

    public void Add(in StillDraw draw)
    {
        if (drawnCount == drawn.Length)
        {
            Array.Resize(ref drawn, drawnCount * 2);
        }

        drawn[drawnCount++] = draw;
    }

    /// <summary>The frame's plan; <paramref name="canKeep"/> is false when the driver cannot keep a copy.</summary>
    public StillPlan Plan(bool canKeep)
    {
        if (!canKeep)
        {
            return StillPlan.Live;
        }

        if (Same(held, heldCount, heldView))
        {
            return StillPlan.Reuse;
        }

        return Same(last, lastCount, lastView) ? StillPlan.Capture : StillPlan.Live;
    }

    /// <summary>Ends the frame that followed <paramref name="plan"/>: a capture is what the copy now holds.</summary>
    public void End(StillPlan plan)
    {
        if (plan == StillPlan.Capture)
        {
            if (held.Length < drawnCount)
            {
                held = new StillDraw[drawn.Length];
            }

            Array.Copy(drawn, held, drawnCount);
            heldCount = drawnCount;
            heldView = view;
        }

        (last, drawn) = (drawn, last);
        lastCount = drawnCount;
        lastView = view;
    }

    /// <summary>Forgets the copy, as when the target holding it is remade.</summary>
    public void Forget() => heldCount = -1;

    private bool Same(StillDraw[] other, int otherCount, in StillView otherView)
    {
        if (otherCount != drawnCount || !otherView.Equals(view))
        {
            return false;
        }

        for (var i = 0; i < drawnCount; i++)
        {
            if (!other[i].Equals(drawn[i]))
            {
                return false;
            }
        }

        return true;
    }
}
