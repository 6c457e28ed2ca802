/*
 * Checks path planning on flat rectangular floors with box-shaped obstacles, where a Vector2 holds
 * X and Z. Arena has one block to walk around, and Zigzag has a row of walls that makes path
 * length predictable. The tests read corners and status from a NavMeshPath that the caller owns
 * and can reuse, and two of them require planning to allocate nothing once the path has room. The
 * last two go through NavMeshAgent, which needs a mesh before it can plan.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Navigation;

namespace Brawler.Engine.Tests.Navigation;

public class NavMeshTests
{
    private static NavMesh Arena()
    {
        // The last argument is the clearance that blocks are widened by. The block below spans x
        // -1 to 1 and ends at z 1, so paths bend at x -1.5 and 1.5 with z 1.5.
        var mesh = new NavMesh(new Vector2(-10f, -3f), new Vector2(10f, 3f), 0.5f);
        mesh.AddBlock(new Vector2(-1f, -3f), new Vector2(1f, 1f));
        return mesh;
    }

    [Fact]
    public void AClearLineIsAPathOfTwoCorners()
    {
        var path = new NavMeshPath();

        // Both ends lie left of x -1.5, so the widened block does not touch the line between them.
        Assert.True(Arena().CalculatePath(new Vector3(-8f, 0f, 2f), new Vector3(-3f, 0f, -2f), path));

        Assert.Equal(new[] { new Vector3(-8f, 0f, 2f), new Vector3(-3f, 0f, -2f) }, path.corners);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }

    [Fact]
    public void ABlockingBoxIsWalkedAroundByItsWidenedCorners()
    {
        var path = new NavMeshPath();

        Arena().CalculatePath(new Vector3(-5f, 1f, -2f), new Vector3(5f, 1f, -2f), path);

        // The block reaches the floor's edge at z -3, leaving a way round at its z 1 end alone:
        // start, two widened corners, destination. The corners take their height of 1 from the
        // endpoints.
        Assert.Equal(4, path.corners.Count);
        Assert.Equal(new Vector3(-1.5f, 1f, 1.5f), path.corners[1]);
        Assert.Equal(new Vector3(1.5f, 1f, 1.5f), path.corners[2]);
        Assert.Equal(new Vector3(5f, 1f, -2f), path.corners[3]);
    }

    [Theory]
    [InlineData(15f, 0f, 10f, 0f)]
    [InlineData(0f, -2f, -1.5f, -2f)]
    public void AnUnreachableDestinationGivesAPartialPathToTheNearestWalkablePoint(float x, float z, float endX, float endZ)
    {
        var path = new NavMeshPath();

        // A destination off the floor is pulled to its edge, so x 15 becomes 10. One inside the
        // block goes to the widened side: from x 0 that is -1.5, the side the path starts on. Both
        // calls still return true.
        Assert.True(Arena().CalculatePath(new Vector3(-5f, 0f, 2f), new Vector3(x, 0f, z), path));

        Assert.True(path.IsPartial);
        Assert.Equal(new Vector3(endX, 0f, endZ), path.corners[^1]);
    }

    /// <summary>Walls from alternate sides of the floor: a path past each one bends round its free end by two corners.</summary>
    private static NavMesh Zigzag(int walls)
    {
        var mesh = new NavMesh(new Vector2(-18f, -3f), new Vector2(18f, 3f), 0.25f);
        for (var i = 0; i < walls; i++)
        {
            // Walls are 0.5 thick and start 3.5 apart, so with 0.25 clearance on each side a lane
            // 2.5 wide stays open between neighbours.
            var x = -14f + i * 3.5f;
            var fromBack = i % 2 == 0;
            // Even walls cover z -3 to 1 and odd ones z -1 to 3. They overlap around z 0, so a
            // straight line cannot pass them and each adds two corners.
            mesh.AddBlock(new Vector2(x, fromBack ? -3f : -1f), new Vector2(x + 0.5f, fromBack ? 1f : 3f));
        }
        return mesh;
    }

    [Fact]
    public void PathsOfEveryLengthTheMeshAllowsReuseTheirLists()
    {
        const int WALLS = 8;
        var mesh = Zigzag(WALLS);
        var path = new NavMeshPath();
        var start = new Vector3(-17f, 0f, 0f);
        var lengths = new int[WALLS + 1];
        // The first, shortest path already gets the room of the longest.
        mesh.CalculatePath(start, new Vector3(-15f, 0f, 0f), path);
        lengths[0] = path.corners.Count;

        // Read after the warm-up path and the lengths array exist, so their allocations are not
        // counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var passed = 1; passed <= WALLS; passed++)
        {
            // The goal lies 1 before the place of the next wall. With passed = 1 it is x -11.5,
            // between wall 0 at -14 and wall 1 at -10.5.
            mesh.CalculatePath(start, new Vector3(-14f + passed * 3.5f - 1f, 0f, 0f), path);
            lengths[passed] = path.corners.Count;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(new[] { 2, 4, 6, 8, 10, 12, 14, 16, 18 }, lengths);
        // The upper bound counts four corners for each wall plus the two ends, 34 here, although
        // the longest path tested uses 18.
        Assert.Equal(2 + 4 * WALLS, mesh.MostCorners);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void APathGivenRoomAheadPlansTheLongestPathWithoutGrowing()
    {
        var path = new NavMeshPath();
        // Room is first made for a mesh with one wall, so the second call has to enlarge a path
        // that already has some.
        path.MakeRoomFor(Zigzag(1));
        var longest = Zigzag(8);
        path.MakeRoomFor(longest);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        longest.CalculatePath(new Vector3(-17f, 0f, 0f), new Vector3(17f, 0f, 0f), path);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(18, path.corners.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AnAgentWarpsOntoTheFloorAndPlansFromThere()
    {
        using var host = new HeadlessHost();
        var agent = new GameObject("agent").AddComponent<NavMeshAgent>();
        agent.Mesh = Arena();

        agent.Warp(new Vector3(-12f, 0f, 2f));
        var planned = agent.SetDestination(new Vector3(-4f, 0f, 2f));

        Assert.True(planned);
        // The floor starts at x -10, so a warp to -12 lands on its edge, and the plan starts from
        // that corrected position.
        Assert.Equal(new Vector3(-10f, 0f, 2f), agent.Transform.Position);
        Assert.Equal(new Vector3(-10f, 0f, 2f), agent.path.corners[0]);
        Assert.False(agent.isPathPartial);
    }

    [Fact]
    public void AnAgentWithoutAMeshPlansNothing()
    {
        using var host = new HeadlessHost();
        var agent = new GameObject("agent").AddComponent<NavMeshAgent>();

        Assert.False(agent.SetDestination(Vector3.One));
        Assert.False(agent.hasPath);
    }
}
