using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Demo;

/// <summary>Drives its car round a closed loop of points at a steady speed, turning to face the way it goes.</summary>
internal sealed class DemoTraffic : Component, IStart, IFrame
{
    public List<Vec3> Loop = new();
    public float Speed = 8f;

    /// <summary>Where on the loop the car starts, as a fraction of its length.</summary>
    public float StartAlong;

    private float _length;
    private float _travelled;

    public void Start()
    {
        _length = 0;
        for (var i = 0; i < Loop.Count; i++) _length += Vec3.Distance(Loop[i], Loop[(i + 1) % Loop.Count]);
        _travelled = StartAlong * _length;
        Place();
    }

    public void Frame()
    {
        if (_length <= 0) return;
        _travelled = (_travelled + Speed * World.Clock.DeltaTime) % _length;
        Place();
    }

    private void Place()
    {
        if (Loop.Count < 2 || _length <= 0) return;
        var left = _travelled;
        for (var i = 0; i < Loop.Count; i++)
        {
            var a = Loop[i];
            var b = Loop[(i + 1) % Loop.Count];
            var d = Vec3.Distance(a, b);
            if (left > d)
            {
                left -= d;
                continue;
            }
            Owner.SetPose(Vec3.Lerp(a, b, d <= 0 ? 0 : left / d), Quat.LookRotation(b - a));
            return;
        }
    }
}
