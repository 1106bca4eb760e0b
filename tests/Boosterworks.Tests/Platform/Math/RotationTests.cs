/*
 * Checks how rotations are built from Euler angles, directions and direction pairs, and how they
 * are read back. The first tests fix the conventions, meaning the sign of each axis and the order
 * roll, pitch, yaw, and the later ones rely on them. Different angles can describe one rotation,
 * so where the angles are ambiguous the tests rebuild the rotation and compare that instead.
 * Several cases feed degenerate input, such as zero vectors, parallel hints and opposite
 * directions, where the usual formula has no answer.
 */
using System.Numerics;
using Boosterworks.Platform;
using CsCheck;

namespace Boosterworks.Tests.Platform.Math;

public class RotationTests
{
    [Fact]
    public void Euler_axes_follow_the_left_handed_convention()
    {
        // For 30° these are 0.5 and about 0.866, so a swapped axis or sign gives a clearly
        // different vector.
        float s = MathF.Sin(30f * MathX.Deg2Rad), c = MathF.Cos(30f * MathX.Deg2Rad);
        // Positive pitch looks down, positive yaw turns towards +x, positive roll turns +x towards +y.
        MathAssert.Near(new Vector3(0, -s, c), Rotation.Forward(Rotation.Euler(30, 0, 0)));
        MathAssert.Near(new Vector3(s, 0, c), Rotation.Forward(Rotation.Euler(0, 30, 0)));
        MathAssert.Near(new Vector3(c, s, 0), Rotation.Right(Rotation.Euler(0, 0, 30)));
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var q = Rotation.Euler(0, 90, 90);
        // Roll first sends +x to +y (yaw leaves it), and +y to −x, which yaw then sends to +z.
        MathAssert.Near(Vector3.UnitY, Rotation.Right(q));
        MathAssert.Near(Vector3.UnitZ, Rotation.Up(q));

        var p = Rotation.Euler(90, 90, 0);
        // Pitch first points forward down; yaw cannot move it, but turns +x to −z.
        MathAssert.Near(-Vector3.UnitY, Rotation.Forward(p));
        MathAssert.Near(-Vector3.UnitZ, Rotation.Right(p));
    }

    /// <summary>
    /// These pitches stay away from ±90°, so the angles themselves can be compared. Full turns such
    /// as 720 must read back as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(-30, -45, -0.5f)]
    [InlineData(89, 10, 20)]
    [InlineData(271, 359, 1)]
    [InlineData(0, 0, 359.5f)]
    [InlineData(720, -720, 1080)]
    public void ToEuler_reads_back_the_angles_normalised(float x, float y, float z)
    {
        var angles = Rotation.ToEuler(Rotation.Euler(x, y, z));

        // Compared modulo 360 because the input may be negative or above a full turn; the range
        // check below then makes sure that the result itself is normalised.
        MathAssert.SameAngles(new Vector3(x, y, z), angles);
        foreach (float a in new[] { angles.X, angles.Y, angles.Z })
            Assert.InRange(a, 0f, 359.99999f);
    }

    /// <summary>
    /// At a pitch of ±90° yaw and roll turn about the same line, so only their combination can be
    /// recovered. Past the pole another set of angles is returned: a pitch of 120 equals pitch 60
    /// with yaw and roll of 180.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 20)]
    [InlineData(-90, 30, 20)]
    [InlineData(90, 0, 0)]
    [InlineData(270, 300, 45)]
    [InlineData(120, 0, 0)]
    [InlineData(180, 0, 0)]
    public void ToEuler_gives_an_equivalent_rotation_at_and_past_the_poles(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var angles = Rotation.ToEuler(q);

        MathAssert.SameRotation(q, Rotation.Euler(angles), 0.05f);
        // A normalised pitch lies in 0..90 or 270..360, the latter standing for −90..0.
        Assert.True(angles.X <= 90.001f || angles.X >= 269.999f, $"pitch {angles.X} outside ±90");
    }

    [Fact]
    public void ToEuler_round_trips_any_rotation()
    {
        // Two full turns either way on each axis cover the wrapped inputs and let samples fall
        // near the poles, so the rotation is compared rather than the angles.
        Gen.Single[-720f, 720f].Select(Gen.Single[-720f, 720f], Gen.Single[-720f, 720f])
            .Sample((x, y, z) =>
            {
                var q = Rotation.Euler(x, y, z);
                var angles = Rotation.ToEuler(q);
                return Rotation.Angle(q, Rotation.Euler(angles)) < 0.05f
                    && angles.X is >= 0f and < 360f && angles.Y is >= 0f and < 360f && angles.Z is >= 0f and < 360f;
            });
    }

