namespace Cidade.Tests.Desktop;

/// <summary>
/// The screens a player reaches, in the order a player could reach them, each from the one before. A new screen
/// joins its scene's list here: a place's panel by driving or walking there, a panel a button opens by its click.
/// </summary>
public static class ScreenStates
{
    public static readonly IReadOnlyList<ScreenState> Menu =
    [
        // Long enough for the internet check to show the buttons that need it.
        new("menu", "Botoes/ShowVideoRewarded", ["frames 30"]),
        new("money code panel", "Codigos/canvas", ["click Codigos/abrirpainel", "frames 1"]),
        ScreenState.Passing("code panel closed", ["click fecharpainel", "frames 1"]),
        .. Options("menu", "click opcoes", "Opcoes"),
    ];

    public static readonly IReadOnlyList<ScreenState> Showroom =
    [
        new("vehicle owned", "Canvas/Carro1/painelbotoes/SELECIONAR_CARRO", ["frames 1"]),
        new("vehicle for sale", "Canvas/Carro2/painelbotoes/ComprarVeiculo2", ["click Proximo", "frames 1"]),
        new("not enough money", "Canvas/Carro2/painelbotoes/DinheiroInsuficiente", ["click ComprarVeiculo2", "frames 1"]),
    ];

    /// <summary>From the showroom: the first car driven into the city, to every place that serves a car.</summary>
    public static readonly IReadOnlyList<ScreenState> City =
    [
        new("driving, first-run hint", "Canvas/DicaInicial/painel", ["click SELECIONAR_CARRO", "frames 3"]),
        new("driving", "Veiculo1/canvascarro", ["click fechardica", "frames 1"]),
        new("driving, phone", "Canvas/Celular", ["click Veiculo1/canvascarro/BotaoCelular/abrirpainel", "frames 1"]),
        new("driving, phone's shortcuts", "Canvas/Celular/Destinos", ["click Canvas/Celular/gpscelular", "frames 1"]),
        ScreenState.Passing("phone closed", ["click Canvas/Celular/Destinos/fecharpainel", "click Canvas/Celular/fecharpainel", "frames 1"]),
        new("driving, money code panel", "Canvas/Codigos/canvas", ["click Canvas/Codigos/abrirpainel", "frames 1"]),
        ScreenState.Passing("code panel closed", ["click Canvas/Codigos/canvas/fecharpainel", "frames 1"]),
        .. AtPlace("fuel station", "Posto", "Canvas/gasolinatela",
            ("Veiculo1/MenuGuincho", "click Veiculo1/canvascarro/abrirpainel", "click Veiculo1/MenuGuincho/fecharpainel")),
        .. AtPlace("wheel shop", "Lugares/Oficina/Rodas", "Canvas/OficinaRodas",
            ("Canvas/OficinaRodas/panelrodas", "click Canvas/OficinaRodas/paneloficina/entraar", "click Canvas/OficinaRodas/panelrodas/saiir")),
        .. AtPlace("sound shop", "Lugares/Oficina/Som", "Canvas/OficinaSom",
            ("Canvas/OficinaSom/panelsom", "click Canvas/OficinaSom/paneloficina/entraar", "click Canvas/OficinaSom/panelsom/saiir")),
        .. AtPlace("suspension bay", "Lugares/Oficina/Suspensao", "Canvas/OficinaSuspensao"),
        .. AtPlace("paint bay", "Lugares/Oficina/Pintura", "Canvas/PainelPintura",
            ("Canvas/Codigos/canvas", "click Canvas/Codigos/abrirpainel", "click Canvas/Codigos/canvas/fecharpainel")),
        // The motorbike workshop answers only the motorbike: a car driven in lays out the driving screen alone.
        ScreenState.Passing("car in the motorbike workshop", ["teleport tag:Player OficinaMoto", "wait 0.5"]),
        ScreenState.Passing("back from the motorbike workshop", ["teleport tag:Player Inicio", "wait 0.5"]),
        .. AtPlace("trailer workshop", "OficinaCarretinha", "Canvas/PainelEngate",
            ("Canvas/canvascustomizar", "click Canvas/PainelEngate/Customizar", "click sairCustomizar")),
        .. AtPlace("small-trailer office", "EscritorioCarretinha", "Canvas/Empregos",
            ("Canvas/Celular", "click Veiculo1/canvascarro/BotaoCelular/abrirpainel", "click Canvas/Celular/fecharpainel")),
        new("tow menu", "Veiculo1/MenuGuincho", ["click Veiculo1/canvascarro/abrirpainel", "frames 1"]),
        ScreenState.Passing("tow menu closed", ["click Veiculo1/MenuGuincho/fecharpainel", "frames 1"]),
        new("on foot beside the car", "Canvas/canvasentrar/entrarmoto", ["click sairmoto", "frames 10"]),
        new("tow menu on foot", "Veiculo1/MenuGuincho", ["click abrirguincho", "frames 1"]),
        ScreenState.Passing("tow menu closed on foot", ["click Veiculo1/MenuGuincho/fecharpainel", "frames 1"]),
        new("beside the motorbike", "Canvas/canvasentrar/entrarmoto", ["teleport personagem Moto", "frames 10"]),
        new("riding", "Moto/canvasmoto", ["click entrarmoto", "frames 10"]),
        .. AtPlace("motorbike workshop by motorbike", "OficinaMoto", "Canvas/PainelOficinaMoto", body: "Moto"),
        new("riding, paused", "Canvas/Pausa", ["key esc", "frames 2"]),
        ScreenState.Passing("riding again", ["key esc", "frames 2"]),
        new("riding, whole map", "Canvas/MapaCidade", ["key m", "frames 2"]),
        ScreenState.Passing("riding again after the map", ["key m", "frames 2"]),
    ];

