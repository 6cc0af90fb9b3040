/*
 * Runs NavMeshAgent in a headless host at a fixed frame rate and checks positions, speeds and
 * frame counts against sums done by hand. A typical test adds a room mesh, places a walker with
 * Agent, gives it a destination and steps the host, since nothing moves between steps.
 * FramesToArrive does that stepping for the arrival tests and counts it. The final test uses no
 * agent and checks the order of NavMesh.PreUpdate and script updates instead.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Engine.Tests.Navigation.NavFixtures;

namespace Quillmoor.Engine.Tests.Navigation;

public class NavMeshAgentTests : IDisposable
{
    /// <summary>
    /// The expected numbers below rest on this rate: at the helper's default speed of 3 units/s,
    /// one step moves an agent 3 / 30 = 0.1 units.
    /// </summary>
    private readonly HeadlessHost host = new(targetFrameRate: 30);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object gets its position before the component is added, and joins the active scene last,
    /// so stepping the host drives an agent that is already set up.
    /// </summary>
    private NavMeshAgent Agent(Vector3 at, float speed = 3f)
    {
        var go = new GameObject("walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        host.Runtime.Scenes.ActiveScene.Add(go);
        return agent;
    }

    /// <summary>Steps until the agent has arrived and returns how many frames that took.</summary>
    private int FramesToArrive(NavMeshAgent agent, int max = 1000)
    {
        int frames = 0;
        // PathPending must be tested too: right after SetDestination there is no path yet, and
        // HasPath alone would end the loop at zero frames.
        while (agent.PathPending || agent.HasPath)
        {
            // The count goes up before the step, so exactly max steps may run; an agent still
            // walking after them fails here instead of looping forever.
            Assert.True(++frames <= max, "the agent never arrived");
            host.Step();
        }
        return frames;
    }

    [Theory]
    // 4 units at 2 units/s, a thirtieth of a second per frame: 60 frames.
    [InlineData(NavMeshPlane.XZ, 1f, 1f, 1f, 5f, 2f, 60)]
    // Over the block: 2 * sqrt(18) + 2 = 10.485 units at 3 units/s: 104.85, so the 105th frame arrives.
    [InlineData(NavMeshPlane.XZ, 1f, 1f, 9f, 1f, 3f, 105)]
    [InlineData(NavMeshPlane.XY, 1f, 1f, 9f, 1f, 3f, 105)]
    public void Agent_reaches_its_destination_at_its_speed_in_the_expected_frames(
        NavMeshPlane plane, float fu, float fv, float tu, float tv, float speed, int frames)
    {
        NavMesh.AddNavMeshData(Room(plane));
        var agent = Agent(At(plane, fu, fv), speed);
        var target = At(plane, tu, tv);

        // The call only files the request. The step that follows both finds the path and makes the
        // first move, which is why the distance covered is already speed / 30.
        Assert.True(agent.SetDestination(target));
        host.Step();
        Assert.Equal(speed, agent.Velocity.Length(), 3);
        Assert.Equal(speed / 30f, Vector3.Distance(At(plane, fu, fv), agent.Transform.Position), 3);

        // One frame was spent on the step above, so the 60-frame case has 59 left.
        Assert.Equal(frames - 1, FramesToArrive(agent));
        Near(target, agent.Transform.Position, 1e-4f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance, 4);
    }

    [Fact]
    public void Agent_with_acceleration_speeds_up_brakes_and_still_lands_on_the_target()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
        var agent = Agent(new(0.5f, 0, 0.5f));
        // At 6 units/s² the top speed of 3 is reached after 0.5 s, or 15 frames, over 0.75 units.
        // Braking takes the same, which leaves 3.5 of the 5 units at full speed.
        agent.Acceleration = 6f;
        agent.SetDestination(new(0.5f, 0, 5.5f));

        host.Step();
        Assert.Equal(0.2f, agent.Velocity.Length(), 3); // 6 units/s² for one thirtieth of a second
        float top = 0;
        int frames = 1 + FramesToArrive(agent, max: 200);
        // Continuous motion: 0.5 s up, 3.5 units at 3 units/s, 0.5 s down: 2.17 s, 65 frames (50 without
        // acceleration). The speed is raised before each step, so stepping runs a frame or two ahead of that.
        Assert.InRange(frames, 62, 65);
        Near(new(0.5f, 0, 5.5f), agent.Transform.Position, 1e-4f);

        agent.SetDestination(new(0.5f, 0, 0.5f));
        // Forty frames are 1.33 s, well past the 0.5 s of speeding up, so the largest speed seen
        // must be the limit itself, neither less nor more.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            top = MathF.Max(top, agent.Velocity.Length());
        }
        Assert.Equal(3f, top, 3);
    }

    [Fact]
    public void Stopping_distance_ends_the_walk_that_far_before_the_end()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
        var agent = Agent(new(1, 0, 1));
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(new(1, 0, 5));
        FramesToArrive(agent);
        Near(new(1, 0, 3.5f), agent.Transform.Position, 1e-3f);
        // Arrival drops the path but not the distance left: 4 units asked, 2.5 walked, 1.5 still
        // reported. ResetPath, by contrast, brings it to zero.
        Assert.Equal(1.5f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void Pending_stopped_and_reset_paths_behave()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
        var agent = Agent(new(1, 0, 1));

        agent.SetDestination(new(1, 0, 5));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        // While the path is pending its length is unknown, and infinity keeps a check such as
        // "remaining below x" from passing too early.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // The path is 4 units long and the step that found it has already walked 0.1.
        Assert.Equal(3.9f, agent.RemainingDistance, 3);

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.Step(5);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        host.Step();
        // Stopping kept the path, so the walk goes on from z 1.1 without a new request and one
        // frame brings it to 1.2.
        Assert.Equal(1.2f, agent.Transform.Position.Z, 3);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        host.Step(3);
        Assert.Equal(1.2f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void Disabled_agent_takes_no_destination_and_disabling_drops_its_path()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
        var agent = Agent(new(1, 0, 1));
        agent.Enabled = false;
        Assert.False(agent.SetDestination(new(1, 0, 5)));

        agent.Enabled = true;
        Assert.True(agent.SetDestination(new(1, 0, 5)));
        // Two steps give the agent a path and get it moving, so the missing path below is the work
        // of disabling it.
        host.Step(2);
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        var at = agent.Transform.Position;
        host.Step(3);
        Assert.Equal(at, agent.Transform.Position);
        Assert.DoesNotContain(agent, NavMesh.World.Agents);
    }

    [Fact]
    public void A_given_path_is_followed_and_a_planned_one_is_not()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
        var agent = Agent(new(1, 0, 1));
        var path = new NavMeshPath();

        Assert.True(agent.CalculatePath(new(9, 0, 1), path));
        host.Step(3);
        Assert.Equal(new Vector3(1, 0, 1), agent.Transform.Position);
        // Planning leaves one path in the debug list, with four points: the start, the two top
        // corners of the block and the target.
        Assert.Equal(4, Assert.Single(NavMesh.World.DebugPaths()).Count);

        Assert.True(agent.SetPath(path));
        // No step has been spent on this path yet, so the full 105 frames are counted here, with
        // no frame taken off.
        Assert.Equal(105, FramesToArrive(agent));
        Near(new(9, 0, 1), agent.Transform.Position, 1e-4f);
        // A path that was never calculated has no corners to follow and is refused.
        Assert.False(agent.SetPath(new NavMeshPath()));
    }

    /// <summary>
    /// No mesh is added here. The request is still settled within one step: it stops pending,
    /// yields no path and leaves the agent in place.
    /// </summary>
    [Fact]
    public void Destination_without_a_mesh_gives_no_path_and_no_move()
    {
        var agent = Agent(new(1, 0, 1));
        agent.SetDestination(new(5, 0, 5));
        host.Step();
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(new Vector3(1, 0, 1), agent.Transform.Position);
    }

    private sealed class UpdateLogger : ScriptBehaviour
    {
        /// <summary>
        /// Has to be set before the first Update, which uses it unchecked; the test does so before
        /// the object joins the scene.
        /// </summary>
        public List<string> Log = null!;
        public override void Update() => Log.Add("update");
    }

    [Fact]
    public void Pre_update_is_raised_every_frame_before_scripts_update_and_a_failing_handler_spares_the_rest()
    {
        host.ExpectErrors();
        var log = new List<string>();
        var go = new GameObject("script");
        go.AddComponent<UpdateLogger>().Log = log;
        host.Runtime.Scenes.ActiveScene.Add(go);
        Action failing = () => throw new InvalidOperationException("boom");
        Action logging = () => log.Add("pre");
        // The failing handler is subscribed first on purpose. A plain multicast call would stop at
        // its exception and the logging one would never run.
        NavMesh.PreUpdate += failing;
        NavMesh.PreUpdate += logging;

        host.Step(2);
        Assert.Equal(new[] { "pre", "update", "pre", "update" }, log);
        Assert.Equal(2, host.Errors.Count);

        NavMesh.PreUpdate -= logging;
        NavMesh.PreUpdate -= failing;
        host.Step();
        // With both handlers gone the third frame adds only "update" to the four entries.
        Assert.Equal(5, log.Count);
    }
}
