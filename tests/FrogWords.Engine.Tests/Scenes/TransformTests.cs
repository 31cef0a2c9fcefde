/*
 * Checks how Transform converts Euler angles, combines a child's position with its parent's, and
 * behaves when it gets a new parent. Each test builds a few objects in a fresh headless scene and
 * reads the transforms straight back, without running a frame.
 */
using System.Numerics;
using FrogWords.Engine.Hosting;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Tests.Scenes;

public sealed class TransformTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 15)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new SceneObject("t", _host.Scene).Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        // A quaternion and its negative stand for the same rotation, so the check takes the
        // absolute value of the dot product, which is 1 for equal rotations.
        var again = EulerConversion.ToQuaternion(back);

        // Different angle triples can name one rotation; compare the rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.9999f, $"{back} is not ({x}, {y}, {z})");
    }

    [Fact]
    public void ZRotationTurnsCounterClockwiseAndChildrenFollowTheirParent()
    {
        var parent = new SceneObject("p", _host.Scene).Transform;
        var child = new SceneObject("c", parent.SceneObject).Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        child.LocalPosition = new Vector3(5, 0, 0);

        // Scale, then rotation, then position: (5, 0, 0) doubles to (10, 0, 0), turns to (0, 10,
        // 0) and moves by the parent's 10 to (10, 10, 0).
        AssertNear(new Vector3(10, 10, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
        AssertNear(new Vector3(5, 0, 0), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void ReparentingKeepsOrResetsTheWorldPosition()
    {
        var a = new SceneObject("a", _host.Scene).Transform;
        var b = new SceneObject("b", _host.Scene).Transform;
        a.LocalPosition = new Vector3(100, 0, 0);
        b.LocalPosition = new Vector3(0, 50, 0);
        var item = new SceneObject("item", a.SceneObject).Transform;
        item.LocalPosition = new Vector3(1, 2, 0);

        item.SetParent(b, worldPositionStays: true);
        AssertNear(new Vector3(101, 2, 0), item.Position);

        // The world position stays at (101, 2, 0), so below b at (0, 50, 0) the local one has to
        // become (101, 2 - 50, 0).
        AssertNear(new Vector3(101, -48, 0), item.LocalPosition);

        item.SetParent(a, worldPositionStays: false);
        AssertNear(new Vector3(101, -48, 0), item.LocalPosition);
        // Now the local position stays, and the world one moves by a's 100 along x.
        AssertNear(new Vector3(201, -48, 0), item.Position);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        var a = new SceneObject("a", _host.Scene);
        var b = new SceneObject("b", a);
        // b is already below a, so this link would close a ring in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// Compares by distance, with 0.001 allowed for float rounding in the rotations.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
