/*
 * Checks that a transform's matrices follow its position, rotation, scale and parent. The theory
 * reads a child's world matrix, changes one property, and compares the new matrices with products
 * composed by hand; the other test covers an untouched object.
 */
using System.Numerics;
using Xunit;

namespace HandCricket.Engine.Tests;

public sealed class TransformTests
{
    public static TheoryData<string> Changes => new() { "position", "rotation", "scale", "euler", "parent" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void MatricesFollowEveryChangeAfterTheyWereRead(string change)
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("Parent");
        var child = t.World.CreateObject("Child", parent);
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        // This read must come before the change: a matrix computed now and wrongly kept would then
        // show up as stale below.
        var before = child.Transform.WorldMatrix;

        // The "parent" case leaves the child alone, so its local matrix stays as it was while its
        // world matrix must still move.
        switch (change)
        {
            case "position": child.Transform.LocalPosition = new Vector3(4, 0, -1); break;
            case "rotation": child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f); break;
            case "scale": child.Transform.LocalScale = new Vector3(1, 3, 0.5f); break;
            case "euler": child.Transform.LocalEulerDegrees = new Vector3(0, 90, 0); break;
            case "parent": parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f); break;
        }

        var c = child.Transform;
        // Matrix4x4 works on row vectors, so the leftmost factor applies first: scale, rotation,
        // translation, then the parent's matrix.
        var local = Matrix4x4.CreateScale(c.LocalScale) * Matrix4x4.CreateFromQuaternion(c.LocalRotation) * Matrix4x4.CreateTranslation(c.LocalPosition);
        var p = parent.Transform;
        var parentLocal = Matrix4x4.CreateScale(p.LocalScale) * Matrix4x4.CreateFromQuaternion(p.LocalRotation) * Matrix4x4.CreateTranslation(p.LocalPosition);
        Assert.Equal(local, c.LocalMatrix);
        Assert.Equal(local * parentLocal, c.WorldMatrix);
        Assert.NotEqual(before, c.WorldMatrix);
    }

    [Fact]
    public void AFreshTransformPlacesNothingAnywhere()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("Fresh");
        Assert.Equal(Matrix4x4.Identity, o.Transform.LocalMatrix);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
    }
}
