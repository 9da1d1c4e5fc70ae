/*
 * Checks how static scenery is merged cell by cell on a square ground grid. Town lays out a small
 * two-cell scene, Signatures condenses each cell into one number, and the first test compares
 * those numbers before and after an edit. The second test asks for a single cell's mesh and reads
 * the vertex colours to see shade cast by a piece that belongs to the neighbouring cell.
 */
using Cidade.Desktop.Rendering;
using Cidade.Desktop.Window;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Desktop;

public sealed class StaticMergeTests
{
    private const float Cell = StaticBatch.CellSize;

    /// <summary>
    /// Ground and wall are centred in cell (0, 0), post and a second ground in cell (1, 0), and one
    /// Material instance is shared by the four of them.
    /// </summary>
    private static (Harness H, MeshRenderer Post, MeshRenderer Wall, Material Paint) Town()
    {
        var h = new Harness();
        var paint = new Material("Cor") { Color = Color.White };
        MeshRenderer Piece(string name, Vec3 at, Vec3 size)
        {
            var r = MeshRenderer.CreatePrimitive(h.World, name, null, Shape.Box, paint, at, size);
            // The tests read Renderers.Static.Items, so a piece has to be flagged static to count.
            r.Owner.IsStatic = true;
            return r;
        }
        Piece("Chao", new Vec3(10, -0.1f, 10), new Vec3(20, 0.2f, 20));
        var wall = Piece("Parede", new Vec3(10, 5, 12), new Vec3(20, 10, 4));
        var post = Piece("Poste", new Vec3(Cell + 10, 1.5f, 10), new Vec3(0.2f, 3, 0.2f));
        Piece("Chao", new Vec3(Cell + 10, -0.1f, 10), new Vec3(20, 0.2f, 20));
        h.Step(1);
        return (h, post, wall, paint);
    }

    private static Dictionary<(int X, int Z), long> Signatures(Harness h) => StaticMerge.Signatures(h.World.Renderers.Static.Items, Cell);

    [Fact]
    public void Moving_a_piece_or_changing_its_material_marks_its_own_cell_and_no_other()
    {
        var (h, post, _, paint) = Town();
        var before = Signatures(h);
        Assert.Equal(before, Signatures(h));

        post.Owner.Position += new Vec3(0.5f, 0, 0);
        var moved = Signatures(h);
        Assert.NotEqual(before[(1, 0)], moved[(1, 0)]);
        Assert.Equal(before[(0, 0)], moved[(0, 0)]);

        // The paint is shared by pieces in both cells, so one colour change must alter both
        // signatures, unlike the move above.
        paint.Color = Color.Red;
        var painted = Signatures(h);
        Assert.NotEqual(moved[(0, 0)], painted[(0, 0)]);
        Assert.NotEqual(moved[(1, 0)], painted[(1, 0)]);
    }

    [Fact]
    public void Only_the_cells_asked_for_are_built_and_they_are_shaded_by_pieces_of_the_others()
    {
        var (h, _, wall, _) = Town();
        // The wall stands in the first cell; a piece of ground in the second, right against it, is shaded by it.
        var ground = MeshRenderer.CreatePrimitive(h.World, "Calcada", null, Shape.Box, new Material("Cor") { Color = Color.White },
            new Vec3(Cell + 1, 0.05f, 8), new Vec3(2, 0.1f, 4));
        ground.Owner.IsStatic = true;
        // Centred at Cell - 10, the wall now runs from x = 0 to 2 * Cell - 20, past the border and
        // alongside the new ground, while its centre stays in the first cell.
        wall.Owner.LocalScale = new Vec3(2 * Cell - 20, 10, 4);
        wall.Owner.Position = new Vec3(Cell - 10, 5, 12);
        h.Step(1);

        var built = StaticMerge.Build(h.World.Renderers.Static.Items, r => Primitives.For(r.Shape), Cell, new HashSet<(int, int)> { (1, 0) });
        Assert.All(built, b => Assert.Equal((1, 0), (b.Key.CellX, b.Key.CellZ)));
        // Keeps upward-facing vertices at height 0.1, the top of the new ground (0.05 plus half of
        // 0.1); the larger ground's top lies at 0.
        var colours = built.SelectMany(b => Enumerable.Range(0, b.Builder.VertexCount)
            .Where(v => b.Builder.Normals[v * 3 + 1] > 0.5f && MathF.Abs(b.Builder.Positions[v * 3 + 1] - 0.1f) < 0.01f)
            .Select(v => (Z: b.Builder.Positions[v * 3 + 2], Red: b.Builder.Colors[v * 4]))).ToList();
        // The new ground spans z 6 to 10 and the wall's face is at z = 10, so the touching edge is
        // darkened and the far edge keeps full white.
        Assert.Contains(colours, c => c.Z > 9.99f && c.Red < 230);
        Assert.Contains(colours, c => c.Z < 6.01f && c.Red == 255);
    }
}
