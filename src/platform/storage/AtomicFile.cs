using System.Runtime.InteropServices;

namespace Boosterworks.Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the bytes go to a temporary file
/// in the same folder, are flushed to the disk, and the temporary file is then renamed over the
/// target. A crash at any point leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    /// <summary>The steps of a write, in order; <see cref="StepHook"/> runs before each.</summary>
    public enum Step
    {
        /// <summary>Creating the temporary file.</summary>
        Create,
        /// <summary>Writing the bytes (the hook runs when half of them are written).</summary>
        Write,
        /// <summary>Flushing the temporary file to the disk.</summary>
        Flush,
        /// <summary>Renaming the temporary file over the target.</summary>
        Move,
    }

    private const string TempSuffix = ".tmp";
    private const int MoveAttempts = 10;

    /// <summary>
    /// Test seam: called before each step with the target path. Throwing
    /// <see cref="SimulatedCrashException"/> stops the write as a killed process would (no clean-up);
    /// any other exception behaves as a failed write.
    /// </summary>
    internal static Action<Step, string>? StepHook;

    static AtomicFile() => ProcessReset.Register(static () => StepHook = null);

    /// <summary>Writes <paramref name="bytes"/> as the whole content of <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The write failed; the previous file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file cannot be written.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var tempPath = TempPathFor(full);
        try
        {
            StepHook?.Invoke(Step.Create, full);
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None,
                       bufferSize: 1, FileOptions.None))
            {
                var half = bytes.Length / 2;
                stream.Write(bytes[..half]);
                StepHook?.Invoke(Step.Write, full);
                stream.Write(bytes[half..]);
                StepHook?.Invoke(Step.Flush, full);
                stream.Flush(flushToDisk: true);
            }
            StepHook?.Invoke(Step.Move, full);
            MoveOver(tempPath, full);
        }
        catch (SimulatedCrashException)
        {
            throw;
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 (without a byte order mark).</summary>
    public static void WriteAllText(string path, string text)
    {
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));
    }

    /// <summary>
    /// Deletes temporary files that an interrupted write of <paramref name="path"/> left behind.
    /// Never throws: a file that cannot be deleted is simply left.
    /// </summary>
    public static void SweepLeftovers(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder == null || !Directory.Exists(folder)) return;
            var pattern = Path.GetFileName(full) + ".*" + TempSuffix;
            foreach (var leftover in Directory.EnumerateFiles(folder, pattern))
            {
                if (IsTempName(Path.GetFileName(full), Path.GetFileName(leftover)))
                    TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover is harmless: it is never read, and the next sweep tries again.
        }
    }

    private static string TempPathFor(string full)
    {
        return full + "." + Guid.NewGuid().ToString("N")[..12] + TempSuffix;
    }

    private static bool IsTempName(string fileName, string candidate)
    {
        // fileName + "." + 12 hex digits + ".tmp"
        if (candidate.Length != fileName.Length + 1 + 12 + TempSuffix.Length) return false;
        var middle = candidate.AsSpan(fileName.Length + 1, 12);
        foreach (var c in middle)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        }
        return candidate.StartsWith(fileName + ".", StringComparison.Ordinal)
               && candidate.EndsWith(TempSuffix, StringComparison.Ordinal);
    }

    private static void MoveOver(string tempPath, string target)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                File.Move(tempPath, target, overwrite: true);
                return;
            }
            catch (Exception e) when (attempt < MoveAttempts && IsTransientSharingError(e))
            {
                // Another program (a virus scanner, a backup tool) can hold the file for a moment.
                Thread.Sleep(20 * attempt);
            }
        }
    }

    private static bool IsTransientSharingError(Exception e)
    {
        if (!RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return false;
        const int sharingViolation = unchecked((int)0x80070020);
        const int lockViolation = unchecked((int)0x80070021);
        const int accessDenied = unchecked((int)0x80070005);
        return e is UnauthorizedAccessException
               || e.HResult is sharingViolation or lockViolation or accessDenied;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Swept at the next start.
        }
    }
}
