using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Menus;

/// <summary>
/// One gem icon: it appears already spread out from its start, then flies to its destination on fixed steps,
/// shrinking on the way, and makes its gem change as it starts or as it lands.
/// </summary>
public sealed class RoyalCollectingAnimation : Component
{
    private const float StartSpread = 0.3f;

    public float moveUpFactor = 9;
    public float _moveHorizontalFactor = 7;
    public float _scaleDiminutionFactor = 1.6f;
    public float _expansionDuration = 0.35f;
    public float _animationSpeed = 1.4f;
    public Image? _image;
    public bool _animationRunning;
    public RoyalCollectingController? controller;
    public GameObject? destination;
    public PLAY_SOUND_MODE soundMode;
    public EXPANSION_MODE expansionMode;

    private UiRect? rect;
    private GemIconShelf? shelf;
    private double retireAt;
    private Vector2 from;
    private Vector3 targetScale;
    private float t;
    private bool flying;
    private bool owesChange;
    private int worth;

    /// <summary>The template this icon was built from, so that the shelf hands it only to animations of the same icon.</summary>
    public Template? MadeFrom { get; internal set; }

    /// <summary>Sets the icon up at <paramref name="start"/> and starts it; called by the controller.</summary>
    public void Launch(RoyalCollectingController owner, GameObject? start, GameObject? target, PLAY_SOUND_MODE sound, EXPANSION_MODE spread, int change)
    {
        controller = owner;
        destination = target;
        soundMode = sound;
        expansionMode = spread;
        worth = change;
        owesChange = true;
        rect = GetComponent<UiRect>();
        Transform.LocalScale = Vector3.One;
        if (rect is not null)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Position = CentreOf(start) - LayerOrigin();
        }

        if (_image is not null)
        {
            _image.Enabled = true;
        }

        _animationRunning = true;
        if (soundMode == PLAY_SOUND_MODE.Start_Beginning)
        {
            MakeChange();
        }

        Spread();
        from = rect?.Position ?? Vector2.Zero;
        targetScale = Transform.LocalScale / _scaleDiminutionFactor;
        t = 0;
        flying = true;
    }

    /// <summary>Sends the icon to <paramref name="target"/> <paramref name="seconds"/> of game time from now, unless it goes sooner.</summary>
    internal void RetireAfter(double seconds, GemIconShelf target)
    {
        shelf = target;
        retireAt = World.Time.GameTime + seconds;
    }

    protected override void Update()
    {
        if (shelf is not null && World.Time.GameTime >= retireAt)
        {
            Retire();
        }
    }

    protected override void FixedUpdate()
    {
        if (!flying)
        {
            return;
        }

        t = MathF.Min(1, t + (float)World.Time.FixedDeltaTime * _animationSpeed);
        if (destination is { IsDestroyed: false } && rect is not null)
        {
            rect.Position = Vector2.Lerp(from, CentreOf(destination) - LayerOrigin(), t);
        }

        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, targetScale, t);
        if (t < 1)
        {
            return;
        }

        flying = false;
        if (soundMode == PLAY_SOUND_MODE.End_The_Collect)
        {
            MakeChange();
            Retire();
        }

        _animationRunning = false;
        if (_image is not null)
        {
            _image.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        // Gone before landing (its screen closed, or its time ran out): the change it carries is still made once.
        if (owesChange && controller is { IsDestroyed: false })
        {
            MakeChange();
        }
    }

    // Leaves the screen as a destroyed icon would, the change it still carries made once, but for the shelf.
    private void Retire()
    {
        if (owesChange && controller is { IsDestroyed: false })
        {
            MakeChange();
        }

        owesChange = false;
        flying = false;
        _animationRunning = false;
        if (_image is not null)
        {
            _image.Enabled = false;
        }

        controller?._itemList.Remove(this);
        var target = shelf;
        shelf = null;
        if (target is { IsDestroyed: false })
        {
            target.Put(this);
        }
        else
        {
            GameObject.Destroy();
        }
    }

    private void MakeChange()
    {
        if (!owesChange)
        {
            return;
        }

        owesChange = false;
        controller?.Pay(worth);
    }

    private void Spread()
    {
        float ox, oy;
        if (expansionMode == EXPANSION_MODE.Explosive && RoyalCollectingController._instance is { } c)
        {
            ox = World.Random.Range(c.xRandomRangeStart, c.xRandomRangeEnd) * _moveHorizontalFactor;
            oy = World.Random.Range(c.yRandomRangeStart, c.yRandomRangeEnd) * moveUpFactor;
        }
        else
        {
            ox = (World.Random.Value - 0.5f) * _moveHorizontalFactor;
            oy = moveUpFactor;
        }

        // Within the frame the icon starts in, so it appears already spread out; y grows downwards on the canvas.
        var step = (float)Math.Max(World.Time.DeltaTime, 1.0 / 60) * _animationSpeed;
        var time = 0f;
        var k = StartSpread;
        var offset = Vector2.Zero;
        while (time < _expansionDuration)
        {
            time += step;
            offset += new Vector2(ox, -k * oy);
            k = MathF.Exp(-4 * time / _expansionDuration);
        }

        if (rect is not null)
        {
            rect.Position += offset;
        }
    }

    private Vector2 LayerOrigin()
    {
        var layer = GameObject.Parent?.GetComponent<UiRect>();
        return layer is null ? Vector2.Zero : new Vector2(layer.CanvasRect.X, layer.CanvasRect.Y);
    }

    private static Vector2 CentreOf(GameObject? o) => o?.GetComponent<UiRect>()?.CanvasRect.Center ?? Vector2.Zero;
}
