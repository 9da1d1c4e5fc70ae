/*
 * Tests the pieces that workshop fittings are made of: Fault() returns null for a usable piece or
 * a text naming the broken rule, and WearPieces.Group turns a list of pieces into child objects,
 * with a collider for the solid ones.
 */
using Cidade.Game.Wear;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Wear;

public sealed class WearPieceTests
{
    /// <summary>
    /// A null fault marks a valid piece. Each faulty row breaks a single rule, so the text it
    /// expects can come from that rule alone.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0f, false, null)]
    [InlineData("box", 1f, 0f, true, null)]
    [InlineData("cone", 1f, 0f, false, "shape must be")]
    [InlineData("box", 0f, 0f, false, "size must be positive")]
    [InlineData("box", 1f, 1.5f, false, "metallic must lie in 0..1")]
    [InlineData("sphere", 1f, 0f, true, "only a box may be solid")]
    public void a_piece_names_its_fault(string shape, float size, float metallic, bool solid, string? fault)
    {
        var piece = new WearPiece(shape, Vec3.Zero, new Vec3(size, size, size), Color.White, Metallic: metallic, Solid: solid);
        if (fault is null) Assert.Null(piece.Fault());
        else Assert.Contains(fault, piece.Fault());
    }

    [Fact]
    public void a_solid_piece_stops_what_drives_into_it_and_the_others_are_drawn_only()
    {
        var h = new Cidade.Platform.Headless.Harness();
        SceneObject group = null!;
        h.Build(w =>
        {
            PhysicsWorld.Attach(w);
            group = WearPieces.Group(w, "Cabine", null,
            [
                new WearPiece("box", new Vec3(0, 2, -5), new Vec3(12, 4, 0.2f), Color.White, Solid: true),
                new WearPiece("box", new Vec3(0, 3.6f, 0), new Vec3(0.4f, 0.15f, 8), Color.White),
            ]);
        });
        h.Step();

        // The children come in the order of the list, so 0 is the solid wall and 1 the beam.
        Assert.NotNull(group.Children[0].GetComponent<BoxCollider>());
        Assert.Null(group.Children[1].GetComponent<BoxCollider>());
        var physics = (PhysicsWorld)h.World.Physics!;
        // The wall is 0.2 thick and centred at z = -5, so a ray running backwards from the origin
        // meets it at -4.9, well within 10. At y = 1 it passes below the beam, whose underside is
        // at about 3.5.
        Assert.True(physics.Raycast(new Vec3(0, 1, 0), Vec3.Back, 10f, out var hit), "a car backing into the wall meets it");
        Assert.Equal(group.Children[0], hit.Object);
    }
}
