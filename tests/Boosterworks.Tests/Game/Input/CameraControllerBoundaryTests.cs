/*
 * Checks how the camera controller holds its rig inside a world region. Each test places the rig
 * by hand in a bare input scene and steps one frame, since the clamp is applied by the
 * controller's own update and not by the assignment. Under a parallel camera the limits take in
 * the size of the view; under a perspective camera only the position counts.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Input;

[Collection("Engine")]
public sealed class CameraControllerBoundaryTests
{
    // The parallel view is 5.625 wide (x ±2.8125) and 10 deep (z ±5) around the rig.
    public static TheoryData<string, Rect, Vector3, Vector3> Cases => new()
    {
        { "inside", new Rect(0f, 0f, 100f, 100f), new Vector3(3f, 10f, 4f), new Vector3(3f, 10f, 4f) },
        { "past the right edge", new Rect(0f, 0f, 10f, 100f), new Vector3(4f, 10f, 0f), new Vector3(2.1875f, 10f, 0f) },
        { "past the left edge", new Rect(0f, 0f, 10f, 100f), new Vector3(-4f, 10f, 0f), new Vector3(-2.1875f, 10f, 0f) },
        { "past the top edge", new Rect(0f, 0f, 100f, 20f), new Vector3(0f, 10f, 7f), new Vector3(0f, 10f, 5f) },
        { "past the bottom edge", new Rect(0f, 0f, 100f, 20f), new Vector3(0f, 10f, -7f), new Vector3(0f, 10f, -5f) },
        // Narrower than the view: pinned to x + width/2 (and z to y + height/2), not the middle.
        { "narrower than the view", new Rect(1f, 2f, 4f, 8f), new Vector3(1f, 10f, 2f), new Vector3(3f, 10f, 6f) },
        { "pulled back past the other edge", new Rect(0f, 0f, 2f, 100f), new Vector3(10f, 10f, 0f), new Vector3(1f, 10f, 0f) },
    };

    /// <summary>
    /// The region is centred on the rectangle's x and y, with y standing for world z. A width of 10
    /// around 0 ends at 5, and taking off half the view, 2.8125, gives the expected 2.1875.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_clamp_keeps_the_view_inside_the_region_and_never_changes_the_height(string what, Rect boundary, Vector3 rig, Vector3 expected)
    {
        using var s = new InputScene();
        s.Controller.worldBoundary = boundary;
        s.Controller.Transform.Position = rig;
        s.Step();
        var p = s.RigPosition;
        Assert.True(Vector3.Distance(expected, p) < 1e-3f, $"{what}: expected {expected}, got {p}");
    }

    [Fact]
    public void Ignoring_boundaries_or_disabling_control_leaves_the_rig_alone_while_switched_off_inputs_do_not()
    {
        using var s = new InputScene();
        s.Controller.worldBoundary = new Rect(0f, 0f, 10f, 20f);
        var outside = new Vector3(40f, 10f, 40f);

        s.Controller.IgnoreBoundaries(true);
        s.Controller.Transform.Position = outside;
        s.Step();
        Assert.Equal(outside, s.RigPosition);

        // Control goes off before the next step, so no frame runs with the clamp active; otherwise
        // the rig would already have left its outside position.
        s.Controller.IgnoreBoundaries(false);
        s.Controller.DisableControl(true);
        s.Step();
        Assert.Equal(outside, s.RigPosition);

        // Only the inputs are off now, and the clamp still pulls the rig back into the region.
        s.Controller.DisableControl(false);
        s.Controller.SetDisableInputs(true);
        s.Step();
        Assert.NotEqual(outside, s.RigPosition);
    }

    /// <summary>
    /// A region 4 wide around 0 spans -2 to 2, so (9, 5, -9) lands on (2, 5, -2): nothing is taken
    /// off for the view's size, and the height stays.
    /// </summary>
    [Fact]
    public void Under_a_perspective_camera_the_camera_position_itself_is_kept_in_the_region()
    {
        using var s = new InputScene(orthographic: false);
        s.Controller.worldBoundary = new Rect(0f, 0f, 4f, 4f);
        s.Controller.Transform.Position = new Vector3(9f, 5f, -9f);
        s.Step();
        Assert.True(Vector3.Distance(new Vector3(2f, 5f, -2f), s.RigPosition) < 1e-4f, s.RigPosition.ToString());
    }
}
