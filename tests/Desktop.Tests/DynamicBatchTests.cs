/*
 * Checks that DynamicBatch gives every vertex its triangles use the colour of the part it came
 * from. Four parts go into one run, and the test then follows the run's indices back to a part and
 * a vertex, works out the colour itself and compares it with the stored bytes. Only indexed
 * vertices are checked, so those of dropped triangles may hold anything.
 */
using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Desktop.Tests;

public sealed class DynamicBatchTests
{
    private static readonly SceneLight Light = new(Vector3.Normalize(new Vector3(-1, -2, -0.5f)), new Vector3(1, 0.9f, 0.8f), 0.3f);

    [Fact]
    public void EveryVertexADrawnTriangleNamesCarriesItsPartsLightAndTint()
    {
        // Parts of one run, each placed and turned its own way, lit and not: the colours of a part further on in the
        // run must be its own, whatever the parts before it kept or dropped.
        var sphere = PrimitiveGeometry.Unit(PrimitiveShape.Sphere, 12);
        var cube = PrimitiveGeometry.Unit(PrimitiveShape.Cube, 0);
        var parts = new (MeshData Mesh, Matrix4x4 Model, Vector4 Tint, bool Lit)[]
        {
            (sphere, Matrix4x4.CreateScale(0.5f, 1.5f, 0.8f) * Matrix4x4.CreateTranslation(0, 1, 0), new Vector4(1, 0.5f, 0.25f, 1), true),
            (cube, Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(2, 0, 1), new Vector4(0.2f, 0.4f, 0.6f, 1), false),
            (cube, Matrix4x4.CreateFromYawPitchRoll(0.3f, 1.1f, -0.4f) * Matrix4x4.CreateTranslation(-1, 0.5f, 0), new Vector4(0.9f, 0.9f, 0.1f, 1), true),
            (sphere, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, -2, -1), Vector4.One, true),
        };

        using var batch = new DynamicBatch();
        batch.BeginFrame(new Vector3(3, 4, 8));
        var firsts = new List<int>();
        var vertices = 0;
        foreach (var (mesh, model, tint, lit) in parts)
        {
            // Counts all vertices of the earlier parts, since a part keeps its full range of
            // numbers even if some of its triangles are dropped.
            firsts.Add(vertices);
            batch.Add(mesh, model, tint, lit, Light);
            vertices += mesh.VertexCount;
        }

        var indices = batch.RunIndices.ToArray();
        var colors = batch.RunColors;
        Assert.NotEmpty(indices);
        foreach (int index in indices)
        {
            // The owner is the last part that starts at or before the index. With starts of 0 and
            // 100, index 100 is vertex 0 of the second part.
            var p = firsts.FindLastIndex(f => f <= index);
            var (mesh, model, tint, lit) = parts[p];
            var v = index - firsts[p];
            var expected = tint;
            if (lit)
            {
                // Normals need the inverse transpose, because the first sphere is scaled unevenly
                // and the plain model matrix would tilt them.
                Matrix4x4.Invert(model, out var inverse);
                var normal = Vector3.TransformNormal(new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]), Matrix4x4.Transpose(inverse));
                // The 1 leaves the tint's alpha untouched by the light.
                expected *= new Vector4(Light.Shade(normal), 1);
            }

            // A colour takes four bytes, so vertex 5 is read from bytes 20 to 23.
            Assert.Equal(SceneLight.Pack(expected), BitConverter.ToUInt32(colors.Slice(index * 4, 4)));
        }
    }
}
