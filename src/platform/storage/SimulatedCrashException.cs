namespace Boosterworks.Platform.Storage;

/// <summary>
/// Thrown by tests from <see cref="AtomicFile.StepHook"/> to stop a write the way a killed process
/// would: nothing is cleaned up afterwards.
/// </summary>
public sealed class SimulatedCrashException : Exception
{
    /// <summary>Creates the exception for the step where the "crash" happened.</summary>
    public SimulatedCrashException(AtomicFile.Step step) : base("simulated crash before " + step)
    {
        Step = step;
    }

    /// <summary>The step before which the write stopped.</summary>
    public AtomicFile.Step Step { get; }
}
