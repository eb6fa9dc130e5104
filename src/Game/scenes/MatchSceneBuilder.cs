using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;

namespace HandCricket.Game.Scenes;

/// <summary>The match scene "AirplaneTheme": the ground, the sky with its airplane, the two cricketers, the HUD and the match managers.</summary>
public static class MatchSceneBuilder
{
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

        BuildStage(world);
        var airplane = AirplaneBuilder.Build(world);
        game.AirPlane = airplane;
        game.AirPlaneAnimator = airplane;

        game.PlayerManager = Character(world, "PlayerCharacter", PlayerType.Player, GameConstant.GetPlayerUniformSelected(), UserSpot, 0);
        game.OpponentManager = Character(world, "OpponentCharacter", settings.OpponentType, GameConstant.OpponentUniform, OpponentSpot, MathF.PI);

        var confetti = world.CreateObject("Confetti");
        ConfettiRain.Build(world, confetti, 90, new Vector3(0, 0, 1.5f), new Vector3(4.5f, 0, 5f));
        game.Confetti = confetti;

        var hud = HudBuilder.Build(world, managers, opponentHasNeedle: settings.OpponentType != PlayerType.AI);
        game.Canvas = hud.Canvas;
        game.HudManager = hud.Manager;

        game.VibrationManager = managers.AddComponent<P_VibrationManager>();
        game.AnnouncerManager = AnnouncerBuilder.Build(world, managers);
        game.CutSceneManager = CutSceneBuilder.Build(world, managers, game.PlayerManager, game.OpponentManager);
    }

    private static PLAYER Character(World world, string name, PlayerType type, int uniform, Vector3 spot, float yaw)
    {
        var root = CharacterBuilder.Build(world, name, UniformTextures.Get(world, uniform), UniformTextures.Trim(uniform), spot, yaw);
        var player = root.AddComponent<PLAYER>();
        player.playerType = type;
        player.Bat = root.FindDescendant("Bat");
        player.Ball = root.FindDescendant("Ball");
        return player;
    }

    private static void BuildStage(World world)
    {
        var camera = world.CreateObject("MainCamera");
        camera.Transform.LocalPosition = new Vector3(0, 4.1f, 11.6f);
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = Palette.Sky;
        cam.FieldOfView = 55;
        cam.LookAt(new Vector3(0, 1.5f, -2.5f));

        StadiumBuilder.Build(world);
    }

    internal static GameObject Primitive(World world, string name, PrimitiveShape shape, Material material, GameObject? parent = null)
    {
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return o;
    }
}
