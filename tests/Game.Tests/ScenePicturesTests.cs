using System.Reflection;
using HandCricket.Engine;
using HandCricket.Game.Autoplay;
using HandCricket.Game.Content;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

/// <summary>
/// The pictures each scene lists are the ones it can show: a picture drawn that its scene does not list would be
/// loaded in the middle of play, and one listed by the wrong scene would hold memory for nothing. A picture with a
/// known largest size is never drawn larger, or a small window would show it from levels too small for it.
/// </summary>
public sealed class ScenePicturesTests
{
    private static readonly Dictionary<string, Template> Templates = new()
    {
        ["main menu"] = MainMenuBuilder.Template,
        ["shop"] = ShopMenuBuilder.Template,
        ["statistics"] = StatsMenuBuilder.Template,
        ["kits"] = UniformMenuBuilder.Template,
        ["loading"] = LoadingMenuBuilder.Template,
        ["result won"] = LevelClearMenuBuilder.Template,
        ["result lost"] = LevelFailMenuBuilder.Template,
        ["toss"] = VsMenuBuilder.Template,
        ["target"] = TargetMenuBuilder.Template,
        ["instructions"] = HintMenuBuilder.Template,
        ["rating prompt"] = DialogBuilder.PreRateUs,
        ["not enough gems"] = DialogBuilder.InsufficentGems,
        ["gem icon"] = GemIconBuilder.Icon,
        ["consent"] = ConsentMenuBuilder.Dialog,
        ["no-video alert"] = NoVideoAlertBuilder.Template,
        ["star rating"] = RateDialogBuilder.Template,
        ["cross-promotion"] = CrossPromoBuilder.Template,
    };

