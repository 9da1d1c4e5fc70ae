using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Platform.Maths;

namespace Cidade.Game.Wear;

/// <summary>
/// The customization shops' scene values (wear/wear.json): clothes and looks on the figure, the motorbike's parts,
/// the paint bay, the leisure trailer, where the clothing shop's mannequin stands (in the shop's space), the
/// view the walker's camera takes while the clothing shop's panel shows, and the view (and the angle round from
/// behind it) the motorbike's camera takes while the motorbike workshop's panel shows.
/// </summary>
public sealed record WearData(
    PersonWear Person,
    Vec3 MannequinAt,
    float MannequinHeading,
    FollowView ShopView,
    FollowView BikeShopView,
    float BikeShopAround,
    MotorbikeWear Motorbike,
    PaintWear Paint,
    TrailerWear Trailer) : IShippedData<WearData>
{
    public static string FileName => "wear/wear.json";

    public void Check(DataCheck check)
    {
        if (Person.Fault() is { } person) check.Fail($"person: {person}");
        if (!float.IsFinite(MannequinHeading)) check.Fail($"mannequinHeading must be a number of degrees, not {MannequinHeading}");
        if (ShopView?.Fault() is { } view) check.Fail($"shopView: {view}");
        if (ShopView is null) check.Fail("shopView is missing");
        if (BikeShopView?.Fault() is { } bikeView) check.Fail($"bikeShopView: {bikeView}");
        if (BikeShopView is null) check.Fail("bikeShopView is missing");
        if (!float.IsFinite(BikeShopAround) || BikeShopAround is < -180f or > 180f) check.Fail($"bikeShopAround must be -180 to 180 degrees, not {BikeShopAround}");
        if (Motorbike.Fault() is { } bike) check.Fail($"motorbike: {bike}");
        if (Paint.Fault() is { } paint) check.Fail($"paint: {paint}");
        if (Trailer.Fault() is { } trailer) check.Fail($"trailer: {trailer}");
    }
}
