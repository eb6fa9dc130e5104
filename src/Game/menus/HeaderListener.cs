using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>The gem bar at the top of several screens: the stored gems and a "+" that opens the shop.</summary>
public sealed class HeaderListener : Component
{
    public static HeaderListener? Instance;

    public Text? GemsText;
    public Button? AddButton;
    public GameObject? GemImageTransforms;

    protected override void Awake()
    {
        Instance = this;
        UpdateHeaderText();
        if (AddButton is not null && Carrier().GetComponent<ShopMenuListener>() is not null)
        {
            // The shop offers no "+" to itself.
            AddButton.Interactable = false;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void UpdateHeaderText() => ShowGems(GameConstant.GetGem());

    /// <summary>Shows <paramref name="gems"/>: a purchase already stored counts down to the stored count as its icons fly.</summary>
    public void ShowGems(int gems)
    {
        if (GemsText is not null)
        {
            GemsText.Content = gems.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void AddButtonClicked()
    {
        MenuSound.Click();
        MenuManager.Instance?.LoadMenu(MenuState.SHOP_MENU);
        Carrier().Destroy();
    }

    /// <summary>A developer's shortcut; nothing in the game's flow calls it.</summary>
    public void Add1000Gem()
    {
        MenuSound.Click();
        GameConstant.UpdateGem(1000);
        UpdateHeaderText();
    }

    private GameObject Carrier()
    {
        var o = GameObject;
        while (o.Parent is not null)
        {
            o = o.Parent;
        }

        return o;
    }
}