    // Every screen each scene can open: the menus open them all but the match's own; the match opens the target,
    // the results, the instructions (from the pause menu), the shop (from the result's gem bar) and the dialogs.
    public static TheoryData<string, string> ScreensByScene()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in Templates.Keys)
        {
            data.Add(HandCricketGame.MenusScene, screen);
        }

        foreach (var screen in new[]
        {
            "loading", "result won", "result lost", "target", "instructions", "shop", "rating prompt", "not enough gems",
            "gem icon", "no-video alert", "star rating", "cross-promotion",
        })
        {
            data.Add(HandCricketGame.MatchScene, screen);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensByScene))]
    public void EveryPictureAScreenShowsIsListedByTheSceneThatOpensIt(string scene, string screen)
    {
        var harness = new MatchHarness(scene: HandCricketGame.BootScene);
        var menus = new MenuDriver(harness);
        if (scene == HandCricketGame.MatchScene)
        {
            menus.ToMatch();
        }
        else
        {
            menus.MainMenu();
        }

        var needed = ScenePictures.Needed(harness.World).ToHashSet();
        var opened = harness.World.Instantiate(Templates[screen]);
        harness.Step();
        var shown = new HashSet<Texture>();
        var oversized = new HashSet<string>();
        Walk(opened, shown, oversized, activeOnly: false);
        Assert.Empty(shown.Where(t => !needed.Contains(t)).Select(t => t.Name));
        Assert.Empty(oversized);
    }

    // The match's own HUD, pause menu, tutorial and cut scenes, their hidden parts included (the advert badges of the
    // card buttons, the tutorial's pointers): what only a rare ball or a first match brings up is checked here too.
    [Fact]
    public void EveryPictureTheMatchBuildsIsListedAndNoneIsDrawnLargerThanItsKnownSize()
    {
        var harness = new MatchHarness();
        harness.Step();
        var needed = ScenePictures.Needed(harness.World).ToHashSet();
        var shown = new HashSet<Texture>();
        var oversized = new HashSet<string>();
        foreach (var root in harness.World.RootObjects)
        {
            Walk(root, shown, oversized, activeOnly: false);
        }

        Assert.Empty(shown.Where(t => t.SourcePath is not null && !needed.Contains(t)).Select(t => t.Name));
        Assert.Empty(oversized);
        var art = GameArt.Load(harness.World);
        Assert.All(new[] { IconFactory.AdvertFile, IconFactory.PointerUpFile, IconFactory.PointerDownFile }, file => Assert.Contains(art.Texture(file), shown));
    }

    [Fact]
    public void ThroughWholeMatchesEveryPictureDrawnIsListedAndEachVisitOfASceneListsTheSame()
    {
        var harness = new MatchHarness(scene: HandCricketGame.BootScene, seed: 3, askConsent: true);
        AutoplayPilot.Create(harness.World, 3, TextWriter.Null);
        var world = harness.World;
        var loads = -1;
        var needed = new HashSet<Texture>();
        var visits = new Dictionary<string, List<HashSet<Texture>>>();
        var unlisted = new HashSet<string>();
        var oversized = new HashSet<string>();
        var shown = new HashSet<Texture>();
        harness.Host.RunUntil(
            () =>
            {
                if (world.Scenes.LoadsCompleted != loads)
                {
                    loads = world.Scenes.LoadsCompleted;
                    needed = ScenePictures.Needed(world).ToHashSet();
                    var scene = world.Scenes.ActiveSceneName;
                    if (!visits.TryGetValue(scene, out var list))
                    {
                        visits[scene] = list = [];
                    }

                    list.Add(needed);
                }

                shown.Clear();
                foreach (var root in world.RootObjects)
                {
                    Walk(root, shown, oversized, activeOnly: true);
                }

                foreach (var texture in shown)
                {
                    if (texture.SourcePath is not null && !needed.Contains(texture))
                    {
                        unlisted.Add($"{texture.Name} in {world.Scenes.ActiveSceneName}");
                    }
                }

                return world.Application.QuitRequested;
            },
            3 * 60 * 60 * 6,
            "three matches are played");

        Assert.Empty(unlisted);
        Assert.Empty(oversized);

        // Three trips from the menus to the match and back, each listing the very same pictures as the first.
        Assert.True(visits[HandCricketGame.MatchScene].Count >= 3 && visits[HandCricketGame.MenusScene].Count >= 3);
        foreach (var list in visits.Values)
        {
            Assert.All(list, set => Assert.True(set.SetEquals(list[0])));
        }

        // What only one of the two shows is given back in the other.
        var art = GameArt.Load(world);
        var match = visits[HandCricketGame.MatchScene][0];
        var menu = visits[HandCricketGame.MenusScene][0];
        Assert.DoesNotContain(art.Texture(StadiumTextures.GrassFile), menu);
        Assert.DoesNotContain(art.Texture(BannerArt.SixerFile), menu);
        Assert.DoesNotContain(art.Texture(MenuArt.AvatarFile(0)), match);
        Assert.DoesNotContain(art.Texture(MenuArt.FaceFile(0)), match);
    }

    [Fact]
    public void AMatchStartedOnItsOwnListsNoAdvertsAndEveryListedFileIsShipped()
    {
        var harness = new MatchHarness();
        var needed = ScenePictures.Needed(harness.World);
        var art = GameArt.Load(harness.World);
        foreach (var game in HouseAdArt.Games)
        {
            Assert.DoesNotContain(art.Texture(HouseAdArt.PictureFile(game)), needed);
        }

        var shipped = art.Shipped().ToHashSet();
        foreach (var scene in new[] { HandCricketGame.BootScene, HandCricketGame.MenusScene, HandCricketGame.MatchScene })
        {
            Assert.All(ScenePictures.Files(scene), file => Assert.Contains(art.Texture(file), shipped));
        }

        Assert.All(ScenePictures.AdvertisingFiles, file => Assert.Contains(art.Texture(file), shipped));
    }

    [Theory]
    [InlineData(HandCricketGame.BootScene, HandCricketGame.MenusScene)]
    [InlineData(HandCricketGame.MenusScene, HandCricketGame.MenusScene)]
    [InlineData(HandCricketGame.MatchScene, HandCricketGame.MatchScene)]
    public void ASceneShowsGreyExactlyWhenAScreenItOpensCanTurnAPictureGrey(string scene, string opensTheScreensOf)
    {
        var harness = new MatchHarness(scene: HandCricketGame.BootScene);
        new MenuDriver(harness).MainMenu();
        var greying = new List<string>();
        foreach (var row in ScreensByScene())
        {
            if ((string)row[0] == opensTheScreensOf && CanTurnGrey(harness.World.Instantiate(Templates[(string)row[1]])))
            {
                greying.Add((string)row[1]);
            }
        }

        Assert.Equal(greying.Count > 0, ScenePictures.ShowsGrey(scene));
        if (scene == HandCricketGame.MenusScene)
        {
            Assert.Contains("kits", greying);
        }
    }

    // An image drawn grey, or a component that keeps a grey material to put on one, anywhere down the tree.
    private static bool CanTurnGrey(GameObject o)
    {
        for (var i = 0; i < o.ComponentCount; i++)
        {
            var component = o.GetComponentAt(i);
            if (component is Image { Material: UiMaterial.Grayscale })
            {
                return true;
            }

            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.FieldType == typeof(UiMaterial) && (UiMaterial)field.GetValue(component)! == UiMaterial.Grayscale)
                {
                    return true;
                }
            }
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            if (CanTurnGrey(o.GetChild(i)))
            {
                return true;
            }
        }

        return false;
    }

    // The pictures of an object's images, and of its renderers' materials, down its tree; a picture drawn larger
    // than its known largest size, or one with such a size stretched over a 3D surface, goes to oversized.
    private static void Walk(GameObject o, HashSet<Texture> shown, HashSet<string> oversized, bool activeOnly)
    {
        if (activeOnly && !o.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < o.ComponentCount; i++)
        {
            switch (o.GetComponentAt(i))
            {
                case Image { Sprite: { } sprite } image when !activeOnly || image.IsActiveAndEnabled:
                    shown.Add(sprite.Texture);
                    if (PictureDrawSizes.For(sprite.Texture.Name) is { } largest && o.GetComponent<UiRect>() is { } rect
                        && (rect.CanvasRect.Width > largest.X + 0.01f || rect.CanvasRect.Height > largest.Y + 0.01f || image.Bleed != UiBleed.None))
                    {
                        oversized.Add($"{sprite.Texture.Name} at {rect.CanvasRect.Width}x{rect.CanvasRect.Height} on {o.Name}");
                    }

                    break;
                case MeshRenderer { Material.MainTexture: { } texture } renderer when !activeOnly || renderer.IsActiveAndEnabled:
                    shown.Add(texture);
                    if (PictureDrawSizes.For(texture.Name) is not null)
                    {
                        oversized.Add($"{texture.Name} on the 3D surface {o.Name}");
                    }

                    break;
            }
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            Walk(o.GetChild(i), shown, oversized, activeOnly);
        }
    }
}
