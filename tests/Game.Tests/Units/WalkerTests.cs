/*
 * Walks a mushroom between two walls in a small built world, stepping the host until its
 * MoveInput.X changes sign and then checking where it turned.
 */
using System.Numerics;
using Game.Data;
using Game.Units.Enemies;

namespace Game.Tests.Units;

public sealed class WalkerTests : IDisposable
{
    private readonly UnitFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_mushroom_walks_to_a_wall_turns_there_and_passes_a_one_way_platform_edge()
    {
        f.Floor();
        f.Block(new Vector3(-4, 1, 0), new Vector3(1, 2, 1));
        f.Block(new Vector3(4, 1, 0), new Vector3(1, 2, 1));
        // Spans x from -2.25 to -1.75, so a turn at this block would leave the mushroom outside
        // the -3.1 to -2.5 range checked last.
        var oneWay = f.Block(new Vector3(-2, 0.35f, 0), new Vector3(0.5f, 0.1f, 1));
        oneWay.SceneObject.Tag = "OneWay";
        var mushroom = f.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(0, 0, 0));
        Engine.Dynamics.Physics.IgnoreCollision(oneWay, mushroom._col!); // what a one-way platform does for a body inside it
        Assert.True(f.Host.StepUntil(() => mushroom.MoveInput.X < 0, 300), "turns at the right wall");
        // The wall is 1 wide around x = 4, so its near face is at 3.5 and the turn comes 0.4 to
        // 1.0 before it.
        Assert.InRange(mushroom.Transform.Position.X, 2.5f, 3.1f);
        Assert.True(f.Host.StepUntil(() => mushroom.MoveInput.X > 0, 400), "turns at the left wall, not at the one-way platform");
        Assert.InRange(mushroom.Transform.Position.X, -3.1f, -2.5f);
    }
}
