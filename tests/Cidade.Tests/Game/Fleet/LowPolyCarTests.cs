/*
 * Builds each showroom body with LowPolyCar and checks that its wheels stand out past the body's
 * side, since faces in one plane would flicker when drawn.
 */
using Cidade.Game.Data;
using Cidade.Game.Fleet;
using Cidade.Game.Showroom;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;

namespace Cidade.Tests.Game.Fleet;

public sealed class LowPolyCarTests
{
    [Fact]
    public void Every_wheel_s_outer_face_stands_outside_the_body_s_side_so_the_two_never_share_a_plane()
    {
        var h = new Harness();
        foreach (var (name, body) in ShippedGame.Data.Showroom.Bodies)
        {
            var car = LowPolyCar.Build(h.World, name, body, Color.White, ShippedGame.Data.Looks);
            var side = body.Width / 2;
            // Only direct children are looked at, picked by the "Roda" name prefix.
            foreach (var wheel in car.Children.Where(c => c.Name.StartsWith("Roda", StringComparison.Ordinal)))
            {
                // The tyre is a cylinder turned onto its side: its height (scale y) runs across the car.
                var outer = Math.Abs(wheel.LocalPosition.X) + wheel.LocalScale.Y / 2;
                // The margin is 5 mm. The absolute X makes the same test serve the wheels on both
                // sides.
                Assert.True(outer > side + 0.005f, $"{name}/{wheel.Name}: the tyre's face at {outer} m should stand clear of the body's side at {side} m");
            }
        }
    }
}