    /// <summary>The city entered with no vehicle chosen: the player on foot, walking to the places that serve a walker.</summary>
    public static readonly IReadOnlyList<ScreenState> OnFoot =
    [
        new("on foot, first-run hint", "Canvas/DicaInicial/painel", ["frames 3"]),
        new("on foot, phone over the hint", "Canvas/Celular", ["click cenaperson/canvasperson/BotaoCelular/abrirpainel", "frames 2"]),
        ScreenState.Passing("phone closed, the hint back", ["click Canvas/Celular/fecharpainel", "frames 2"]),
        new("on foot", "cenaperson/canvasperson", ["click fechardica", "frames 1"]),
        new("on foot, phone", "Canvas/Celular", ["click cenaperson/canvasperson/BotaoCelular/abrirpainel", "frames 1"]),
        ScreenState.Passing("phone closed", ["click Canvas/Celular/fecharpainel", "frames 1"]),
        new("on foot, money code panel", "Canvas/Codigos/canvas", ["click Canvas/Codigos/abrirpainel", "frames 1"]),
        ScreenState.Passing("code panel closed", ["click Canvas/Codigos/canvas/fecharpainel", "frames 1"]),
        .. AtPlace("clothing shop", "LojaRoupas", "Canvas/PainelLojaRoupas"),
        new("in the clothing shop again", "Canvas/PainelLojaRoupas", ["teleport tag:Player LojaRoupas", "wait 0.5"]),
        ScreenState.Passing("the shop's panel closed by Escape", ["key esc", "frames 2"]),
        new("paused", "Canvas/Pausa", ["key esc", "frames 2"]),
        .. Options("pause", "click Canvas/Pausa/Caixa/opcoes", "Canvas/Opcoes"),
        ScreenState.Passing("pause closed", ["click continuar", "frames 2"]),
        new("whole map", "Canvas/MapaCidade", ["key m", "frames 2"]),
        new("whole map, a trip to the fuel station", "Canvas/MapaCidade", ["click Canvas/MapaCidade/Caixa/LugaresMapa/Posto", "frames 2"]),
        new("whole map, zoomed in", "Canvas/MapaCidade", ["click aproximar", "click aproximar", "click aproximar", "frames 2"]),
        ScreenState.Passing("whole map closed", ["key esc", "frames 2"]),
    ];

    /// <summary>The options opened from a screen: each of its pages, each page of keys and of gamepad buttons, then back.</summary>
    private static ScreenState[] Options(string from, string open, string screen)
    {
        var states = new List<ScreenState>
        {
            new($"options from the {from}", screen, [open, "frames 2"]),
            new($"options from the {from}, keys", $"{screen}/Caixa/Teclas", ["click teclas", "frames 1"]),
        };
        for (var page = 2; page <= 4; page++)
            states.Add(new($"options from the {from}, keys page {page}", $"{screen}/Caixa/Teclas", [$"click {screen}/Caixa/Teclas/proxima", "frames 1"]));
        states.Add(new($"options from the {from}, gamepad", $"{screen}/Caixa/Controle", ["click controle", "frames 1"]));
        for (var page = 2; page <= 4; page++)
            states.Add(new($"options from the {from}, gamepad page {page}", $"{screen}/Caixa/Controle", [$"click {screen}/Caixa/Controle/proxima", "frames 1"]));
        states.Add(new($"options from the {from}, a key waited for", $"{screen}/Caixa/Teclas", ["click teclas", "frames 1", $"click {screen}/Caixa/Teclas/throttle/tecla", "frames 1"]));
        states.Add(ScreenState.Passing($"options from the {from} closed", ["key esc", "frames 1", "key esc", "frames 1"]));
        return [.. states];
    }

    /// <summary>
    /// The player's body taken to a place and left there a moment, so that its trigger shows its panel; then, if
    /// given, the inner screen a button opens and the button that closes it; then back to the start.
    /// </summary>
    private static ScreenState[] AtPlace(string name, string place, string panel, (string Panel, string Open, string Close)? inner = null,
        string body = "tag:Player")
    {
        var states = new List<ScreenState> { new(name, panel, [$"teleport {body} {place}", "wait 0.5"]) };
        if (inner is var (shows, open, close))
        {
            states.Add(new(name + ", inside", shows, [open, "frames 2"]));
            states.Add(ScreenState.Passing(name + ", left", [close, "frames 2"]));
        }
        states.Add(ScreenState.Passing("back from " + name, [$"teleport {body} Inicio", "wait 0.5"]));
        return [.. states];
    }
}
