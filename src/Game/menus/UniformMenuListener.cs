using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>
/// The uniform screen: a row of kits and a large preview. An owned kit is selected by a touch; a locked one is
/// bought and selected at once when the gems cover its price, otherwise its preview turns grey and the
/// not-enough-gems overlay opens.
/// </summary>
public sealed class UniformMenuListener : Component
{
    private const int GemsPerIcon = 5;
    private const int PriceIcons = 10;

    public static UniformMenuListener? Instance;

    public GameObject[] UniformCards = Array.Empty<GameObject>();
    public MenuPicture[] PlayerAvatars = Array.Empty<MenuPicture>();
    public Rgba UnlockedButtonSprite = Rgba.White;
    public Rgba LockedButtonSprite = new(120, 120, 120);
    public Image? PlayerImage;
    public UiMaterial _GreyScaleMaterial = UiMaterial.Grayscale;
    public int GemPrice = 50;
    public RoyalCollectingController? _RoyalCollectingController;
    public GameObject? InputBlockPanel;

    /// <summary>The gem header of this screen; the price leaves from its gem icon.</summary>
    public HeaderListener? Header;

    protected override void Awake()
    {
        Instance = this;
        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.UNIFORM_MENU);
        InputBlockPanel?.SetActive(false);
        if (GameConstant.GetUnlockUniform(0) != 1)
        {
            GameConstant.SetUnlockUniform(0, 1);
        }

        UniformButtonClicked(GameConstant.GetPlayerUniformSelected() + 1);
        SetupAllUniformCard();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void UniformButtonClicked(int UniformNo)
    {
        var i = UniformNo - 1;
        if (InputBlockPanel is { ActiveSelf: true } || i < 0 || i >= UniformCards.Length)
        {
            return;
        }

        MenuSound.Click();
        var selected = GameConstant.GetPlayerUniformSelected();
        if (GameConstant.GetUnlockUniform(i) == 1)
        {
            GameConstant.SetPlayerUniformSelected(i);
            SetPreviewMaterial(UiMaterial.Default);
            SetupAllUniformCard();
        }
        else if (GameConstant.GetGem() >= GemPrice && (i == selected || Purchase(i, selected)))
        {
            SetPreviewMaterial(UiMaterial.Default);
        }
        else
        {
            SetPreviewMaterial(_GreyScaleMaterial);
            MenuManager.Instance?.LoadMenu(MenuState.INSUFFICENT_GEMS_MENU);
        }

        if (i < PlayerAvatars.Length)
        {
            PlayerAvatars[i].ShowIn(PlayerImage);
        }
    }

    // The kit is bought, owned and selected in one write of the profile; the animation that follows only counts
    // the header down. The card keeps its locked look until the icons are in.
    private bool Purchase(int i, int selected)
    {
        var before = GameConstant.GetGem();
        if (!GameConstant.BuyUniform(i, PriceIcons * GemsPerIcon))
        {
            return false;
        }

        if (selected >= 0 && selected < UniformCards.Length)
        {
            Child(UniformCards[selected], 2)?.SetActive(true);
            Child(UniformCards[selected], 3)?.SetActive(false);
        }

        InputBlockPanel?.SetActive(true);
        if (_RoyalCollectingController is { } gems)
        {
            gems._selectedFunctionality = SelectFunctionality.Subtract;
            gems.itemDisplayer = Child(UniformCards[i], 0);
            gems.popPosition = Header?.GemImageTransforms;
            gems.GemMultiplier = GemsPerIcon;
            gems.StartRoutine(gems.ShowItems(PriceIcons, before));
        }

        return true;
    }

    public void BackButtonClicked()
    {
        if (InputBlockPanel is { ActiveSelf: true })
        {
            return;
        }

        MenuSound.Click();
        MenuManager.Instance?.LoadMenu(MenuState.MAIN_MENU);
        GameObject.Destroy();
    }

    public void NextButtonClicked()
    {
        MenuSound.Click();
        GameObject.Destroy();
    }

    public void OnRewardCollected()
    {
        InputBlockPanel?.SetActive(false);
        SetupAllUniformCard();
    }

    public void SetupAllUniformCard()
    {
        SetPreviewMaterial(UiMaterial.Default);
        for (var i = 0; i < UniformCards.Length; i++)
        {
            SetupUniformCard(i);
        }
    }

    public void SetupUniformCard(int i)
    {
        var card = UniformCards[i];
        var image = card.GetComponent<Image>();
        if (GameConstant.GetUnlockUniform(i) != 1)
        {
            if (image is not null)
            {
                image.Color = LockedButtonSprite;
            }

            return;
        }

        if (image is not null)
        {
            image.Color = UnlockedButtonSprite;
        }

        var selected = GameConstant.GetPlayerUniformSelected() == i;
        Child(card, 0)?.SetActive(false);
        Child(card, 1)?.SetActive(false);
        Child(card, 2)?.SetActive(!selected);
        Child(card, 3)?.SetActive(selected);
    }

    private void SetPreviewMaterial(UiMaterial material)
    {
        if (PlayerImage is not null)
        {
            PlayerImage.Material = material;
        }
    }

    // Each card's third child is a group: 0 price, 1 lock, 2 select label, 3 selected mark.
    private static GameObject? Child(GameObject card, int index) =>
        card.ChildCount > 2 && card.GetChild(2).ChildCount > index ? card.GetChild(2).GetChild(index) : null;
}
