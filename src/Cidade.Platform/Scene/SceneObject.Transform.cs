using Cidade.Platform.Maths;

namespace Cidade.Platform.Scene;

// The pose: local values are the truth; world values are cached and recomputed when an ancestor moves.
public sealed partial class SceneObject
{
    private Vec3 _localPosition;
    private Quat _localRotation = Quat.Identity;
    private Vec3 _localScale = Vec3.One;
    private bool _worldDirty = true;
    private Vec3 _worldPosition;
    private Quat _worldRotation = Quat.Identity;
    private Vec3 _lossyScale = Vec3.One;
    // PERF: nearly every watched object has one watcher (its collider); a list is made only for a second.
    private IPoseWatcher? _poseWatcher;
    private List<IPoseWatcher>? _morePoseWatchers;

    /// <summary>Grows whenever the world pose of this object changes, by its own move or an ancestor's.</summary>
    public long PoseVersion { get; private set; }

    public Vec3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkPoseChanged();
        }
    }

    public Quat LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing on each write stops rounding errors from building up over repeated
            // Rotate calls.
            _localRotation = value.Normalized;
            MarkPoseChanged();
        }
    }

    public Vec3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkPoseChanged();
        }
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y).</summary>
    public Vec3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quat.Euler(value);
    }

    public Vec3 Position
    {
        get
        {
            UpdateWorld();
            return _worldPosition;
        }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quat Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        // World rotation is parent * local, so the parent's inverse goes on the left to recover
        // the local part.
        set => LocalRotation = _parent is null ? value : _parent.Rotation.Inverse * value;
    }

    public Vec3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>The world scale, ignoring any shear from rotated parents.</summary>
    public Vec3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _lossyScale;
        }
    }

    public Vec3 Forward => Rotation * Vec3.Forward;
    public Vec3 Right => Rotation * Vec3.Right;
    public Vec3 Up => Rotation * Vec3.Up;

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPose(Vec3 position, Quat rotation)
    {
        // Writes the fields directly so the subtree is marked once, where setting Position and
        // then Rotation would mark it twice.
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = rotation.Normalized;
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(position);
            _localRotation = (_parent.Rotation.Inverse * rotation).Normalized;
        }
        MarkPoseChanged();
    }

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vec3 eulerDegrees) => LocalRotation = _localRotation * Quat.Euler(eulerDegrees);

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vec3 worldOffset) => Position = Position + worldOffset;

    /// <summary>Turns the object so that its forward points at a world point.</summary>
    public void LookAt(Vec3 worldPoint) => LookAt(worldPoint, Vec3.Up);

    public void LookAt(Vec3 worldPoint, Vec3 up)
    {
        var dir = worldPoint - Position;
        // A target at the object's own position gives no direction, so the rotation is kept.
        if (dir.SqrMagnitude > 0) Rotation = Quat.LookRotation(dir, up);
    }

    public Vec3 TransformPoint(Vec3 local)
    {
        UpdateWorld();
        return _worldPosition + _worldRotation * Vec3.Scale(local, _lossyScale);
    }

    public Vec3 InverseTransformPoint(Vec3 world)
    {
        UpdateWorld();
        // Undoes TransformPoint in reverse order: offset, then rotation, then scale.
        var v = _worldRotation.Inverse * (world - _worldPosition);
        return new Vec3(Div(v.X, _lossyScale.X), Div(v.Y, _lossyScale.Y), Div(v.Z, _lossyScale.Z));
    }

    /// <summary>
    /// Applies rotation only; position and scale play no part.
    /// </summary>
    public Vec3 TransformDirection(Vec3 local) => Rotation * local;

    public Vec3 InverseTransformDirection(Vec3 world) => Rotation.Inverse * world;

    /// <summary>Tells <paramref name="watcher"/> whenever this object's world pose changes.</summary>
    internal void WatchPose(IPoseWatcher watcher)
    {
        if (_poseWatcher is null) _poseWatcher = watcher;
        else (_morePoseWatchers ??= new List<IPoseWatcher>(1)).Add(watcher);
    }

    internal void UnwatchPose(IPoseWatcher watcher)
    {
        if (_poseWatcher == watcher)
        {
            _poseWatcher = null;
            if (_morePoseWatchers is not { Count: > 0 } more) return;
            _poseWatcher = more[0];
            more.RemoveAt(0);
        }
        else _morePoseWatchers?.Remove(watcher);
    }

    internal void MarkPoseChanged()
    {
        _worldDirty = true;
        PoseVersion++;
        _poseWatcher?.PoseChanged();
        if (_morePoseWatchers is { } watchers)
            for (var i = 0; i < watchers.Count; i++) watchers[i].PoseChanged();
        if (_isStatic) World.Renderers.MarkStaticChanged();
        foreach (var child in _children) child.MarkPoseChanged();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // These getters refresh the parent first, so the recursion climbs until it meets a
            // clean ancestor or the root. With an unrotated parent at (10, 0, 0) and scale 2, a
            // child at local (1, 0, 0) lands at (12, 0, 0).
            var pr = _parent.Rotation;
            var ps = _parent.LossyScale;
            _worldPosition = _parent.Position + pr * Vec3.Scale(_localPosition, ps);
            _worldRotation = (pr * _localRotation).Normalized;
            // Scales multiply per axis: a parent of (2, 1, 1) and a local (3, 1, 1) give (6, 1,
            // 1).
            _lossyScale = Vec3.Scale(ps, _localScale);
        }
        _worldDirty = false;
    }
}
