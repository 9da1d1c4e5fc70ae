using Cidade.Platform.Maths;
using Cidade.Platform.Scene;

namespace Cidade.Platform.Rendering;

/// <summary>
/// A view of the scene from its object's pose. The main view is drawn by the first live camera that is not the
/// map camera (highest <see cref="Depth"/> wins); the map camera draws into the map corner.
/// </summary>
public sealed class Camera : Component, ILiveAware
{
    public Projection Projection = Projection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60;

    /// <summary>Half the height of the view in metres, for orthographic cameras.</summary>
    public float OrthographicSize = 50;

    public float NearClip = 0.3f;
    public float FarClip = 1000;

    /// <summary>The layers this camera draws.</summary>
    public int CullingMask = LayerMask.Everything;

    public bool IsMapCamera;
    public int Depth;
    public Color Background = new(0.53f, 0.71f, 0.9f);

    /// <summary>For the map camera: how the corner that shows its view is framed and marks the middle.</summary>
    public MapFrame Frame = MapFrame.Plain;

    void ILiveAware.BecameLive() => World.Cameras.Add(this);

    void ILiveAware.StoppedLive() => World.Cameras.Remove(this);
}
