/*
 * Checks the data that hosts upload for drawing: pixels in Texture2D and vertices and triangles in
 * Mesh. The texture tests cover reading, 8-bit storage and painted textures, which make their
 * pixels on demand and can give them up until someone changes them. The mesh tests combine quads
 * under matrices. Both types raise a version on a change, and the tests read it before and after
 * to see that an upload would follow.
 */
using System.Numerics;
using PressGame.Platform;
using static PressGame.Tests.Content.TemplateFixtures;

namespace PressGame.Tests.Platform.Rendering;

public sealed class MeshAndTextureTests
{
    /// <summary>
    /// Pixels lie row by row, so the index is y × 3 + x after clamping: (9, 9) becomes (2, 1),
    /// which is 1 × 3 + 2 = 5, and (1, -1) becomes (1, 0), which is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 5)]
    [InlineData(3, 1, 5)]
    [InlineData(9, 9, 5)]
    [InlineData(-4, 0, 0)]
    [InlineData(1, -1, 1)]
    public void Reading_at_or_past_an_edge_clamps_to_the_last_row_and_column(int x, int y, int expectedIndex)
    {
        var texture = new Texture2D("Grid", 3, 2);
        // Textures keep 8 bits a component: values they hold exactly.
        var pixels = Enumerable.Range(0, 6).Select(i => Color.FromBytes((byte)(i * 40), 0, 0)).ToArray();
        texture.SetPixels(pixels);

        Assert.Equal(pixels[expectedIndex], texture.GetPixel(x, y));
    }

    [Fact]
    public void Eight_bit_pixels_are_kept_as_given_and_a_wrong_count_is_refused()
    {
        var texture = new Texture2D("Pair", 2, 1);
        int version = texture.Version;

        texture.SetPixels([new Color32(10, 20, 30, 255), new Color32(200, 0, 90, 128)]);

        Assert.Equal(Color.FromBytes(200, 0, 90, 128), texture.GetPixel(1, 0));
        Assert.True(texture.Version > version, "a change must raise the version so that hosts upload it again");
        // The texture has 2 × 1 pixels, so an array of one is refused.
        Assert.Throws<ArgumentException>(() => texture.SetPixels([new Color32(1, 2, 3, 4)]));
    }

    static readonly Color32 painted = new(30, 60, 90, 255);
    static readonly Color changed = Color.FromBytes(250, 10, 10);

    [Fact]
    public void A_painted_texture_paints_at_its_first_read_and_again_after_giving_its_pixels_up()
    {
        int paints = 0;
        var texture = Texture2D.Painted("Painted", 2, 2, pixels =>
        {
            paints++;
            pixels.AsSpan().Fill(painted);
        });
        // Creating the texture does not run the painter; the first read does.
        Assert.Equal(0, paints);

        Assert.Equal(painted.ToColor(), texture.GetPixel(1, 1));
        // Reads the pixels painted a line above: the count stays at 1.
        Assert.Equal(painted, texture.GetPixels()[3]);
        Assert.Equal(1, paints);

        texture.ReleasePixels();
        // Giving the pixels up costs no paint; the next read pays for it.
        Assert.Equal(1, paints);
        Assert.Equal(painted.ToColor(), texture.GetPixel(0, 0));
        Assert.Equal(2, paints);
    }

    /// <summary>
    /// Each change writes the new colour at least to pixel (1, 0), the one the test reads back.
    /// </summary>
    public static TheoryData<string, Action<Texture2D>> Changes => new()
    {
        { "one pixel", t => t.SetPixel(1, 0, changed) },
        { "every pixel", t => t.SetPixels(Enumerable.Repeat(changed, 4).ToArray()) },
        { "every pixel in 8 bits", t => t.SetPixels(Enumerable.Repeat(Color32.From(changed), 4).ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_painted_texture_is_kept_through_a_release(string change, Action<Texture2D> apply)
    {
        var texture = Texture2D.Painted("Painted", 2, 2, pixels => pixels.AsSpan().Fill(painted));
        int version = texture.Version;

        // Nothing has read the texture yet, so the change arrives before its first paint.
        apply(texture);
        texture.ReleasePixels();

        // The painter could no longer make this picture, so the release must keep the pixels.
        Assert.False(texture.Repaintable, change);
        Assert.Equal(changed, texture.GetPixel(1, 0));
        Assert.True(texture.Version > version, "a change must raise the version so that hosts upload it again");
    }

    [Fact]
    public void Combining_without_merging_keeps_one_submesh_per_entry_and_applies_matrices()
    {
        var quad = Quad();
        var result = new Mesh();

        result.CombineMeshes(
        [
            new CombineInstance { Mesh = quad, SubMeshIndex = 0, Transform = Matrix4x4.CreateTranslation(5f, 0f, 0f) },
            new CombineInstance { Mesh = quad, SubMeshIndex = 0, Transform = Matrix4x4.CreateScale(2f) },
        ], mergeSubMeshes: false);

        Assert.Equal(2, result.SubMeshCount);
        Assert.Equal(8, result.VertexCount);
        // The quad's first corner (-0.5, -0.5, 0) moved by 5 along x. The second entry's four
        // vertices follow from index 4, where the same corner is doubled.
        Assert.Equal(new Vector3(4.5f, -0.5f, 0f), result.Vertices[0]);
        Assert.Equal(new Vector3(-1f, -1f, 0f), result.Vertices[4]);
        // The second entry's indices must be shifted by the four vertices ahead of it, or its
        // triangles would draw the first quad.
        Assert.All(result.GetTriangles(1), i => Assert.InRange(i, 4, 7));
    }

    [Fact]
    public void A_mirroring_matrix_keeps_faces_pointing_out()
    {
        var quad = Quad();
        var result = new Mesh();

        // Mirroring x reverses the order in which a triangle's corners run, which would turn its
        // face away unless the combining swaps them back.
        result.CombineMeshes([new CombineInstance { Mesh = quad, Transform = Matrix4x4.CreateScale(-1f, 1f, 1f) }]);

        var t = result.GetTriangles(0);
        var v = result.Vertices;
        // The cross product of two edges points to the side the corner order faces; a positive dot
        // product means the stored normal agrees with it.
        var facing = Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]);
        Assert.True(Vector3.Dot(facing, result.Normals[t[0]]) > 0f);
    }

    [Fact]
    public void Moving_vertices_bumps_the_version_but_not_the_topology()
    {
        var mesh = Quad();
        int version = mesh.Version, topology = mesh.TopologyVersion;

        // The same number of vertices, each moved up by 1, with the triangles left alone.
        mesh.SetVertices(mesh.Vertices.Select(p => p + Vector3.UnitY).ToList());

        Assert.True(mesh.Version > version);
        Assert.Equal(topology, mesh.TopologyVersion);
    }
}
