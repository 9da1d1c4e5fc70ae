using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.State;

/// <summary>A money code from the scene's data: typed exactly, it grants its amount every time; the panel closes after each try.</summary>
public sealed class codigodinheiro : Component, IStart
{
    private const float Grant = 900000f;

    /// <summary>The code, compared character for character: case-sensitive, nothing trimmed.</summary>
    public string codigo = "";

    public InputField? texto;
    public Panel? canvas;

    /// <summary>The field takes no more characters than the code has: more could never match.</summary>
    public void Start()
    {
        if (texto is not null && codigo.Length > 0) texto.CharacterLimit = codigo.Length;
    }

    public void gerarcodigo()
    {
        // An unset code must not let an empty field through.
        if (texto is not null && codigo.Length > 0 && string.Equals(texto.Text, codigo, StringComparison.Ordinal))
            DataGame.Result += Grant;
        canvas?.Owner.SetActive(false);
    }
}
