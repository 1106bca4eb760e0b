using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Headless, the bot moves the backend's scripted pointer, as a test's click does.</summary>
public sealed class HeadlessPointer : IAutoplayPointer
{
    private readonly HeadlessBackend backend;

    public HeadlessPointer(HeadlessBackend backend) => this.backend = backend;

    public void Set(Vector2 screenPosition, bool down)
    {
        backend.SetPointer(screenPosition);
        backend.SetButton(0, down);
    }
}
