using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;

namespace HandCricket.Game.Scenes;

/// <summary>The match scene "AirplaneTheme": the ground, the sky with its airplane, the HUD and the match managers.</summary>
public static class MatchSceneBuilder
{
    public static void Build(World world)
    {
        // The state machine is created first so that it wakes before the props it silences.
        var managers = world.CreateObject("GameManager");
        var game = managers.AddComponent<GameManager>();

        BuildStage(world);
        var airplane = AirplaneBuilder.Build(world);
        game.AirPlane = airplane;
        game.AirPlaneAnimator = airplane;

        var confetti = world.CreateObject("Confetti");
        game.Confetti = confetti;

        var hud = HudBuilder.Build(world, managers);
        game.Canvas = hud.Canvas;
        game.HudManager = hud.Manager;
    }

    private static void BuildStage(World world)
    {
        var camera = world.CreateObject("MainCamera");
        camera.Transform.LocalPosition = new Vector3(0, 4.2f, 13f);
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = Palette.Sky;
        cam.FieldOfView = 55;
        cam.LookAt(new Vector3(0, 2.2f, 0));

        world.CreateObject("Sun").AddComponent<DirectionalLight>();

        var sky = Primitive(world, "Sky", PrimitiveShape.Plane, new Material("sky", Rgba.White, TextureFactory.SkyGradient(world)) { Lit = false });
        sky.Transform.LocalPosition = new Vector3(0, 18, -60);
        sky.Transform.LocalScale = new Vector3(220, 1, 60);
        sky.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        var ground = Primitive(world, "Ground", PrimitiveShape.Plane, new Material("grass", Rgba.White, TextureFactory.Grass(world)));
        ground.Transform.LocalScale = new Vector3(160, 1, 160);

        var pitch = Primitive(world, "Pitch", PrimitiveShape.Plane, new Material("pitch", Rgba.White, TextureFactory.Pitch(world)));
        pitch.Transform.LocalPosition = new Vector3(0, 0.01f, -2);
        pitch.Transform.LocalScale = new Vector3(3f, 1, 20f);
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
