/*
 * Cuts meshes by a plane and checks the geometry of both halves, then counts what the ring mesh
 * test draws. Each test spawns a node with the component under test and runs the world before it
 * looks at the result. The cutter keeps one half on the node it was given and puts the other on a
 * node named "New Model", which the tests find by that name.
 */
namespace Arcbeat.Tests;

public class MeshExperimentTests : WorldTest
{
    [Theory]
    [InlineData(0.5f, 0.2f, 0.4f, -0.45f)]
    [InlineData(0, 1, 0, 0.3f)]
    [InlineData(1, 1, 1, -1.5f)]
    public void The_halves_of_a_cube_lie_on_their_sides_and_are_capped_alike(float x, float y, float z, float d)
    {
        // With a normal of length one, DotCoordinate gives a true distance, so the tolerances
        // below are lengths.
        var plane = Plane.Normalize(new Plane(x, y, z, d));
        var cube = new Node("Cube", new MeshRenderer(CutMeshCommand.Cube()), new CutMeshUtil().As(out var cutter)).Spawn();
        cutter.StartTask(cutter.CutMesh(cube, plane));
        Run(3);

        var rest = Node.FindInScene("New Model")!;
        // The halves are moved apart through their nodes, while the mesh positions stay in the
        // cube's own space and can still be measured against the same plane.
        Assert.Equal((plane.Normal, -plane.Normal), (cube.Position, rest.Position));
        var skin = 0f;
        foreach (var (half, side) in (ReadOnlySpan<(Node, int)>)[(cube, 1), (rest, -1)])
        {
            var mesh = half.Require<MeshRenderer>().Mesh!;
            var triangles = mesh.Indices.ToArray().Select(index => mesh.Positions[index]).Chunk(3).ToList();
            Assert.All(triangles.SelectMany(corners => corners),
                corner => Assert.True(side * Plane.DotCoordinate(plane, corner) > -1e-4));
            // A triangle with all three corners on the plane belongs to the cap, and any other to
            // the cube's old surface.
            var isCap = triangles.ToLookup(
                corners => corners.All(corner => Math.Abs(Plane.DotCoordinate(plane, corner)) < 1e-4), Area);
            skin += isCap[false].Sum(area => area.Length());
            // The faces of a closed body cancel out, so the cap is as large as the opening.
            Assert.Equal(isCap[false].Aggregate(Vector3.Add).Length(), isCap[true].Sum(area => area.Length()), tolerance: 0.01);
        }
        // Cutting neither adds nor loses outer surface: six faces of 2 by 2 make 24 over both
        // halves.
        Assert.Equal(24, skin, tolerance: 0.01);

        static Vector3 Area(Vector3[] corners) => Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]) / 2;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_triangle_with_a_corner_on_the_plane_is_split_in_two(int first)
    {
        // The first corner lies on the plane x = 0, which also crosses the opposite edge at the
        // origin. Each half is therefore one triangle. Starting from each corner in turn puts the
        // corner on the plane at every place in the index order.
        Vector3[] corners = [new(0, 1, 0), new(1, 0, 0), new(-3, 0, 0)];
        var mesh = new MeshBuilder().Triangle(corners[first], corners[(first + 1) % 3], corners[(first + 2) % 3]).ToMesh();
        var node = new Node("Triangle", new MeshRenderer(mesh), new CutMeshUtil().As(out var cutter)).Spawn();
        cutter.StartTask(cutter.CutMesh(node, new Plane(Vector3.UnitX, 0)));
        Run(1);
        Assert.Equal([.. corners[..2], Vector3.Zero], mesh.Indices.ToArray().Select(index => mesh.Positions[index]).ToHashSet());
        Assert.Equal(3, Node.FindInScene("New Model")!.Require<MeshRenderer>().Mesh!.Indices.Length);
    }

    [Fact]
    public void The_ring_mesh_test_outlines_two_triangles_with_their_normals()
    {
        new Node("Test", new TestMeshCreator().As(out var creator)).Spawn();
        Run(1);
        Assert.Equal((4, 12), (creator.Mesh.Positions.Length, Node.ActiveNodes().Count(node => node.Name == nameof(DebugLine))));
    }
}
