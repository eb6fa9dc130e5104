using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// One GPU mesh per engine primitive, made once. Raylib builds cylinders and cones upwards from y = 0, so
/// those carry an offset that puts them where the engine's unit shapes are (cylinder centred, cone base at -0.5).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 32;
    private const int Rings = 16;

    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] offsets;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<PrimitiveShape>().Length;
        meshes = new Mesh[count];
        offsets = new Matrix4x4[count];
        Array.Fill(offsets, Matrix4x4.Identity);
        var lowerHalf = Matrix4x4.CreateTranslation(0, -0.5f, 0);

        meshes[(int)PrimitiveShape.Cube] = FlippedV(Raylib.GenMeshCube(1, 1, 1));
        meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, Rings, Slices);
        meshes[(int)PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1, Slices);
        offsets[(int)PrimitiveShape.Cylinder] = lowerHalf;
        meshes[(int)PrimitiveShape.Cone] = Raylib.GenMeshCone(0.5f, 1, Slices);
        offsets[(int)PrimitiveShape.Cone] = lowerHalf;
        meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    /// <summary>The mesh of a shape and the model-space matrix that centres it like the engine's shape.</summary>
    public ref readonly Mesh Get(PrimitiveShape shape, out Matrix4x4 offset)
    {
        offset = offsets[(int)shape];
        return ref meshes[(int)shape];
    }

    /// <summary>
    /// Raylib's cube maps a picture's first row to the bottom of each side, while engine textures start at the
    /// top; turning v over makes kits and signs read the right way up.
    /// </summary>
    private static unsafe Mesh FlippedV(Mesh mesh)
    {
        var uv = mesh.TexCoords;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            uv[i * 2 + 1] = 1 - uv[i * 2 + 1];
        }

        Raylib.UpdateMeshBuffer(mesh, 1, uv, mesh.VertexCount * 2 * sizeof(float), 0);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
