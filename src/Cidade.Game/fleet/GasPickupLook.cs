using Cidade.Platform.Maths;

namespace Cidade.Game.Fleet;

/// <summary>
/// The gas pickup at the depot: where (in the depot's frame), the showroom body it is built on, its paint and its
/// cylinders', and its running gear (<see cref="Shape"/>: sizes, suspension, tank; its mass and handling are the handling file's).
/// </summary>
public sealed record GasPickupLook(Vec3 Offset, string Body, Color Paint, Color Cylinder, Cidade.Platform.Vehicles.CarSettings Shape);
