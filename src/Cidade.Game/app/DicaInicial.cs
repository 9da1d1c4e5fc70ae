using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.App;

/// <summary>
/// The first-run hint: its panel shows while the player is at the start place, until the player closes it once,
/// so that it never stands over another place's panel, and gives way while another screen that takes clicks (the
/// phone, the money panel, the tow menu) is up where it stands. That it was closed is kept in the store under a key
/// of the program's own, beside the game state's.
/// </summary>
public sealed class DicaInicial : Component, IStart, IFrame
{
    /// <summary>1 once the hint has been closed.</summary>
    public const string StoreKey = "dica.vista";

    public SceneObject? painel;

    /// <summary>The start place and the size of its lot; without a place the hint shows wherever the player is.</summary>
    public SceneObject? inicio;
    public Vec3 tamanho;

    private bool _fechada;
    private readonly List<Widget> _widgets = [];

    public void Start()
    {
        _fechada = World.Store.GetInt(StoreKey) == 1;
        Show();
    }

    public void Frame() => Show();

    public void fechardica()
    {
        _fechada = true;
        World.Store.SetInt(StoreKey, 1);
        Show();
    }

    private void Show() => painel?.SetActive(!_fechada && AtStart() && !AnotherScreenIsUp());

    // PERF: a walk over the shown widgets each frame, only until the hint is closed for good.
    private bool AnotherScreenIsUp()
    {
        if (painel?.GetComponent<Widget>() is not { } own) return false;
        var mine = UiLayout.Resolve(own, UiLayout.ReferenceWidth, UiLayout.ReferenceHeight);
        UiLayout.CollectInDrawOrder(World, _widgets);
        foreach (var w in _widgets)
        {
            if (w is not Panel { BlocksClicks: true } || w.Owner == painel || w.Owner.IsDescendantOf(painel)) continue;
            var r = UiLayout.Resolve(w, UiLayout.ReferenceWidth, UiLayout.ReferenceHeight);
            if (r.X < mine.X + mine.Width && mine.X < r.X + r.Width && r.Y < mine.Y + mine.Height && mine.Y < r.Y + r.Height) return true;
        }
        return false;
    }

    private bool AtStart()
    {
        // Riding, the player is the motorbike's body, tagged "Moto".
        if (inicio is null || (World.FindWithTag("Player") ?? World.FindWithTag("Moto")) is not { } player) return true;
        var local = inicio.InverseTransformPoint(player.Position);
        return MathF.Abs(local.X) <= tamanho.X / 2 && MathF.Abs(local.Z) <= tamanho.Z / 2;
    }
}
