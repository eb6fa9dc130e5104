/*
 * Assembles the cut-scene objects and wires them into one CutSceneManager added to the given
 * managers object. A boundary sequence and a wicket sequence each get a ball of their own, but
 * share one camera and the same stumps position. The kit textures, the opponent's materials and
 * the model's materials are handed to the manager as well. The model, camera, balls and both
 * sequence roots are switched off here, so nothing shows until other code activates them.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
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
    /// <summary>
    /// Offset from the stumps by 0.35 in x and -1.05 in z. Static fields initialise in textual
    /// order, so this must stay below StumpsSpot or it would be computed from a zero vector.
    /// </summary>
    public static readonly Vector3 ModelSpot = StumpsSpot + new Vector3(0.35f, 0, -1.05f);

    public static CutSceneManager Build(World world, GameObject managers, Cricketer user, Cricketer opponent, GameObject groundStumps)
    {
        var cut = managers.AddComponent<CutSceneManager>();
        // The position in the array is the kit number, so a kit index can be used directly to pick
        // its texture.
        var kits = new Texture[UniformTextures.Count];
        for (var i = 0; i < kits.Length; i++)
        {
            kits[i] = UniformTextures.Get(world, i);
        }

        cut.UniformTextures = kits;
        // These are the opponent figure's own material objects, not copies, so a change made
        // through the manager shows on that figure too.
        cut.OpponentMaterial = opponent.Kit;
        cut.OpponentTrimMaterial = opponent.Trim;

        var model = CharacterBuilder.Build(world, "CutSceneModel", 0, ModelSpot, 0);
        ((ClipController)model.Animator.Controller!).Alias("IDLE", CharacterClips.Idle);
        model.Icons.SetActive(false);
        model.Root.SetActive(false);
        cut.CutSceneModel = model.Root;
        cut.CutSceneModelMaterial = model.Kit;
        cut.CutSceneModelTrimMaterial = model.Trim;

        var cameraObject = world.CreateObject("CutSceneCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = 48;
        camera.ClearColor = Palette.Sky;
        cameraObject.SetActive(false);
        cut.Camera = cameraObject;

        // What a sequence hides while it plays. The list grows between the two sequences: the
        // boundary takes its array with only the two players in it, the wicket takes a later one
        // that also holds the ground's stumps.
        var hidden = new List<GameObject> { user.Root, opponent.Root };
        var ballSix = Ball(world, "Ball_SIX");
        var boundary = world.CreateObject("Sixer_TimeLine");
        cut.VirtualCam1 = world.CreateObject("VirtualCam1", boundary);
        var boundarySequence = boundary.AddComponent<BoundarySequence>();
        boundarySequence.SequenceCam = camera;
        boundarySequence.Stumps = StumpsSpot;
        boundarySequence.Ball = ballSix;
        // ToArray takes a snapshot, so the stumps added to the list further down do not reach the
        // boundary sequence, and the ground's stumps stay visible in it.
        boundarySequence.HiddenWhilePlaying = hidden.ToArray();
        boundary.SetActive(false);
        cut.Sixer_TimeLine = boundary;
        cut.Ball_SIX = ballSix;

        var ballOut = Ball(world, "Ball_OUT");
        var wicket = world.CreateObject("Out_TimeLine");
        cut.VirtualCam2 = world.CreateObject("VirtualCam2", wicket);
        // Built under the wicket root, so the falling stumps appear and disappear with that
        // sequence and need no switch of their own.
        var stumps = FallingStumps(world, wicket);
        var wicketSequence = wicket.AddComponent<WicketSequence>();
        wicketSequence.SequenceCam = camera;
        wicketSequence.Stumps = StumpsSpot;
        wicketSequence.Ball = ballOut;
        wicketSequence.StumpsAnimator = stumps.GetComponent<Animator>();

        // The ground's own stumps stand where the falling ones do; they step aside for the wicket.
        hidden.Add(groundStumps);

        wicketSequence.HiddenWhilePlaying = hidden.ToArray();
        wicket.SetActive(false);
        cut.Out_TimeLine = wicket;
        cut.Ball_OUT = ballOut;
        return cut;
    }

    private static GameObject Ball(World world, string name)
    {
        // Both balls ask for the same asset key, so they are meant to share one material;
        // recolouring it for one would recolour the other.
        var ball = MatchSceneBuilder.Primitive(world, name, PrimitiveShape.Sphere, world.Assets.Get("mat.ball", static () => new Material("ball", Rgba.Hex("#c0392b"))));
        ball.Transform.LocalScale = new Vector3(0.16f);
        ball.AddComponent<BoxCollider>();
        ball.AddComponent<BallAudioCalls>();
        ball.SetActive(false);
        return ball;
    }

    /// <summary>Stumps like the ground's, with the trigger volume the ball knocks over and the animation of the fall.</summary>
    private static GameObject FallingStumps(World world, GameObject parent)
    {
        var set = StumpsBuilder.Build(world, parent, "CutSceneStumps", StumpsSpot);
        var root = set.Root;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 0.4f, 0);
        volume.Size = new Vector3(0.5f, 0.85f, 0.7f);
        // The fall moves the very stumps and bails the builder just returned, so the controller
        // must be created from this set and not from the ground's.
        root.AddComponent<Animator>().Controller = new StumpsFall(set.Stumps, set.Bails);
        root.AddComponent<Stump>();
        return root;
    }
}
