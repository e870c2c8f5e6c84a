/*
 * Drives a navigation agent through a real scene and checks where it walks and stops, how often it
 * searches for a path, and whether walking allocates. Walker builds the common setup: a host, a
 * scene whose field the test fills with obstacles, and an agent starting 10 units from the origin.
 * A test then sets Destination, advances the simulation and reads the position, HasArrived or the
 * field's PathSearches count. Obstacles go in through Walker's callback, which runs while the
 * scene loads, before the agent is created.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Navigation;
using HerdArena.Engine.Physics;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Navigation;

public class NavAgentTests
{
    private sealed class Walker
    {
        public Walker(Action<NavField> obstacles)
        {
            Host = TestHost.With().Build();
            Host.RegisterScene("T", s =>
            {
                // A field without a ground radius has no walkable point, so it must be set. The
                // agent radius widens obstacles: a rock of radius 3 keeps the agent's centre 3.5
                // away.
                s.Navigation.GroundRadius = 30f;
                s.Navigation.AgentRadius = 0.5f;
                obstacles(s.Navigation);
            });
            Scene = Host.LoadSceneNow("T");
            var obj = Scene.CreateObject("bot");
            obj.Position = new Vector3(0, 0.5f, -10);
            Agent = obj.AddComponent<NavAgent>(a => a.Speed = 5f);
        }

        public GameHost Host { get; }

        public Scene Scene { get; }

        public NavAgent Agent { get; }

        public Vector3 Position => Agent.SceneObject.Position;
    }

    [Fact]
    public void Walks_around_a_rock_to_a_point_behind_it_without_entering_it()
    {
        var rock = new Vector3(0, 0, 0);
        var w = new Walker(f => f.AddCircleObstacle(rock, 3f));
        var goal = new Vector3(0, 0, 10);
        w.Agent.Destination = goal;
        float closest = float.MaxValue;
        // Stops on arrival or after 150 frames. Height is left out of the distance because the
        // agent stays at 0.5 while the goal lies at 0.
        for (int i = 0; i < 150 && Vector2.Distance(new Vector2(w.Position.X, w.Position.Z), new Vector2(goal.X, goal.Z)) > 0.01f; i++)
        {
            w.Host.RunFrame();
            closest = MathF.Min(closest, new Vector2(w.Position.X - rock.X, w.Position.Z - rock.Z).Length());
        }

        Assert.True(w.Agent.HasArrived);
        Assert.Equal(new Vector3(0, 0.5f, 10), w.Position, new ToleranceComparer(0.01f));
        // Rock radius 3 plus agent radius 0.5, less 0.01 of slack.
        Assert.True(closest >= 3.49f, $"came within {closest} of the rock's centre");

        // It faces where it went: last leg heads roughly toward +z.
        Assert.True(w.Agent.SceneObject.Forward.Z > 0.3f);
    }

    [Fact]
    public void Goes_around_a_wall_and_stops_within_stopping_distance()
    {
        // The second vector holds half extents: with the agent radius added, the wall covers x
        // -8.5..8.5 and z -1.5..1.5, right across the straight way from z -10 to z 8.
        var w = new Walker(f => f.AddBoxObstacle(new Vector3(0, 0, 0), new Vector3(8, 1, 1)));
        w.Agent.StoppingDistance = 1f;
        w.Agent.Destination = new Vector3(0, 0, 8);
        for (int i = 0; i < 200; i++)
        {
            w.Host.RunFrame();
            Assert.True(w.Scene.Navigation.IsWalkable(w.Position), $"left the field at {w.Position}");
        }

        Assert.True(w.Agent.HasArrived);
        float d = Vector2.Distance(new Vector2(w.Position.X, w.Position.Z), new Vector2(0, 8));
        Assert.InRange(d, 0.99f, 1.01f);
    }

    [Fact]
    public void Destination_inside_an_obstacle_is_replaced_by_its_edge()
    {
        var w = new Walker(f => f.AddCircleObstacle(new Vector3(0, 0, 0), 3f));
        w.Agent.Destination = new Vector3(0, 0, -1);
        for (int i = 0; i < 60; i++)
        {
            w.Host.RunFrame();
        }

        // The requested point is 1 from the rock's centre, so it moves out along the ray from that
        // centre to z -3.5. Reaching this substitute counts as arrival.
        Assert.Equal(-3.5f, w.Position.Z, 2);
        Assert.True(w.Agent.HasArrived);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, false)] // moving, but never told where to go
    public void Stands_still_at_speed_zero_or_without_a_destination(float speed, bool destination)
    {
        var w = new Walker(_ => { });
        w.Agent.Speed = speed;
        if (destination)
        {
            w.Agent.Destination = new Vector3(5, 0, 5);
        }

        var start = w.Position;
        var turn = w.Agent.SceneObject.Rotation;
        for (int i = 0; i < 20; i++)
        {
            w.Host.RunFrame();
        }

        Assert.Equal(start, w.Position);
        Assert.Equal(turn, w.Agent.SceneObject.Rotation);
        Assert.Equal(Vector3.Zero, w.Agent.Velocity);
    }

    [Fact]
    public void Chasing_a_moving_target_over_open_ground_searches_no_paths()
    {
        // The target stays within x -10..10 and z 5..10.9, so no straight line to it comes near
        // this rock. It is there so that the field is not empty.
        var w = new Walker(f => f.AddCircleObstacle(new Vector3(20, 0, 20), 2f));
        w.Agent.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        for (int i = 0; i < 60; i++)
        {
            w.Agent.Destination = new Vector3(MathF.Sin(i * 0.1f) * 10f, 0, 5 + i * 0.1f);
            w.Host.RunFrame();
        }

        Assert.Equal(0, w.Scene.Navigation.PathSearches);
    }

    [Fact]
    public void Following_a_moving_target_behind_a_rock_keeps_its_path()
    {
        var w = new Walker(f => f.AddCircleObstacle(Vector3.Zero, 3f));
        for (int i = 0; i < 10; i++)
        {
            w.Agent.Destination = new Vector3(0.02f * i, 0, 10); // stays in one grid cell
            w.Host.RunFrame();
        }

        // The rock blocks the straight line, so one search is needed; the nine later destinations,
        // up to x 0.18, must reuse its path.
        Assert.Equal(1, w.Scene.Navigation.PathSearches);
    }

    [Fact]
    public void Walking_allocates_nothing()
    {
        var w = new Walker(f => f.AddCircleObstacle(Vector3.Zero, 3f));
        w.Agent.Destination = new Vector3(0, 0, 10);
        // Lets the first path search happen before allocations are counted.
        w.Host.RunFrame();
        // Lives outside the delegate, so the destinations carry on from where they were if it is
        // run more than once.
        int step = 0;
        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 30; i++, step++)
            {
                w.Agent.Destination = new Vector3(0.01f * (step % 30), 0, 10);
                w.Scene.Physics.Step(1f / 30f);
            }
        });

        Assert.Equal(0, allocated);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so a hash taken from the value could
        /// differ for two vectors that Equals accepts; a constant cannot.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
