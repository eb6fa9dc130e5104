using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Menus;

/// <summary>
/// The gem animation: icons pop one after another and fly to a destination, each changing the gems by
/// <see cref="GemMultiplier"/> once and refreshing the header. 2 s after the last icon's interval it tells the
/// screen that owns it. A reward (<see cref="PopItems"/>) is stored icon by icon; a purchase has already stored
/// its price together with what it bought, so its run (<see cref="ShowItems"/>) only counts the header down. An icon
/// leaves 2.2 s after it was taken, or when it lands in <see cref="PLAY_SOUND_MODE.End_The_Collect"/>, for the
/// world's <see cref="GemIconShelf"/>.
/// </summary>
/// <remarks>
/// A change that an icon owes is never lost: when the screen goes away mid-run (its icons with it), every change
/// not yet made is made at once, so a run always changes the gems by exactly quantity x worth.
/// </remarks>
public sealed class RoyalCollectingController : Component
{
    private const double IconLifetime = 2.2;
    private const double CallbackDelay = 2;

    public static RoyalCollectingController? _instance;

    public int GemMultiplier = 5;
    public SelectFunctionality _selectedFunctionality = SelectFunctionality.Add;
    public GameObject? itemDisplayer;
    public GameObject? popPosition;
    public double emissionRate = 0.15;
    public PLAY_SOUND_MODE _playSoundMode = PLAY_SOUND_MODE.End_The_Collect;
    public EXPANSION_MODE _expansionMode = EXPANSION_MODE.Going_Up;
    public float xRandomRangeStart = -1;
    public float xRandomRangeEnd = 1;
    public float yRandomRangeStart = -1;
    public float yRandomRangeEnd = 1;
    public Template? itemPrefab;
    public EXPANSION_MODE expansionType = EXPANSION_MODE.Going_Up;
    public List<RoyalCollectingAnimation> _itemList = new();
    public AudioClip? _audioSource;

    /// <summary>Changes started but not yet made, each worth its own sign and size.</summary>
    private readonly List<int> owed = new();

    /// <summary>The gem count the header shows during a run whose change is already stored; null otherwise.</summary>
    private int? shown;

    private GemIconShelf? shelf;

    /// <summary>True while a run is popping icons or waiting for its callback.</summary>
    public bool IsRunning { get; private set; }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // The screen left mid-run: settle what the run still owes, once (a stored change owes nothing more).
        for (var i = 0; i < owed.Count && shown is null; i++)
        {
            Change(owed[i]);
        }

        owed.Clear();
        shown = null;
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void CollectItem(int quantity) => StartRoutine(PopItems(quantity));

    /// <summary>The run that stores each icon's change as it is made.</summary>
    public IEnumerator<Wait> PopItems(int quantity) => Run(quantity, null);

    /// <summary>
    /// The run for a change the caller has already stored: the icons fly as in <see cref="PopItems"/>, and each one
    /// moves the header's count from <paramref name="shownBefore"/> towards the stored count instead of storing.
    /// </summary>
    public IEnumerator<Wait> ShowItems(int quantity, int shownBefore) => Run(quantity, shownBefore);

    private IEnumerator<Wait> Run(int quantity, int? shownBefore)
    {
        IsRunning = true;
        if (shownBefore is { } before && quantity > 0)
        {
            shown = before;
            HeaderListener.Instance?.ShowGems(before);
        }

        var worth = _selectedFunctionality switch
        {
            SelectFunctionality.Add => GemMultiplier,
            SelectFunctionality.Subtract => -GemMultiplier,
            _ => 0,
        };

        // Every icon of the run is owed from the start, so leaving before an icon has popped still pays it.
        for (var i = 0; i < quantity; i++)
        {
            owed.Add(worth);
        }

        for (var i = 0; i < quantity; i++)
        {
            var icon = TakeIcon();
            if (icon is not null)
            {
                icon.Launch(this, popPosition, itemDisplayer, _playSoundMode, expansionType, worth);
            }
            else
            {
                Pay(worth);
            }

            yield return Wait.ForSeconds(emissionRate);
        }

        if (World.FindComponent<LevelClearListner>() is { } clear)
        {
            yield return Wait.ForSeconds(CallbackDelay);
            IsRunning = false;
            clear.OnRewardCollected();
        }
        else if (World.FindComponent<ShopMenuListener>() is { } shop)
        {
            yield return Wait.ForSeconds(CallbackDelay);
            IsRunning = false;
            shop.OnRewardCollected();
        }
        else if (World.FindComponent<UniformMenuListener>() is { } uniforms)
        {
            yield return Wait.ForSeconds(CallbackDelay);
            IsRunning = false;
            uniforms.OnRewardCollected();
        }
        else
        {
            IsRunning = false;
        }
    }

    /// <summary>Makes one owed change of <paramref name="worth"/> gems: stored at once (or only shown, for a stored change), header refreshed, sound when on.</summary>
    internal void Pay(int worth)
    {
        var index = owed.IndexOf(worth);
        if (index < 0)
        {
            return;
        }

        owed.RemoveAt(index);
        if (shown is { } count)
        {
            // The last icon of a stored change hands the header back to the stored count.
            shown = owed.Count > 0 ? count + worth : null;
            if (shown is { } now)
            {
                HeaderListener.Instance?.ShowGems(now);
            }
            else
            {
                HeaderListener.Instance?.UpdateHeaderText();
            }
        }
        else
        {
            Change(worth);
        }

        if (_playSoundMode != PLAY_SOUND_MODE.None)
        {
            SoundManager.Instance?.PlayAudio(_audioSource);
        }
    }

    private static void Change(int worth)
    {
        GameConstant.UpdateGem(worth);
        HeaderListener.Instance?.UpdateHeaderText();
    }

    private RoyalCollectingAnimation? TakeIcon()
    {
        for (var i = 0; i < _itemList.Count; i++)
        {
            var item = _itemList[i];
            if (!item.IsDestroyed && !item._animationRunning)
            {
                return item;
            }
        }

        if (itemPrefab is null)
        {
            return null;
        }

        // An icon another screen has flown is taken off the shelf before a new one is built.
        if (shelf is null or { IsDestroyed: true })
        {
            shelf = GemIconShelf.Of(World);
        }

        var icon = shelf.Take(itemPrefab, GameObject) ?? MakeIcon(itemPrefab);
        if (icon is null)
        {
            return null;
        }

        _itemList.Add(icon);
        icon.RetireAfter(IconLifetime, shelf);
        return icon;
    }

    private RoyalCollectingAnimation? MakeIcon(Template template)
    {
        var o = World.Instantiate(template, GameObject);
        var icon = o.GetComponent<RoyalCollectingAnimation>();
        if (icon is null)
        {
            o.Destroy();
            return null;
        }

        icon.MadeFrom = template;
        return icon;
    }
}
