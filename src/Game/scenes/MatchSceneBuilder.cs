/*
 * Assembles the match scene in code and hands its parts to one GameManager, which ends up with
 * references to the other managers, the players, the airplane, the confetti and the HUD. The order
 * matters: the stage yields the stumps, the character builder yields the two figures, and the cut
 * scenes need all three, so they come last. MatchSettings supplies the innings length and the kind
 * of opponent.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;

namespace HandCricket.Game.Scenes;

/// <summary>The match scene "AirplaneTheme": the ground, the sky with its airplane, the two cricketers, the HUD and the match managers.</summary>
public static class MatchSceneBuilder
{
    /// <summary>
    /// The two stand 9.9 apart along z, with the user on the camera's side.
    /// </summary>
    public static readonly Vector3 UserSpot = new(0.7f, 0, 2.4f);
    public static readonly Vector3 OpponentSpot = new(-0.6f, 0, -7.5f);

    public static void Build(World world, MatchSettings settings)
    {
        // The state machine is created first so that it wakes before the props it silences.
        var managers = world.CreateObject("GameManager");
        var game = managers.AddComponent<GameManager>();
        var score = managers.AddComponent<ScoreManager>();
        score.Totalballs = settings.BallsPerInnings;
        game.ScoreManager = score;
        game.DecisionManager = managers.AddComponent<DecisionManager>();

        var stumps = BuildStage(world);
        var airplane = AirplaneBuilder.Build(world);
        game.AirPlane = airplane;
        game.AirPlaneAnimator = airplane;

        var user = CharacterBuilder.Build(world, "PlayerCharacter", GameConstant.GetPlayerUniformSelected(), UserSpot, 0);
        // Half a turn sets the opponent facing the user, who is built at angle 0. Both kit numbers
        // are read during this call, so they must be chosen before Build runs.
        var opponent = CharacterBuilder.Build(world, "OpponentCharacter", GameConstant.OpponentUniform, OpponentSpot, MathF.PI);
        game.PlayerManager = Player(user, PlayerType.Player);
        game.OpponentManager = Player(opponent, settings.OpponentType);

        var confetti = world.CreateObject("Confetti");
        ConfettiRain.Build(world, confetti, 90, new Vector3(0, 0, 1.5f), new Vector3(4.5f, 0, 5f));
        game.Confetti = confetti;

        // An AI opponent draws its number at random, so the HUD is told to leave out the second
        // needle.
        var hud = HudBuilder.Build(world, managers, opponentHasNeedle: settings.OpponentType != PlayerType.AI);
        game.Canvas = hud.Canvas;
        game.HudManager = hud.Manager;

        game.VibrationManager = managers.AddComponent<P_VibrationManager>();
        game.AnnouncerManager = AnnouncerBuilder.Build(world, managers);
        game.CutSceneManager = CutSceneBuilder.Build(world, managers, user, opponent, stumps);
    }

    /// <summary>
    /// Puts the component on the figure's own root and gives it that figure's bat and ball, so each
    /// side handles its own props.
    /// </summary>
    private static PLAYER Player(Cricketer figure, PlayerType type)
    {
        var player = figure.Root.AddComponent<PLAYER>();
        player.playerType = type;
        player.Bat = figure.Bat;
        player.Ball = figure.Ball;
        return player;
    }

    /// <summary>The camera and the ground; returns the stumps at the batting end.</summary>
    private static GameObject BuildStage(World world)
    {
        var camera = world.CreateObject("MainCamera");
        camera.Transform.LocalPosition = new Vector3(0, 4.1f, 11.6f);
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = Palette.Sky;
        cam.FieldOfView = 55;
        // The view drops 2.6 over a distance of 14.1, about 10 degrees, looking past the user
        // towards the opponent.
        cam.LookAt(new Vector3(0, 1.5f, -2.5f));

        return StadiumBuilder.Build(world);
    }

    /// <summary>
    /// Position, rotation and scale are left untouched, so the caller places the returned object;
    /// without a parent, null is passed on to CreateObject.
    /// </summary>
    internal static GameObject Primitive(World world, string name, PrimitiveShape shape, Material material, GameObject? parent = null)
    {
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return o;
    }
}
