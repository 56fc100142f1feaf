/*
 * Mounts and unmounts a tmpfs by running the system's mount and umount programs as child
 * processes. The first read of CanMount makes a real trial mount on a throwaway folder, and the
 * Lazy keeps the answer for the rest of the process. Mount reports success as a bool, while
 * Unmount drops the result.
 */
using System.Diagnostics;

namespace Lexiroam.Testing;

/// <summary>A small tmpfs mounted on a test folder (needs root), for a disk that is full or read-only on demand.</summary>
public static class Tmpfs
{
    private static readonly Lazy<bool> Probe = new(() =>
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return false;
        string dir = Path.Combine(Path.GetTempPath(), "lexiroam-tmpfs-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // 64k is enough here, since nothing is written to the trial mount.
            if (!Mount(dir, "size=64k")) return false;
            Unmount(dir);
            return true;
        }
        finally
        {
            // Non-recursive, so it needs the folder empty and no longer a mount point.
            Directory.Delete(dir);
        }
    });

    public static bool CanMount => Probe.Value;

    public const string SkipReason = "needs root with the right to mount a tmpfs; not available here";

    public static bool Mount(string dir, string options) => Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", dir);

    public static void Unmount(string dir) => Run("umount", dir);

    private static bool Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.StandardError.ReadToEnd();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, so a missing mount
            // binary counts as a failed mount.
            return false;
        }
    }
}
