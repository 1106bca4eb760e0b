/*
 * Checks that a transform gives the same results as one matrix and as separate position, rotation
 * and scale, and that parent and child combine in the right order. A point is scaled, then
 * rotated, then moved; the inverse undoes this in reverse.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Math;

public class TransformMathTests
{
    [Fact]
    public void Trs_matches_the_component_forms_and_inverts()
    {
        var position = new Vector3(1, 2, 3);
        var rotation = Rotation.Euler(10, 40, 70);
        var scale = new Vector3(2, 0.5f, 3);
        var m = TransformMath.Trs(position, rotation, scale);
        var p = new Vector3(0.3f, -1, 2);

        var world = TransformMath.TransformPoint(m, p);
        MathAssert.Near(world, TransformMath.TransformPoint(position, rotation, scale, p));
        MathAssert.Near(p, TransformMath.InverseTransformPoint(position, rotation, scale, world));
        // Vectors take rotation and scale but no position, while directions take rotation alone
        // and so keep their length.
        MathAssert.Near(TransformMath.TransformVector(rotation, scale, p), TransformMath.TransformVector(m, p));
        MathAssert.Near(p.Length(), TransformMath.TransformDirection(rotation, p).Length());
    }

    [Fact]
    public void A_child_matrix_composes_as_local_times_parent()
    {
        var parentRotation = Rotation.Euler(0, 90, 0);
        var parent = TransformMath.Trs(new Vector3(5, 0, 0), parentRotation, new Vector3(2, 2, 2));
        var localRotation = Rotation.Euler(30, 0, 0);
        var child = TransformMath.Trs(new Vector3(0, 0, 1), localRotation, Vector3.One);

        // The child sits 1 unit along the parent's forward (+x after the yaw), scaled by 2.
        MathAssert.Near(new Vector3(7, 0, 0), TransformMath.TransformPoint(child * parent, Vector3.Zero));
        // The orders differ on purpose: row-vector matrices apply the left factor first,
        // System.Numerics quaternions the right one. Both expressions therefore apply the local
        // rotation before the parent's. Normalising removes the parent's scale of 2.
        MathAssert.Near(Rotation.Forward(parentRotation * localRotation),
            Vector3.Normalize(TransformMath.TransformVector(child * parent, Vector3.UnitZ)));
    }
}
