using System.Numerics;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.Tests.Scene;

public sealed class PlacementTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();

    public static TheoryData<string, Action<SceneObject>, Vector2> Changes => new()
    {
        { "the same place", parent => parent.LocalPosition = new Vector2(1, 2), new Vector2(3, 5) },
        { "a new height only", parent => parent.LocalPosition = new Vector2(1, 7), new Vector2(3, 10) },
        { "the same scale", parent => parent.LocalScale = Vector2.One, new Vector2(3, 5) },
        { "a new scale", parent => parent.LocalScale = new Vector2(2, 1), new Vector2(5, 5) },
        { "the same turn", parent => parent.LocalRotation = 0, new Vector2(3, 5) },
        { "a half turn", parent => parent.LocalRotation = 180, new Vector2(-1, -1) },
    };

    /// <summary>
    /// The matrices below an object are read once before it is placed again, so that each is held; whatever the new placement, the
    /// grandchild is then found where it now stands.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void PlacingAnObjectAgainKeepsWhatBelowItFindsOfTheWorldTrue(string change, Action<SceneObject> place, Vector2 expected)
    {
        var parent = new SceneObject("Parent") { LocalPosition = new Vector2(1, 2) };
        var child = new SceneObject("Child", parent) { LocalPosition = new Vector2(1, 1) };
        var grandchild = new SceneObject("Grandchild", child) { LocalPosition = new Vector2(1, 2) };
        Assert.Equal(new Vector2(3, 5), grandchild.Position);

        place(parent);

        var found = grandchild.Position;
        Assert.True(Vector2.Distance(expected, found) < 1e-5f, $"{change}: {found}, not {expected}");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>0 and -0 are equal numbers, but a place set from one to the other gives another matrix, and the object keeps the one it was given.</summary>
    [Fact]
    public void AMoveFromZeroToMinusZeroReachesTheWorldMatrix()
    {
        var shown = new SceneObject("Shown");
        Assert.False(float.IsNegative(shown.WorldMatrix.Translation.X));

        shown.LocalPosition = new Vector2(-0f, 0);

        Assert.True(float.IsNegative(shown.WorldMatrix.Translation.X));
    }
}
