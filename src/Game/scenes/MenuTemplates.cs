/*
 * Fills the menu manager's template fields, one per screen or dialog; MenusSceneBuilder calls it
 * straight after adding the MenuManager component.
 */
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>Wires the template of every menu screen into the menu manager, as the menu scene's data.</summary>
public static class MenuTemplates
{
    public static void Assign(MenuManager menus)
    {
        menus.MainMenu = MainMenuBuilder.Template;
        menus.ShopMenu = ShopMenuBuilder.Template;
        // The settings field takes its template from StatsMenuBuilder, so a change to that builder
        // is what alters this menu.
        menus.SettingsMenu = StatsMenuBuilder.Template;
        menus.UniformMenu = UniformMenuBuilder.Template;
        menus.LoadingMenu = LoadingMenuBuilder.Template;
        menus.LevelClearMenu = LevelClearMenuBuilder.Template;
        menus.LevelFailMenu = LevelFailMenuBuilder.Template;
        menus.VsMenu = VsMenuBuilder.Template;
        menus.TargetMenu = TargetMenuBuilder.Template;
        menus.HintMenu = HintMenuBuilder.Template;
        menus.PreRateUsMenu = DialogBuilder.PreRateUs;
        menus.InsufficentGemsMenu = DialogBuilder.InsufficentGems;
    }
}
