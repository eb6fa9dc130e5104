using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Scenes;

/// <summary>
/// Builds the cut-scene set at the batting end of the pitch: its camera, the batter model, the boundary and
/// wicket sequences with their balls, and the stumps that fall. Everything starts hidden.
/// </summary>
public static class CutSceneBuilder
{
    public static readonly Vector3 StumpsSpot = new(0, 0, StadiumBuilder.NearStumpsZ);
    public static readonly Vector3 ModelSpot = StumpsSpot + new Vector3(0.35f, 0, -1.05f);

    public static CutSceneManager Build(World world, GameObject managers, PLAYER user, PLAYER opponent)
    {
        var cut = managers.AddComponent<CutSceneManager>();
        var kits = new Texture[UniformTextures.Count];
        for (var i = 0; i < kits.Length; i++)
        {
            kits[i] = UniformTextures.Get(world, i);
        }

        cut.UniformTextures = kits;
        cut.OpponentMaterial = KitMaterial(opponent.GameObject);

        var model = CharacterBuilder.Build(world, "CutSceneModel", kits[0], UniformTextures.Trim(0), ModelSpot, 0);
        ((ClipController)model.GetComponent<Animator>()!.Controller!).Alias("IDLE", CharacterClips.Idle);
        model.FindChild("Canvas")?.SetActive(false);
        model.SetActive(false);
        cut.CutSceneModel = model;
        cut.CutSceneModelMaterial = KitMaterial(model);

        var cameraObject = world.CreateObject("CutSceneCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = 48;
        camera.ClearColor = Palette.Sky;
        cameraObject.SetActive(false);
        cut.Camera = cameraObject;

        var hidden = new List<GameObject> { user.GameObject, opponent.GameObject };
        var ballSix = Ball(world, "Ball_SIX");
        var boundary = world.CreateObject("Sixer_TimeLine");
        cut.VirtualCam1 = world.CreateObject("VirtualCam1", boundary);
        var boundarySequence = boundary.AddComponent<BoundarySequence>();
        boundarySequence.SequenceCam = camera;
        boundarySequence.Stumps = StumpsSpot;
        boundarySequence.Ball = ballSix;
        boundarySequence.HiddenWhilePlaying = hidden.ToArray();
        boundary.SetActive(false);
        cut.Sixer_TimeLine = boundary;
        cut.Ball_SIX = ballSix;

        var ballOut = Ball(world, "Ball_OUT");
        var wicket = world.CreateObject("Out_TimeLine");
        cut.VirtualCam2 = world.CreateObject("VirtualCam2", wicket);
        var stumps = Stumps(world, wicket);
        var wicketSequence = wicket.AddComponent<WicketSequence>();
        wicketSequence.SequenceCam = camera;
        wicketSequence.Stumps = StumpsSpot;
        wicketSequence.Ball = ballOut;
        wicketSequence.StumpsAnimator = stumps.GetComponent<Animator>();
        var sceneStumps = world.FindObject("StumpsNear");
        if (sceneStumps is not null)
        {
            // The ground's own stumps stand where the falling ones do; they step aside for the wicket.
            hidden.Add(sceneStumps);
        }

        wicketSequence.HiddenWhilePlaying = hidden.ToArray();
        wicket.SetActive(false);
        cut.Out_TimeLine = wicket;
        cut.Ball_OUT = ballOut;
        return cut;
    }

    /// <summary>The material of a cricketer's shirt, which carries the kit texture.</summary>
    public static Material? KitMaterial(GameObject character) =>
        character.FindDescendant("Shirt")?.GetComponent<MeshRenderer>()?.Material;

    private static GameObject Ball(World world, string name)
    {
        var ball = MatchSceneBuilder.Primitive(world, name, PrimitiveShape.Sphere, world.Assets.Get("mat.ball", static () => new Material("ball", Rgba.Hex("#c0392b"))));
        ball.Transform.LocalScale = new Vector3(0.16f);
        ball.AddComponent<BoxCollider>();
        ball.AddComponent<BallAudioCalls>();
        ball.SetActive(false);
        return ball;
    }

    private static GameObject Stumps(World world, GameObject parent)
    {
        var root = world.CreateObject("CutSceneStumps", parent);
        root.Transform.LocalPosition = StumpsSpot;
        var wood = world.Assets.Get("mat.stumps", static () => new Material("stumps", Rgba.Hex("#f3e3c3")));
        var stumps = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            // Each stump turns about its foot, so the pivot sits on the ground and the shape above it.
            var pivot = world.CreateObject("Stump" + i, root);
            pivot.Transform.LocalPosition = new Vector3((i - 1) * 0.11f, 0, 0);
            var stick = MatchSceneBuilder.Primitive(world, "Stick" + i, PrimitiveShape.Cylinder, wood, pivot);
            stick.Transform.LocalPosition = new Vector3(0, 0.36f, 0);
            stick.Transform.LocalScale = new Vector3(0.045f, 0.72f, 0.045f);
            stumps[i] = pivot.Transform;
        }

        var bails = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var bail = MatchSceneBuilder.Primitive(world, "Bail" + i, PrimitiveShape.Cube, wood, root);
            bail.Transform.LocalPosition = new Vector3((i - 0.5f) * 0.11f, 0.735f, 0);
            bail.Transform.LocalScale = new Vector3(0.11f, 0.025f, 0.025f);
            bails[i] = bail.Transform;
        }

        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 0.4f, 0);
        volume.Size = new Vector3(0.5f, 0.85f, 0.7f);
        root.AddComponent<Animator>().Controller = new StumpsFall(stumps, bails);
        root.AddComponent<Stump>();
        return root;
    }
}
