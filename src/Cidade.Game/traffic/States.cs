namespace Cidade.Game.Traffic;

/// <summary>The two states of a traffic light.</summary>
public enum States
{
    /// <summary>The lane may go: green lamp on, red lamp off, barrier off.</summary>
    green = 0,

    /// <summary>The lane must wait: green lamp off, red lamp on, barrier on.</summary>
    red = 1,
}
