/*
 * Each frame first shows what the previous frame decided, then advances the timer, so the flash
 * comes one frame after the period runs out.
 */
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>A single flashing lamp, lit for exactly one frame once every period.</summary>
public sealed class piscas : Component, IFrame
{
    public LampGlow? pisca;
    public bool condicao;
    public float cronometro;
    public float tempoparapiscar;
    public float intensidade;

    public void Frame()
    {
        if (condicao)
        {
            if (pisca is not null) pisca.Brightness = intensidade;
            condicao = false;
        }
        else if (pisca is not null)
        {
            pisca.Brightness = 0;
        }
        cronometro += World.Clock.DeltaTime;
        if (cronometro >= tempoparapiscar)
        {
            condicao = true;
            // Drops the overshoot: with a period of 0.5 and frames of 0.2 s, the flag is set every
            // 0.6 s.
            cronometro = 0;
        }
    }
}