    [Fact]
    public void Rolling_down_from_zero_reads_just_under_360()
    {
        var angles = Rotation.ToEuler(Rotation.Euler(0, 0, -0.5f));

        // −0.5 wraps to 359.5. Near does not wrap, so the pitch and yaw checks would also fail if
        // rounding noise turned 0 into a value just under 360.
        MathAssert.Near(359.5f, angles.Z, 1e-3f);
        MathAssert.Near(0f, angles.X, 1e-4f);
        MathAssert.Near(0f, angles.Y, 1e-4f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, -1, 1)]
    [InlineData(-3, 2, -5)]
    [InlineData(0, 0, -1)]
    public void LookRotation_points_forward_and_keeps_up_upright(float fx, float fy, float fz)
    {
        var forward = new Vector3(fx, fy, fz);
        var q = Rotation.LookRotation(forward, Vector3.UnitY);

        // The input directions need not have unit length, so they are normalised before the
        // comparison.
        MathAssert.Near(Vector3.Normalize(forward), Rotation.Forward(q));
        MathAssert.Near(0f, Rotation.Right(q).Y); // no roll: right stays level
        Assert.True(Rotation.Up(q).Y > 0f);
    }

    [Fact]
    public void LookRotation_matches_the_euler_angles_of_the_same_view()
    {
        // Facing +x is a quarter turn of yaw, and one down for one forward is a pitch of 45. With
        // −x as up, the view is rolled by 90, since roll carries +y to −x.
        MathAssert.SameRotation(Rotation.Euler(0, 90, 0), Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY));
        MathAssert.SameRotation(Rotation.Euler(45, 0, 0), Rotation.LookRotation(new Vector3(0, -1, 1), Vector3.UnitY));
        MathAssert.SameRotation(Rotation.Euler(0, 0, 90), Rotation.LookRotation(Vector3.UnitZ, -Vector3.UnitX));
    }

    [Fact]
    public void LookRotation_handles_degenerate_input()
    {
        // Without a direction there is nothing to face, and the result is the identity.
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero, Vector3.UnitY));

        // Straight up or down along the up hint: still faces the direction asked for.
        MathAssert.Near(Vector3.UnitY, Rotation.Forward(Rotation.LookRotation(Vector3.UnitY, Vector3.UnitY)));
        MathAssert.Near(-Vector3.UnitY, Rotation.Forward(Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitY)));
        // A zero up hint gives no upright axis, but the forward direction must still be honoured.
        MathAssert.Near(Vector3.UnitX, Rotation.Forward(Rotation.LookRotation(Vector3.UnitX, Vector3.Zero)));
    }

    [Fact]
    public void FromToRotation_turns_one_direction_onto_another_including_opposites()
    {
        // For opposite directions the cross product is zero and gives no axis, so the code has to
        // pick one. The second pair is not of unit length and lies on no main axis.
        var cases = new[]
        {
            (Vector3.UnitZ, Vector3.UnitX),
            (new Vector3(1, 2, 3), new Vector3(-2, 0.5f, 1)),
            (Vector3.UnitX, -Vector3.UnitX),
            (Vector3.UnitZ, -Vector3.UnitZ),
        };
        foreach (var (from, to) in cases)
        {
            var q = Rotation.FromToRotation(from, to);
            MathAssert.Near(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, q)));
            // The rotation turns no further than the angle between the two directions, so it adds
            // no twist of its own. For the opposite pairs both sides are 180.
            MathAssert.Near(Rotation.Angle(from, to), Rotation.Angle(Quaternion.Identity, q), 0.01f);
        }
    }

    [Fact]
    public void RotateTowards_steps_by_at_most_the_limit_and_stops_on_the_target()
    {
        var from = Quaternion.Identity;
        var to = Rotation.Euler(0, 90, 0);

        // 30 of the 90 degrees are used, so 60 must remain; checking both parts shows that the
        // step stays on the direct path.
        var step = Rotation.RotateTowards(from, to, 30f);
        MathAssert.Near(30f, Rotation.Angle(from, step), 0.01f);
        MathAssert.Near(60f, Rotation.Angle(step, to), 0.01f);
        // A limit of 200 exceeds the 90 available, and the result stops on the target.
        MathAssert.SameRotation(to, Rotation.RotateTowards(from, to, 200f));
    }

    [Fact]
    public void Angle_ignores_the_double_cover()
    {
        var q = Rotation.Euler(10, 20, 30);
        // Negating the four components leaves the rotation unchanged, so the angle must be 0 and
        // not 360.
        Assert.Equal(0f, Rotation.Angle(q, Quaternion.Negate(q)), 3);
        MathAssert.Near(90f, Rotation.Angle(Quaternion.Identity, Rotation.Euler(90, 0, 0)), 0.01f);
    }
}
