/*
 * Steps an engine holding one lamp object twenty times and checks after each step that the light's
 * intensity lies between 4 and 5, both included, and equals the nRand that LightControl holds.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class LightControlTests
{
    [Fact]
    public void The_flickering_light_draws_its_intensity_between_four_and_five()
    {
        DirectionalLight? light = null;
        LightControl? control = null;
        using var engine = new TestEngine(_ =>
        {
            var o = new SceneObject("Lamp");
            light = o.AddComponent<DirectionalLight>();
            control = o.AddComponent<LightControl>();
        }, 0.1f);
        for (int i = 0; i < 20; i++)
        {
            engine.Step();
            Assert.InRange(light!.Intensity, 4f, 5f);
            Assert.Equal(control!.nRand, light.Intensity);
        }
    }
}
