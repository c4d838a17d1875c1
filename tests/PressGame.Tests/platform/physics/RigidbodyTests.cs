/*
 * Checks how a Rigidbody answers explosions, gravity, the floor and a moving parent. Body makes an
 * object at a place with a rigidbody that starts kinematic, so a test sets IsKinematic to false on
 * those that should move. The floor height is static and shared between tests: each test sets the
 * one it needs first, and Dispose puts a common value back.
 */
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Tests.Platform.Physics;

public sealed class RigidbodyTests : HeadlessTest
{
    Rigidbody Body(Vector3 position)
    {
        var obj = new GameObject("Body");
        obj.Transform.Position = position;
        return obj.AddComponent<Rigidbody>();
    }

    [Fact]
    public void An_explosion_pushes_away_from_its_centre_fading_with_distance_and_none_past_its_radius()
    {
        PressGame.Platform.Physics.FloorHeight = -100f;
        var near = Body(new Vector3(1f, 0f, 0f));
        var far = Body(new Vector3(0f, 0f, 4f));
        var outside = Body(new Vector3(0f, 0f, 20f));
        var kinematic = Body(new Vector3(-1f, 0f, 0f));
        foreach (var b in new[] { near, far, outside })
            b.IsKinematic = false;
        // The kinematic body is pushed too, to show that the call leaves its velocity at zero.
        foreach (var b in new[] { near, far, outside, kinematic })
            b.AddExplosionForce(200f, Vector3.Zero, 10f);

        // A force acts for one physics step: 200 × (1 − d / r) × 0.02 / mass.
        Assert.Equal(new Vector3(200f * 0.9f * 0.02f, 0f, 0f), near.Velocity);
        // At distance 4 of 10 the force fades to 0.6, giving 200 × 0.6 × 0.02 = 2.4.
        Assert.Equal(200f * 0.6f * 0.02f, far.Velocity.Z, 4);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(Vector3.Zero, kinematic.Velocity);
    }

    [Fact]
    public void A_let_go_body_falls_to_the_floor_and_rests_there_while_a_kinematic_one_stays()
    {
        PressGame.Platform.Physics.FloorHeight = 0f;
        var falling = Body(new Vector3(0f, 3f, 0f));
        var held = Body(new Vector3(2f, 3f, 0f));
        falling.IsKinematic = false;
        Host.RunSeconds(3f);
        // The body's position rests half its height above the floor at 0, not on it.
        Assert.Equal(falling.HalfHeight, falling.Transform.Position.Y, 2);
        Assert.Equal(new Vector3(2f, 3f, 0f), held.Transform.Position);
    }

    [Fact]
    public void A_let_go_body_flies_in_world_space_whatever_its_parent_does()
    {
        PressGame.Platform.Physics.FloorHeight = 0f;
        var parent = new GameObject("Lane");
        var body = Body(new Vector3(0f, 0.25f, 0f));
        body.Transform.SetParent(parent.Transform);
        body.IsKinematic = false;
        // One frame lets the body start moving on its own before the parent moves.
        Host.Frame();
        parent.Transform.Position = new Vector3(0f, 0f, -5f);
        Host.Frame();
        // A body carried along by its parent would be at z = -5.
        Assert.Equal(0f, body.Transform.Position.Z, 3);
        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    public override void Dispose()
    {
        PressGame.Platform.Physics.FloorHeight = -10f;
        base.Dispose();
    }
}
