using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Wear;

/// <summary>Builds scene objects out of data pieces, and the textured materials of the kinds of clothing.</summary>
public static class WearPieces
{
    /// <summary>
    /// An object holding one renderer per piece. With a material, every piece but the plain ones wears it (so a
    /// texture set on it shows on all of them); otherwise, and for plain pieces, each piece wears its own colour.
    /// </summary>
    public static SceneObject Group(World world, string name, SceneObject? parent, IReadOnlyList<WearPiece> pieces, Material? material = null)
    {
        var group = world.CreateObject(name, parent);
        for (var i = 0; i < pieces.Count; i++) Piece(world, "Peca" + i, group, pieces[i], material);
        return group;
    }

    public static MeshRenderer Piece(World world, string name, SceneObject parent, WearPiece piece, Material? material = null)
    {
        var look = material is not null && !piece.Plain ? material : Plain(name, piece);
        var r = MeshRenderer.CreatePrimitive(world, name, parent, piece.Primitive!.Value, look, piece.At, piece.Size);
        r.Owner.LocalRotation = Quat.Euler(piece.Turn);
        if (piece.Solid) r.Owner.AddComponent<BoxCollider>();
        return r;
    }

    /// <summary>The material a kind's index puts its textures on, showing texture 0 until then.</summary>
    public static (Material Material, List<Texture> Textures) Textured(string name, WearItem item)
    {
        var textures = item.Textures.Select((s, i) => s.Make($"{name}#{i}")).ToList();
        return (new Material(name) { MainTexture = textures.FirstOrDefault() }, textures);
    }

    private static Material Plain(string name, WearPiece piece)
    {
        var m = new Material(name) { Color = piece.Color };
        if (piece.Metallic > 0) m.SetFloat("_Metallic", piece.Metallic);
        return m;
    }
}
