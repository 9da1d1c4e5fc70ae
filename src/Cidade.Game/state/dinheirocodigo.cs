using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.State;

/// <summary>The money code from the game's settings: typed exactly, it grants its amount every time; the field is cleared after each try.</summary>
public sealed class dinheirocodigo : Component, IStart
{
    private const float Grant = 100000f;

    public InputField? codigo;
    public Button? gerar;

    /// <summary>The run's settings, which hold the code (never shown or logged); the scene's builder hands them over.</summary>
    public GameSettings? Settings { get; set; }

    private string cdg => Settings?.MoneyCode ?? "";

    /// <summary>Wires the button; the field takes no more characters than the code has.</summary>
    public void Start()
    {
        gerar?.AddListener(gerarcodigo);
        if (codigo is not null && cdg.Length > 0) codigo.CharacterLimit = cdg.Length;
    }

    public void gerarcodigo()
    {
        if (codigo is null) return;
        if (cdg.Length > 0 && string.Equals(codigo.Text, cdg, StringComparison.Ordinal)) DataGame.Result += Grant;
        codigo.Text = "";
    }
}
