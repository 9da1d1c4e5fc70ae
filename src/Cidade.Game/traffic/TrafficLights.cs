using Cidade.Platform.Scene;
using Cidade.Platform.Scheduling;

namespace Cidade.Game.Traffic;

/// <summary>
/// The lights of one junction: exactly one is green at a time, in list order, each for <see cref="time"/> seconds.
/// Each phase opens the fine window 2 s after it starts and closes it when it ends. A phase shorter than the 2 s
/// grace is taken as 2 s, so the window of such a group never opens.
/// </summary>
public sealed class TrafficLights : Component, IStart
{
    private const float Grace = 2f;
    private static readonly Wait GraceWait = Wait.ForSeconds(Grace);

    /// <summary>The lights of the group, in the order they get green.</summary>
    public List<TrafficLight> trafficLights = [];

    /// <summary>The length of one phase in seconds.</summary>
    public float time;

    private int currentTrafficGreen;

    /// <summary>The fine window: open from 2 s into a phase until it ends, unless the fine trigger closed it.</summary>
    public bool canPay;

    internal int CurrentTrafficGreen => currentTrafficGreen;

    public void Start() => StartRoutine(ChargeStatus());

    /// <summary>Gives green to light <paramref name="index"/> and red to every other.</summary>
    public void Open(int index)
    {
        for (var i = 0; i < trafficLights.Count; i++) trafficLights[i].UpdateState(i == index ? States.green : States.red);
    }

    private IEnumerator<Wait?> ChargeStatus()
    {
        Wait? window = null;
        while (true)
        {
            Open(currentTrafficGreen);
            yield return GraceWait;
            canPay = true;
            var rest = Math.Max(time, Grace) - Grace;
            if (window is null || window.Seconds != rest) window = Wait.ForSeconds(rest);
            yield return window;
            canPay = false;
            currentTrafficGreen = currentTrafficGreen < trafficLights.Count - 1 ? currentTrafficGreen + 1 : 0;
        }
    }
}
