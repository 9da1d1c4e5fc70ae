using Cidade.Platform.Audio;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;

namespace Cidade.Game.Interaction;

/// <summary>
/// Turn indicators and hazard lights. Each button keeps its own press counter and decides from it alone what
/// its press does, so the state shown never enters into it: the hazard's first press leaves everything off.
/// </summary>
public sealed class Setas : Component, IFrame
{
    public List<LampGlow> RightArrow = [];
    public List<LampGlow> LeftArrow = [];
    public float Brightness;
    public float Delay;

    /// <summary>The relay, clicking at every change of the lamps while they flash.</summary>
    public AudioSource? Tick;
    public int RightClick;
    public int LeftClick;

    private bool RightArroBlock;
    private bool LeftArroBlock;
    private bool Effect;
    private bool Blinck;
    private float cdelay;
    private int AlertButtonClick;

    public void RightArrowButton()
    {
        RightClick++;
        if (RightClick >= 2)
        {
            RightClick = 0;
            Effect = false;
            RightArroBlock = false;
        }
        else if (RightClick == 1)
        {
            LeftArroBlock = false;
            Light(LeftArrow, 0);
            cdelay = 0;
            Effect = true;
            RightArroBlock = true;
        }
    }

    public void LeftArrowButton()
    {
        LeftClick++;
        if (LeftClick >= 2)
        {
            LeftClick = 0;
            Effect = false;
            LeftArroBlock = false;
        }
        else if (LeftClick == 1)
        {
            RightArroBlock = false;
            Light(RightArrow, 0);
            cdelay = 0;
            Effect = true;
            LeftArroBlock = true;
        }
    }

    public void AlertBlickButton()
    {
        AlertButtonClick++;
        if (AlertButtonClick > 1) AlertButtonClick = 0;
        var on = AlertButtonClick == 0;
        Effect = on;
        LeftArroBlock = on;
        RightArroBlock = on;
    }

    public void Frame()
    {
        if (!Effect)
        {
            Light(RightArrow, 0);
            Light(LeftArrow, 0);
            return;
        }
        cdelay += World.Clock.DeltaTime;
        // The phase read here decides this frame's brightness; a change of phase shows from the next frame.
        var lit = Blinck;
        if (cdelay >= Delay)
        {
            Blinck = !Blinck;
            Tick?.Play();
            cdelay = 0;
        }
        var level = lit ? Brightness : 0;
        if (RightArroBlock) Light(RightArrow, level);
        if (LeftArroBlock) Light(LeftArrow, level);
    }

    private static void Light(List<LampGlow> lamps, float brightness)
    {
        foreach (var lamp in lamps) lamp.Brightness = brightness;
    }
}
