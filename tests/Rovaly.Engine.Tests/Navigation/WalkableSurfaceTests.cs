using System.Numerics;
using Rovaly.Engine.Navigation;

namespace Rovaly.Engine.Tests.Navigation;

public sealed class WalkableSurfaceTests
{
    private static WalkableSurface Fairground() => new WalkableSurface()
        .AddFlat(new Vector3(0, 1, 0), 4, 4)                         // a deck
        .AddFlat(new Vector3(0, 3, 0), 10, 10)                       // a roof over it
        .AddRamp(new Vector3(5, 0, -2), new Vector3(5, 2, 2), 2)     // rising towards +Z
        .AddFlat(new Vector3(10, 0.5f, 0), 2, 2, yawDegrees: 45)     // a turned platform
        .AddFlat(new Vector3(20, 0.4f, 0), 2, 2)                     // a kerb
        .AddFlat(new Vector3(24, 0.6f, 0), 2, 2);                    // a step too high

    [Theory]
    [InlineData(30, 0, 0, 0)]        // away from every region
    [InlineData(0, 0, 0, 0)]         // under the deck, which is out of reach from the ground
    [InlineData(0, 0, 1, 1)]         // on the deck, the roof far above
    [InlineData(0, 0, 2.8f, 3)]      // on the roof
    [InlineData(3, 3, 0, 0)]         // under the roof only
    [InlineData(5, 0, 0.9f, 1)]      // halfway up the ramp
    [InlineData(5, -2, 0, 0)]        // its foot
    [InlineData(5, 2, 1.8f, 2)]      // its top edge
    [InlineData(10.9f, 0, 0.3f, 0.5f)]  // on the turned platform, along its diagonal
    [InlineData(10.8f, 0.8f, 0.3f, 0)]  // inside its unturned square but off the turned one
    [InlineData(20, 0, 0, 0.4f)]     // the kerb is within a step
    [InlineData(24, 0, 0, 0)]        // the higher step is not
    public void The_surface_is_the_highest_region_within_a_step_of_the_feet(float x, float z, float feet, float expected)
    {
        Assert.Equal(expected, Fairground().HeightAt(x, z, feet), 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(200f)]
    [InlineData(315f)]
    public void A_long_turned_region_holds_its_corners_and_nothing_just_beyond_them(float yaw)
    {
        var centre = new Vector3(7, 0.5f, -3);
        var region = WalkableRegion.Flat(centre, 4, 1, yaw);
        // The region's own +X and +Z in the world: its yaw turns +Z towards +X.
        float a = yaw * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(a), -MathF.Sin(a));
        var az = new Vector2(MathF.Sin(a), MathF.Cos(a));
        foreach (var (sx, sz) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
            foreach (var (reach, on) in new[] { (0.999f, true), (1.02f, false) })
            {
                var p = new Vector2(centre.X, centre.Z) + ax * (2f * sx * reach) + az * (0.5f * sz * reach);
                Assert.True(region.TryHeightAt(p.X, p.Y, out float h) == on, $"corner ({sx}, {sz}) at {reach} of the way, turned {yaw}");
                if (on) Assert.Equal(0.5f, h);
            }
    }
}
