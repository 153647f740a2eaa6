using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class MeshTests
{
    /// <summary>
    /// A unit cube whose faces each have four corners of their own, as a flat-shaded model has. One corner of the top face is there
    /// twice, as a seam of the picture splits it, and one corner of the bottom face twice more, following another bone.
    /// </summary>
    private static Mesh Cube()
    {
        Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        List<ModelVertex> vertices = [];
        List<ushort> indices = [];
        foreach (var normal in faces)
        {
            var (u, v) = (new Vector3(normal.Y, normal.Z, normal.X), new Vector3(normal.Z, normal.X, normal.Y));
            var first = (ushort)vertices.Count;
            foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
                vertices.Add(Corner((normal + (a * u) + (b * v)) / 2, normal));
            indices.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
        }

        // The seam: the top face's last corner again, with another place in the picture.
        vertices.Add(vertices[11] with { Uv = new Vector2(0.5f, 0.5f) });
        indices.AddRange([8, 10, (ushort)(vertices.Count - 1)]);
        // The bottom face's first corner again, following the second bone.
        vertices.Add(vertices[12] with { Joints = new Vector4(1, 0, 0, 0) });
        indices.AddRange([12, 13, (ushort)(vertices.Count - 1)]);
        return new Mesh([.. vertices], [.. indices]);

        static ModelVertex Corner(Vector3 position, Vector3 normal) =>
            new(position, normal, Vector2.Zero, Vector4.One, Vector4.Zero, Vector4.UnitX);
    }

    [Fact]
    public void A_hull_welds_each_corner_once_for_each_set_of_bones_with_the_normals_that_meet_there_averaged()
    {
        var cube = Cube();
        var hull = cube.MakeHull();

        // Eight corners, and the one that follows another bone; in the order in which the mesh first names them.
        Assert.Equal(9, hull.Vertices.Length);
        Assert.Equal(
            cube.Vertices.Select(vertex => (vertex.Position, vertex.Joints)).Distinct(),
            hull.Vertices.Select(vertex => (vertex.Position, vertex.Joints)));
        foreach (var corner in hull.Vertices)
        {
            // Three faces meet at each corner, the seam's twin adding nothing: the normal points out along the diagonal.
            var (x, y, z) = (MathF.Sign(corner.Position.X), MathF.Sign(corner.Position.Y), MathF.Sign(corner.Position.Z));
            var expected = Vector3.Normalize(new Vector3(x, y, z));
            Assert.True(Vector3.Distance(expected, corner.Normal) < 1e-6f, $"{corner.Position}: {corner.Normal}");
        }

        // Every triangle keeps its corners' places and bones, and the hull keeps the first vertex of each corner.
        Assert.Equal(cube.Indices.Length, hull.Indices.Length);
        for (var i = 0; i < cube.Indices.Length; i++)
        {
            var (was, now) = (cube.Vertices[cube.Indices[i]], hull.Vertices[hull.Indices[i]]);
            Assert.Equal((was.Position, was.Joints), (now.Position, now.Joints));
        }

        Assert.Equal(Vector2.Zero, hull.Vertices.Single(vertex => vertex.Position == cube.Vertices[11].Position).Uv);
    }

    [Fact]
    public void A_hull_handed_over_for_its_upload_leaves_nothing_in_the_managed_heap()
    {
        var cube = Cube();
        var hull = cube.MakeHull();
        HullUse<bool> upload = static (vertices, indices) => vertices.Length == 9 && indices.Length == 42;
        Assert.True(cube.WithHull(upload));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var handed = cube.WithHull(upload);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(handed);
        Assert.True(cube.WithHull((vertices, indices) => vertices.SequenceEqual(hull.Vertices) && indices.SequenceEqual(hull.Indices)));
    }
}
