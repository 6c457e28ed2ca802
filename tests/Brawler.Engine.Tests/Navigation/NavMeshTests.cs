using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Navigation;

namespace Brawler.Engine.Tests.Navigation;

public class NavMeshTests
{
    private static NavMesh Arena()
    {
        var mesh = new NavMesh(new Vector2(-10f, -3f), new Vector2(10f, 3f), 0.5f);
        mesh.AddBlock(new Vector2(-1f, -3f), new Vector2(1f, 1f));
        return mesh;
    }

    [Fact]
    public void AClearLineIsAPathOfTwoCorners()
    {
        var path = new NavMeshPath();

        Assert.True(Arena().CalculatePath(new Vector3(-8f, 0f, 2f), new Vector3(-3f, 0f, -2f), path));

        Assert.Equal(new[] { new Vector3(-8f, 0f, 2f), new Vector3(-3f, 0f, -2f) }, path.corners);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }

    [Fact]
    public void ABlockingBoxIsWalkedAroundByItsWidenedCorners()
    {
        var path = new NavMeshPath();

        Arena().CalculatePath(new Vector3(-5f, 1f, -2f), new Vector3(5f, 1f, -2f), path);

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

        Assert.True(Arena().CalculatePath(new Vector3(-5f, 0f, 2f), new Vector3(x, 0f, z), path));

        Assert.True(path.IsPartial);
        Assert.Equal(new Vector3(endX, 0f, endZ), path.corners[^1]);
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
