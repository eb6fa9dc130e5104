using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// Confetti fluttering down over the pitch while its object is shown (the match shows it on a win). Pieces
/// that reach the grass start again from the top, so the shower lasts as long as the object stays on.
/// </summary>
public sealed class ConfettiRain : Component
{
    private const float Top = 9f;
    private static readonly Rgba[] Colours =
    {
        Rgba.Hex("#ffc93c"), Rgba.Hex("#e23b3b"), Rgba.Hex("#2fbf71"), Rgba.Hex("#2e86de"), Rgba.Hex("#ff8a1e"), Rgba.Hex("#f5f5f5"),
    };

    private Transform[] pieces = Array.Empty<Transform>();
    private Vector3[] drift = Array.Empty<Vector3>();
    private float[] phase = Array.Empty<float>();

    /// <summary>Builds the pieces under <paramref name="parent"/>; a fixed seed keeps the game's own random draws untouched.</summary>
    public static ConfettiRain Build(World world, GameObject parent, int count, Vector3 centre, Vector3 extent)
    {
        var rain = parent.AddComponent<ConfettiRain>();
        var layout = new RandomSource(17);
        rain.pieces = new Transform[count];
        rain.drift = new Vector3[count];
        rain.phase = new float[count];
        for (var i = 0; i < count; i++)
        {
            var colour = Colours[i % Colours.Length];
            var piece = world.CreateObject("Confetti" + i, parent);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Cube;
            renderer.Material = world.Assets.Get("mat.confetti." + (i % Colours.Length), () => new Material("confetti", colour) { Lit = false });
            piece.Transform.LocalScale = new Vector3(0.12f, 0.01f, 0.08f);
            piece.Transform.LocalPosition = centre + new Vector3(
                layout.Range(-extent.X, extent.X), layout.Range(0.5f, Top), layout.Range(-extent.Z, extent.Z));
            rain.pieces[i] = piece.Transform;
            rain.drift[i] = new Vector3(layout.Range(-0.3f, 0.3f), -layout.Range(0.9f, 1.6f), layout.Range(-0.3f, 0.3f));
            rain.phase[i] = layout.Range(0f, MathF.Tau);
        }

        return rain;
    }

    protected override void Update()
    {
        var dt = (float)World.Time.DeltaTime;
        var time = (float)World.Time.GameTime;
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i].LocalPosition + drift[i] * dt;
            var flutter = time * 3 + phase[i];
            p.X += MathF.Sin(flutter) * 0.6f * dt;
            if (p.Y < 0.05f)
            {
                p.Y = Top;
            }

            pieces[i].LocalPosition = p;
            pieces[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(flutter, flutter * 0.7f, MathF.Cos(flutter) * 0.8f);
        }
    }
}
