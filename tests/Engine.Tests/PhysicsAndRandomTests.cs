/*
 * Checks two engine services: the trigger callbacks raised while colliders move through a
 * TestWorld, and the seeded number ranges of RandomSource.
 */
using System.Numerics;

namespace HandCricket.Engine.Tests;

public sealed class PhysicsAndRandomTests
{
    [Fact]
    public void AMovingColliderEntersATriggerBoxOncePerEntry()
    {
        var t = new TestWorld();
        var stumps = t.Add<Probe>("Stumps");
        var box = stumps.GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var ball = t.Add<Probe>("Ball");
        ball.GameObject.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        ball.Transform.LocalPosition = new Vector3(-3, 0, 0);

        // Sixty steps of 0.1 carry the ball from x = -3 to x = 3, so it goes into the box and out
        // again within the loop.
        for (var i = 0; i < 60; i++)
        {
            ball.Transform.LocalPosition += new Vector3(0.1f, 0, 0);
            t.Step();
        }

        Assert.Single(stumps.Calls, c => c.StartsWith("Trigger:Ball"));
        Assert.Single(ball.Calls, c => c.StartsWith("Trigger:Stumps"));

        ball.Transform.LocalPosition = Vector3.Zero;
        // Three frames at rest inside the box add one entry, not three, which makes the total 2.
        t.Step(3);
        Assert.Equal(2, stumps.Calls.Count(c => c.StartsWith("Trigger:Ball")));
    }

    [Fact]
    public void AColliderRestingInATriggerBoxCostsNoGarbage()
    {
        var t = new TestWorld();
        t.World.CreateObject("Stumps").AddComponent<BoxCollider>().IsTrigger = true;
        t.World.CreateObject("Ball").AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        // Ten frames let one-off allocations, such as those of the entry itself, happen before the
        // measurement. Probe is avoided here because it builds a string per callback.
        t.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RandomRangesFollowTheGamesConventionsAndReplayFromASeed()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var ints = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = a.Range(1, 3);
            Assert.Equal(n, b.Range(1, 3));
            ints.Add(n);
            var f = a.Range(0.5f, 6.4f);
            Assert.Equal(f, b.Range(0.5f, 6.4f));
            Assert.InRange(f, 0.5f, 6.4f);
        }

        // The integer upper bound is exclusive, so 1 to 3 gives only 1 and 2, yet equal bounds
        // return that bound.
        Assert.Equal(new[] { 1, 2 }, ints.Order());
        Assert.Equal(7, a.Range(7, 7));
    }
}
