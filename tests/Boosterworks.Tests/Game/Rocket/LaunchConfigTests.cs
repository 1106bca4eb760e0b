/*
 * Tests the launch configuration from file to scene. The shipped file must pass its own check, a
 * bad value must be refused with its file, line and member, and an edited copy of the resources
 * must reach the camera and the launch pad. The last test works in a temporary folder and points
 * the process-wide resource root at it, so Dispose resets the process before deleting that folder.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Rocket;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the resource root
/// belongs to the whole process.
/// </summary>
[Collection("Engine")]
public sealed class LaunchConfigTests : IDisposable
{
    /// <summary>
    /// This constant hides the File class within the type, hence the full System.IO.File below.
    /// </summary>
    private const string File = "Config/LaunchConfig.json";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bw-launch-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        // Nothing read from the designer's copy outlives the test.
        ProcessReset.ResetAll();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_shipped_file_is_within_range_and_its_camera_looks_at_the_board()
    {
        var config = ShippedConfig.Read<LaunchConfig>(LaunchConfig.FILE);
        Assert.Null(config.Check());
        // Target minus position is the direction of view. Positive Z and negative Y mean that the
        // camera looks forward and down.
        var view = Vector3.Normalize(config.BoardCameraTarget - config.BoardCameraPosition);
        Assert.True(view.Z > 0f && view.Y < 0f, $"the camera looks along {view}");
    }

    [Theory]
    [InlineData("StartCameraMovementTime", "0")]
    [InlineData("Countdown", "-1")]
    [InlineData("AccelerationLerpAmount", "0")]
    [InlineData("CameraMaxFieldOfView", "180")]
    [InlineData("CameraMaxFieldOfViewLerpAmount", "-6")]
    [InlineData("BoardCameraFieldOfView", "0")]
    // The camera would look at the point it stands on.
    [InlineData("BoardCameraTarget", "{ \"X\": 0, \"Y\": 9.5, \"Z\": -6.4 }")]
    [InlineData("MilestoneHeights", "null")]
    public void A_value_that_would_break_the_launch_is_refused_with_its_line_and_member(string member, string value)
    {
        var (text, line) = ShippedConfig.WithValue(LaunchConfig.FILE, member, value);
        // The text is parsed directly, without a game or a changed resource root. File only labels
        // the error, and line comes from WithValue, which counts the line breaks before the
        // member.
        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Parse<LaunchConfig>(text, File));
        Assert.Equal((File, line, member), (e.File, e.Line, e.ColumnName));
    }

    [Fact]
    public void A_designers_file_sets_the_board_camera_and_the_launch_pad_without_a_rebuild()
    {
        ShippedConfig.CopyResources(folder);
        var path = Path.Combine(folder, "Config", LaunchConfig.FILE + ".json");
        var text = System.IO.File.ReadAllText(path);
        foreach (var (member, value) in new[]
        {
            ("BoardCameraFieldOfView", "50"),
            ("BoardCameraPosition", "{ \"X\": 0, \"Y\": 10, \"Z\": -7 }"),
            ("Countdown", "1"),
            ("IgnitionSeconds", "3"),
            ("RewardPanelDelaySeconds", "1.5"),
            ("CameraViewOffset", "{ \"X\": -2, \"Y\": 1, \"Z\": -6 }"),
        })
        {
            // The quotes and colon around the name keep "Countdown" from matching
            // "CountdownStepSeconds". The value is either a braced point or everything up to the
            // next comma or line end.
            var written = Regex.Match(text, "\"" + member + "\": (\\{[^}]*\\}|[^,\\n]*)").Groups[1];
            Assert.True(written.Success, member);
            // Each pass searches the text already edited, since a replacement of another length
            // shifts all later positions.
            text = text[..written.Index] + value + text[(written.Index + written.Length)..];
        }
        System.IO.File.WriteAllText(path, text);

        using var game = new GameTestHost();
        // The host starts as a fresh process, which is then given these resources.
        ResourceFiles.Root = folder;
        game.Start(1);
        game.Step(3);
        // Checked before the values, so a file that was refused shows up as an error and not as a
        // puzzling mismatch.
        Assert.Null(game.Find<GameMain>()!.DataError);
        var camera = CameraController.Instance!.Camera!;
        // The field of view is the starting one; the window's fit takes over from the first frame.
        Assert.Equal(50f, YardLayout.CameraFieldOfView);
        Assert.Equal(new Vector3(0f, 10f, -7f), camera.Transform.Position);
        var pad = ShuttleLaunchAnimationSequence.Instance!;
        Assert.Equal(1, pad.Countdown);
        Assert.Equal(3f, pad.IgnitionSeconds);
        // The forecast pays the height the flight sinks in the panel's delay.
        Assert.Equal(1.5f, pad.Tuning.RewardDelay);
        Assert.Equal(new Vector3(-2f, 1f, -6f), pad.CameraViewOffset);
    }

}
